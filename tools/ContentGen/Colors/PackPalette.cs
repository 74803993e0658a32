/*
 * Defines the named colours of each pack and the order in which they are written out. All holds
 * one palette per pack, and Entries expands a palette into name and value pairs, mixing its own
 * accent and background colours with fixed ones common to all packs. ColorFileWriter turns those
 * pairs into text and throws if a name or value contains a colon.
 */
namespace Corvane.Tools.ContentGen.Colors;

/// <summary>
/// The colours of one pack: a calm dark theme shared by all packs, tinted by the pack's accent.
/// Values are HTML colours, #RRGGBB or #RRGGBBAA.
/// </summary>
internal sealed record PackPalette(int Pack, string Tier, string Accent, string AccentLight, string AccentDark, string BackgroundTop, string BackgroundBottom)
{
    /// <summary>
    /// Arguments are positional and nearly all strings, so two swapped colours would still compile:
    /// accent, light, dark, then background top and bottom. Accent must keep the six-digit form,
    /// because Entries appends an alpha pair to it for AccentSoft: "#3DD6A3" becomes "#3DD6A333".
    /// It also feeds KeyCue and SlotCurrent, while AccentLight feeds KeyPressed and SlotListening,
    /// so one edit here recolours several entries.
    /// </summary>
    public static IReadOnlyList<PackPalette> All { get; } =
    [
        new(1, "Discoverer", "#3DD6A3", "#8CF0CD", "#1F7A5E", "#16202B", "#0B1118"),
        new(2, "Adept", "#4EA8FF", "#9ACDFF", "#21558F", "#161D2E", "#0A0F1A"),
        new(3, "Expert", "#B08CFF", "#D6C2FF", "#5B3FA0", "#1C182E", "#0E0B1A"),
        new(4, "Genius", "#FFB547", "#FFD796", "#9A5F12", "#241C16", "#120D09"),
    ];

    /// <summary>Colour name → value, in the order the file lists them.</summary>
    public IReadOnlyList<(string Name, string Value)> Entries() =>
    [
        ("Accent", Accent),
        ("AccentLight", AccentLight),
        ("AccentDark", AccentDark),
        ("AccentSoft", Accent + "33"),
        ("TextOnAccent", "#0B1118"),
        ("BackgroundTop", BackgroundTop),
        ("BackgroundBottom", BackgroundBottom),
        ("Panel", "#FFFFFF0F"),
        ("PanelStrong", "#FFFFFF1F"),
        ("PanelBorder", "#FFFFFF26"),
        ("TextPrimary", "#F2F5F8"),
        ("TextSecondary", "#AEB8C4"),
        ("TextMuted", "#6B7785"),
        ("KeyWhite", "#EEF1F4"),
        ("KeyWhiteText", "#1B2430"),
        ("KeyBlack", "#2A3340"),
        ("KeyBlackText", "#E6EAEE"),
        ("KeyInactive", "#3A424D66"),
        ("KeyInactiveText", "#FFFFFF40"),
        ("KeyPressed", AccentLight),
        ("KeyCue", Accent),
        ("SlotEmpty", "#FFFFFF1A"),
        ("SlotOutline", "#FFFFFF4D"),
        ("SlotListening", AccentLight),
        ("SlotCurrent", Accent),
        ("SlotFilled", "#E9EDF2"),
        ("SlotFilledText", "#17202A"),
        ("Right", "#43D17A"),
        ("Wrong", "#F25C66"),
        ("Corrected", "#F2C14E"),
        ("Star", "#FFD25A"),
        ("StarEmpty", "#FFFFFF33"),
        ("Heart", "#FF5C7A"),
        ("HeartEmpty", "#FFFFFF2E"),
        ("Locked", "#FFFFFF59"),
        ("Shadow", "#00000066"),
    ];
}
