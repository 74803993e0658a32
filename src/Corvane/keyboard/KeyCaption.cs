using Corvane.Platform.Input;

namespace Corvane.Keyboard;

/// <summary>How a computer key is written for the player: on the on-screen keys and in instructions ("press Z").</summary>
public static class KeyCaption
{
    /// <summary>The key's letter or sign; empty for a key without one.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Comma => ",",
        _ => key.ToString(),
    };

    /// <summary>The caption of the computer key that plays the on-screen key at a keyboard position; empty when none does.</summary>
    public static string For(int position) => position < 0 ? "" : Of(ComputerKeyboardInput.KeyFor(position));
}
