using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Sound;
using Corvane.Storage;

namespace Corvane.Common;

/// <summary>
/// The settings dialog of the pack screen and the pause screen: language, instrument, note names, key letters on
/// the keys, volume and full screen. Every change is stored at once and takes effect at once; a new language
/// refreshes the translated texts, and the pack screen is built again in it.
/// </summary>
public sealed class SettingsPanel : Singleton<SettingsPanel>
{
    public const int VolumeStep = 10;

    /// <summary>The languages offered, as stored, with the key of their own name.</summary>
    public static readonly (string Name, string Key)[] Languages =
        { ("English", "settings:english"), ("French", "settings:french"), ("Spanish", "settings:spanish") };

    private static readonly string[] InstrumentNames = { "Piano", "Guitar", "Harp" };
    private static readonly string[] InstrumentKeys = { "game:instrument_piano", "game:instrument_guitar", "game:instrument_harp" };
    private static readonly Notation[] Notations = { Notation.Functional, Notation.Letters, Notation.Latin };
    private static readonly string[] NotationKeys = { "game:notation_functional", "game:notation_letters", "game:notation_latin" };

    /// <summary>The backdrop and card, hidden while the dialog is closed.</summary>
    public Widget? Container { get; set; }

    /// <summary>The card: a click outside it closes the dialog.</summary>
    public Widget? Panel { get; set; }

    public Text? LanguageValue { get; set; }
    public Text? InstrumentValue { get; set; }
    public Text? NotationValue { get; set; }
    public Text? KeyLettersValue { get; set; }
    public Text? VolumeValue { get; set; }
    public Image? VolumeFill { get; set; }
    public Text? FullscreenValue { get; set; }

    /// <summary>Builds the screen again after a change of language (the pack screen); null to refresh in place.</summary>
    public Action? Rebuild { get; set; }

    public bool IsOpen => Container is { ActiveInHierarchy: true };

    public void Show()
    {
        Refresh();
        Container?.SetActive(true);
    }

    public void Hide() => Container?.SetActive(false);

    /// <summary>Shows every setting's current value.</summary>
    public void Refresh()
    {
        var language = CurrentLanguage;
        Set(LanguageValue, Tr(Languages.FirstOrDefault(l => l.Name == language).Key ?? "settings:english"));
        Set(InstrumentValue, Tr(InstrumentKeys[Math.Max(0, Array.IndexOf(InstrumentNames, CurrentInstrument))]));
        Set(NotationValue, Tr(NotationKeys[Array.IndexOf(Notations, CurrentNotation)]));
        Set(KeyLettersValue, Tr(StorageManager.GetKeyLetters() ? "common:on" : "common:off"));
        var volume = StorageManager.GetMasterVolume();
        Set(VolumeValue, volume.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %");
        if (VolumeFill != null) VolumeFill.FillAmount = volume / 100f;
        Set(FullscreenValue, Tr(Window?.IsFullscreen == true ? "common:on" : "common:off"));
    }

    /// <summary>Opens the menu of languages by its chip.</summary>
    public void ChooseLanguage(Widget chip)
    {
        var options = Languages.Select(l => new ChoiceOption(Tr(l.Key), () => SetLanguage(l.Name))).ToArray();
        var current = Array.FindIndex(Languages, l => l.Name == CurrentLanguage);
        ChoiceMenu.Instance?.Open(chip, Tr("settings:language"), options, current);
    }

    public void ChooseInstrument(Widget chip)
    {
        var options = InstrumentNames.Select((name, i) => new ChoiceOption(Tr(InstrumentKeys[i]), () => SetInstrument(name))).ToArray();
        ChoiceMenu.Instance?.Open(chip, Tr("settings:instrument"), options, Array.IndexOf(InstrumentNames, CurrentInstrument));
    }

    public void ChooseNotation(Widget chip)
    {
        var options = Notations.Select((n, i) => new ChoiceOption(Tr(NotationKeys[i]), () => SetNotation(n))).ToArray();
        ChoiceMenu.Instance?.Open(chip, Tr("settings:notation"), options, Array.IndexOf(Notations, CurrentNotation));
    }

    /// <summary>Shows or hides the computer key letters on the on-screen keys.</summary>
    public void ToggleKeyLetters()
    {
        StorageManager.SetKeyLetters(!StorageManager.GetKeyLetters());
        Refresh();
    }

    /// <summary>Moves the volume by <paramref name="steps"/> steps of 10 %, within 0 to 100 %, and hears it at once.</summary>
    public void ChangeVolume(int steps)
    {
        var volume = Math.Clamp(StorageManager.GetMasterVolume() + steps * VolumeStep, 0, 100);
        StorageManager.SaveMasterVolume(volume);
        Host.Mixer.MasterVolume = volume / 100f;
        Refresh();
    }

    public void ToggleFullscreen()
    {
        if (Window is not { } window)
        {
            Host.Log.Warn("This window cannot go full screen");
            return;
        }
        window.SetFullscreen(!window.IsFullscreen);
        Refresh();
    }

    private IWindowMode? Window => Host.Backend as IWindowMode;

    private static string CurrentLanguage => LanguageManager.Instance?.CurrentLanguage ?? LanguageManager.ChooseLanguage();

    private static string CurrentInstrument => SoundManager.Instance?.ActiveInstrument ?? StorageManager.GetInstrument();

    private static Notation CurrentNotation =>
        GameManager.Instance?.Notation ?? (NotationTexts.TryParse(StorageManager.GetNotation(), out var n) ? n : Notation.Letters);

    private void SetLanguage(string language)
    {
        if (LanguageManager.Instance is { } manager) manager.SelectLanguage(language);
        else
        {
            StorageManager.SaveLanguage(language);
            LanguageManager.ReloadChosen();
        }
        Refresh();
        Rebuild?.Invoke();
    }

    private void SetInstrument(string instrument)
    {
        if (SoundManager.Instance is { } sound) sound.ChooseInstrument(instrument);
        else StorageManager.SaveInstrument(instrument);
        Refresh();
    }

    private void SetNotation(Notation notation)
    {
        if (GameManager.Instance is { } game) game.ChooseNotation(notation);
        else StorageManager.SaveNotation(NotationTexts.ToStored(notation));
        Refresh();
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static string Tr(string key) => LanguageManager.GetText(key);
}
