using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Keyboard;

/// <summary>
/// Key colours from the pack's colour file (KeyWhite, KeyBlack, KeyInactive, KeyPressed, KeyCue, Right, Wrong and
/// their text colours), with fixed fallbacks when a colour is missing.
/// </summary>
public static class KeyPalette
{
    public static readonly Color KeyWhite = Color.Hex("#EEF1F4");
    public static readonly Color KeyWhiteText = Color.Hex("#1B2430");
    public static readonly Color KeyBlack = Color.Hex("#2A3340");
    public static readonly Color KeyBlackText = Color.Hex("#E6EAEE");
    public static readonly Color KeyInactive = Color.Hex("#3A424D66");
    public static readonly Color KeyInactiveText = Color.Hex("#FFFFFF40");
    public static readonly Color KeyPressed = Color.Hex("#8CF0CD");
    public static readonly Color KeyCue = Color.Hex("#3DD6A3");
    public static readonly Color Right = Color.Hex("#43D17A");
    public static readonly Color Wrong = Color.Hex("#F25C66");

    /// <summary>The look of a row (0 lower, 1 upper) in the theme of a pack (1 to 4).</summary>
    public static KeyLook For(int packId, int row)
    {
        var packs = PacksManager.Instance;
        Color Pick(string name, Color fallback) =>
            packs != null && packs.TryGetColor(packId, name, out var c) ? c : fallback;
        var upper = row == 1;
        return new KeyLook(
            upper ? Pick("KeyBlack", KeyBlack) : Pick("KeyWhite", KeyWhite),
            upper ? Pick("KeyBlackText", KeyBlackText) : Pick("KeyWhiteText", KeyWhiteText),
            Pick("KeyInactive", KeyInactive),
            Pick("KeyInactiveText", KeyInactiveText),
            Pick("KeyPressed", KeyPressed),
            Pick("KeyCue", KeyCue),
            Pick("Right", Right),
            Pick("Wrong", Wrong));
    }
}
