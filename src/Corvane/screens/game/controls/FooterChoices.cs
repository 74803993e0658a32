using Corvane.Common;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Sound;

namespace Corvane.Game;

/// <summary>
/// The menus the game's chips open (on the footer and on the pause screen): the instrument, the note names and the
/// mode, each listing its options with the current one checked.
/// </summary>
public static class FooterChoices
{
    private static readonly string[] InstrumentNames = { "Piano", "Guitar", "Harp" };
    private static readonly string[] InstrumentKeys = { "game:instrument_piano", "game:instrument_guitar", "game:instrument_harp" };
    private static readonly Game.Notation[] Notations = { Game.Notation.Functional, Game.Notation.Letters, Game.Notation.Latin };
    private static readonly string[] NotationKeys = { "game:notation_functional", "game:notation_letters", "game:notation_latin" };

    /// <summary>The instruments; choosing one plays with it from now on.</summary>
    public static void Instrument(Widget chip)
    {
        if (SoundManager.Instance is not { } sound) return;
        var options = new ChoiceOption[InstrumentNames.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var name = InstrumentNames[i];
            options[i] = new ChoiceOption(Tr(InstrumentKeys[i]), () => sound.ChooseInstrument(name));
        }
        Open(chip, "game:instrument", options, Array.IndexOf(InstrumentNames, sound.ActiveInstrument));
    }

    /// <summary>The three note-name systems.</summary>
    public static void NoteNames(Widget chip)
    {
        if (GameManager.Instance is not { } game) return;
        var options = new ChoiceOption[Notations.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var notation = Notations[i];
            options[i] = new ChoiceOption(Tr(NotationKeys[i]), () => game.ChooseNotation(notation));
        }
        Open(chip, "game:notation", options, Array.IndexOf(Notations, game.Notation));
    }

    /// <summary>Arcade and practice; choosing the other mode runs <paramref name="change"/> (it restarts the run).</summary>
    public static void Mode(Widget chip, Action change)
    {
        if (GameManager.Instance is not { } game) return;
        var practice = game.Mode == GameMode.Practice;
        var options = new[]
        {
            new ChoiceOption(Tr("game:arcade"), () => { if (GameManager.Instance?.Mode == GameMode.Practice) change(); }),
            new ChoiceOption(Tr("game:practice"), () => { if (GameManager.Instance?.Mode != GameMode.Practice) change(); }),
        };
        Open(chip, "game:mode", options, practice ? 1 : 0);
    }

    private static void Open(Widget chip, string titleKey, IReadOnlyList<ChoiceOption> options, int current) =>
        ChoiceMenu.Instance?.Open(chip, Tr(titleKey), options, current);

    private static string Tr(string key) => LanguageManager.GetText(key);
}
