using System.Globalization;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The pack-coloured part of the game screen's look: the accent with its light and soft forms, the text drawn on
/// it, the ground, and the verdict, star and heart colours, read from the current pack's colour file. Colours the
/// file lacks keep the screen's own.
/// </summary>
internal sealed record GameTheme(
    Color Accent, Color AccentLight, Color AccentSoft, Color TextOnAccent, Color BackgroundTop, Color BackgroundBottom,
    Color Right, Color Wrong, Color Star, Color Heart)
{
    /// <summary>The look before any colour file is read (pack 1's colours).</summary>
    public static readonly GameTheme Fallback = new(
        Palette.Accent, Color.Hex("#8CF0CD"), Color.Hex("#3DD6A333"), Palette.GlyphOnAccent, Palette.BackgroundTop,
        Palette.BackgroundBottom, Palette.Right, Palette.Wrong, Palette.Gold, Palette.Heart);

    /// <summary>The accent sunk towards the ground: the lower end of an accent disc's or button's gradient.</summary>
    public Color AccentDeep => Color.Lerp(Accent, BackgroundBottom, 0.35f);

    /// <summary>A brighter form of the right colour, for a selected slot and the footer's flash.</summary>
    public Color RightBright => Color.Lerp(Right, Color.White, 0.25f);

    /// <summary>A brighter form of the wrong colour.</summary>
    public Color WrongBright => Color.Lerp(Wrong, Color.White, 0.2f);

    /// <summary>The wrong colour sunk into the ground, for slots that were never answered.</summary>
    public Color WrongDim => Color.Lerp(Wrong, BackgroundBottom, 0.55f);

    /// <summary>The theme of the current pack (pack 1 when no level manager is there).</summary>
    public static GameTheme Current
    {
        get
        {
            var id = LevelManager.Instance?.CurrentPack?.Id;
            return For(int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1);
        }
    }

    /// <summary>The theme of a pack from its colour file.</summary>
    public static GameTheme For(int packId)
    {
        var packs = PacksManager.Instance;
        if (packs == null) return Fallback;
        return From((string name, out Color c) => packs.TryGetColor(packId, name, out c));
    }

    /// <summary>
    /// The theme of a pack read straight from its colour file, for a screen that is being built (its pack manager
    /// reads the files only once the screen is live).
    /// </summary>
    public static GameTheme Read(int packId)
    {
        var file = "ExercisePacks/" + packId.ToString(CultureInfo.InvariantCulture) + "-colors";
        var text = Platform.GameHost.Current?.Resources.LoadText(file);
        if (text == null) return Fallback;
        var map = ColorFile.Read(text, out _);
        return From((string name, out Color c) => { c = default; return map.TryGetValue(name, out var v) && Color.TryParseHex(v, out c); });
    }

    private delegate bool ColorLookup(string name, out Color color);

    private static GameTheme From(ColorLookup lookup)
    {
        Color Pick(string name, Color fallback) => lookup(name, out var c) ? c : fallback;
        var f = Fallback;
        return new GameTheme(
            Pick("Accent", f.Accent), Pick("AccentLight", f.AccentLight), Pick("AccentSoft", f.AccentSoft),
            Pick("TextOnAccent", f.TextOnAccent), Pick("BackgroundTop", f.BackgroundTop), Pick("BackgroundBottom", f.BackgroundBottom),
            Pick("Right", f.Right), Pick("Wrong", f.Wrong), Pick("Star", f.Star), Pick("Heart", f.Heart));
    }
}
