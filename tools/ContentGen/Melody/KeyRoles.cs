using Corvane.Tools.ContentGen.Curriculum;
using Corvane.Tools.ContentGen.Music;

namespace Corvane.Tools.ContentGen.Melody;

/// <summary>What each playable key of a level means in its mode: tonic, tonic-chord tone, scale tone or chromatic.</summary>
internal sealed class KeyRoles
{
    public KeyRoles(LevelPlan level)
    {
        Keys = level.Active;
        var scale = Modes.Scale(level.Mode);
        var chord = Modes.TonicChord(level.Mode);
        IsTonic = Keys.Select(p => level.PitchClass(p) == 0).ToArray();
        IsChordTone = Keys.Select(p => chord.Contains(level.PitchClass(p))).ToArray();
        IsChromatic = Keys.Select(p => !scale.Contains(level.PitchClass(p))).ToArray();
    }

    /// <summary>Playable keyboard positions, ascending.</summary>
    public int[] Keys { get; }

    public bool[] IsTonic { get; }

    public bool[] IsChordTone { get; }

    public bool[] IsChromatic { get; }

    public int Count => Keys.Length;

    /// <summary>Whether a tonic lies within a whole tone of key i, so the melody can close on it by step.</summary>
    public bool NearTonic(int i)
    {
        for (var j = 0; j < Count; j++)
        {
            if (IsTonic[j] && j != i && Math.Abs(Keys[j] - Keys[i]) <= 2)
            {
                return true;
            }
        }
        return false;
    }
}
