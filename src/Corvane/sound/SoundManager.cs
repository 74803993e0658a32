using Corvane.Platform;

namespace Corvane.Sound;

/// <summary>The instrument sample bank of the screen: plays single notes and rendered melodies.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Plays the whole sample in slot <paramref name="index"/> of the bank as a one-shot.</summary>
    public void PlayNote(int index)
    {
    }
}
