using Corvane.Platform.Input;

namespace Corvane.Keyboard;

/// <summary>How a computer key is written for the player: on the on-screen keys and in instructions ("press Z").</summary>
public static class KeyCaption
{
    // Written once per key: naming an enum value makes a new string each time, and the keys are named again in play
    // (a return to the game, a key change).
    private static readonly Dictionary<Key, string> Captions = Enum.GetValues<Key>().ToDictionary(k => k, Write);

    /// <summary>The key's letter or sign; empty for a key without one.</summary>
    public static string Of(Key key) => Captions.TryGetValue(key, out var caption) ? caption : Write(key);

    private static string Write(Key key) => key switch
    {
        Key.None => "",
        Key.Comma => ",",
        _ => key.ToString(),
    };

    /// <summary>The caption of the computer key that plays the on-screen key at a keyboard position; empty when none does.</summary>
    public static string For(int position) => position < 0 ? "" : Of(ComputerKeyboardInput.KeyFor(position));
}
