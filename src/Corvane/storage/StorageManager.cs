using System.Globalization;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Storage;

namespace Corvane.Storage;

/// <summary>
/// The only access to the preference store: every key the game keeps, its default, and when it is flushed.
/// Every write except <see cref="SaveLastPlayedLevel"/> flushes at once.
/// </summary>
public static class StorageManager
{
    private static PreferenceStore Store => GameHost.Current.Prefs;

    private static string LevelKey(string packId, int levelIndex, string suffix) => LevelKeys.Of(packId, levelIndex, suffix);

    private static bool GetBool(string key) => Store.GetInt(key, 0) == 1;

    private static void SetAndFlush(string key, int value) { Store.SetInt(key, value); Store.Save(); }

    private static void SetAndFlush(string key, string value) { Store.SetString(key, value); Store.Save(); }

    /// <summary>
    /// Makes the keys <see cref="SaveLevel"/> writes for <paramref name="level"/> (the next level's flag too) as the
    /// pack loads, so that the first judged answer of a level makes none.
    /// </summary>
    public static void PrepareLevelKeys(Level level)
    {
        var pack = level.Pack!.Id;
        LevelKey(pack, level.Index, "Score");
        LevelKey(pack, level.Index, "Stars");
        LevelKey(pack, level.Index, "Active");
        LevelKey(pack, level.Index + 1, "Active");
    }

    /// <summary>Stores a level's best score, stars and active flag; the first star also opens the next level.</summary>
    public static void SaveLevel(Level level)
    {
        var pack = level.Pack!.Id;
        Store.SetInt(LevelKey(pack, level.Index, "Score"), level.Score);
        Store.SetInt(LevelKey(pack, level.Index, "Stars"), level.Stars);
        var active = level.Active ? 1 : 0;
        Store.SetInt(LevelKey(pack, level.Index, "Active"), active);
        if (level.Stars == 1) Store.SetInt(LevelKey(pack, level.Index + 1, "Active"), active);
        Store.Save();
    }

    /// <summary>Most stars a level can hold (three and the legend star); what is read is kept within 0 and this.</summary>
    public const int MaxStars = 4;

    private static int Stars(int stored) => Math.Clamp(stored, 0, MaxStars);

    private static int Score(int stored) => Math.Max(0, stored);

    public static int GetScore(Level level) => Score(Store.GetInt(LevelKey(level.Pack!.Id, level.Index, "Score"), 0));
    public static int GetStars(Level level) => Stars(Store.GetInt(LevelKey(level.Pack!.Id, level.Index, "Stars"), 0));
    public static bool GetActive(Level level) => GetBool(LevelKey(level.Pack!.Id, level.Index, "Active"));

    public static int GetLevelScore(int packId, int levelIndex) =>
        Score(Store.GetInt(LevelKey(packId.ToString(CultureInfo.InvariantCulture), levelIndex, "Score"), 0));

    public static int GetLevelStars(int packId, int levelIndex) =>
        Stars(Store.GetInt(LevelKey(packId.ToString(CultureInfo.InvariantCulture), levelIndex, "Stars"), 0));

    /// <summary>Remembers the last level started in a pack; not flushed until the next write.</summary>
    public static void SaveLastPlayedLevel(string packId, int levelIndex) => Store.SetInt(packId + "_LastPlayedLevel", levelIndex);

    public static int GetLastPlayedLevel(string packId) => Store.GetInt(packId + "_LastPlayedLevel", -1);

    public static void SaveCurrentPack(string currentPack) => SetAndFlush("CurrentPack", currentPack);
    public static string GetCurrentPack() => Store.GetString("CurrentPack", "Discoverer");

    public static void SetPackToLoad(int pack) => SetAndFlush("PackToLoad", pack);
    public static int GetPackToLoad() => Store.GetInt("PackToLoad", -1);

    public static void SetExerciseToPlay(int exercise) => SetAndFlush("ExerciseToPlay", exercise);
    public static int GetExerciseToPlay() => Store.GetInt("ExerciseToPlay", -1);

    public static void SaveInstrument(string instrument) => SetAndFlush("Active_instrument", instrument);
    public static string GetInstrument() => Store.GetString("Active_instrument", "Piano");

    public static void SaveNotation(string notation) => SetAndFlush("Active_notation", notation);

    /// <summary>The stored notation; by default letters in English and Latin syllables in every other language.</summary>
    public static string GetNotation() =>
        Store.GetString("Active_notation", LanguageManager.Instance?.CurrentLanguage == "English" ? "NotationC" : "NotationDo");

    public static string GetLanguage() => Store.GetString("Language", "");

    /// <summary>Stores the chosen language so it survives restarts.</summary>
    public static void SaveLanguage(string language) => SetAndFlush("Language", language);

    public static void SetModulation(int modulation) => SetAndFlush("Modulation", modulation);

    public static void SaveTutosActive(int activated) => SetAndFlush("Tutorials", activated);
    public static int GetTutoActive() => Store.GetInt("Tutorials", 0);

    public static void SetPlayedAppIntro(bool value) => SetAndFlush("PlayedAppIntro", value ? 1 : 0);
    public static bool GetPlayedAppIntro() => GetBool("PlayedAppIntro");

    public static void SaveComingFromScene(string scene) => SetAndFlush("ComingFromScene", scene);
    public static string GetComingFromScene() => Store.GetString("ComingFromScene", "Modules");

    public static void SetMiniplayCtaDisplayed(bool value) => SetAndFlush("MiniplayCtaDisplayed", value ? 1 : 0);
    public static bool GetMiniplayCtaDisplayed() => GetBool("MiniplayCtaDisplayed");

    /// <summary>The computer key's letter is shown on each on-screen key; on unless the player turned it off.</summary>
    public static bool GetKeyLetters() => Store.GetInt("KeyLetters", 1) != 0;

    public static void SetKeyLetters(bool value) => SetAndFlush("KeyLetters", value ? 1 : 0);

    /// <summary>The player's volume over all sound, in percent (100 unless changed).</summary>
    public static int GetMasterVolume() => Math.Clamp(Store.GetInt("MasterVolume", 100), 0, 100);
    public static void SaveMasterVolume(int percent) => SetAndFlush("MasterVolume", Math.Clamp(percent, 0, 100));

    public static void SetNewNoteUnlocked(string noteStr) => SetAndFlush(noteStr, 1);
    public static bool GetNewNoteUnlocked(string noteStr) => GetBool(noteStr);

    /// <summary>Octaves a MIDI keyboard can be shifted by, either way.</summary>
    public const int MaxMidiOctaves = 3;

    public static void SaveMidiEnabled(bool enabled) => SetAndFlush("Midi_enabled", enabled ? 1 : 0);

    /// <summary>MIDI keyboards play the keys unless the player turned them off.</summary>
    public static bool GetMidiEnabled() => Store.GetInt("Midi_enabled", 1) != 0;

    public static void SaveMidiDevice(string device) => SetAndFlush("Midi_device", device);

    /// <summary>The one MIDI device that plays the keys; empty for every connected device.</summary>
    public static string GetMidiDevice() => Store.GetString("Midi_device", "");

    public static void SaveMidiOctaves(int octaves) => SetAndFlush("Midi_octaves", Math.Clamp(octaves, -MaxMidiOctaves, MaxMidiOctaves));

    /// <summary>Octaves added to every MIDI note, for keyboards with few keys; a stored value out of range is clamped.</summary>
    public static int GetMidiOctaves() => Math.Clamp(Store.GetInt("Midi_octaves", 0), -MaxMidiOctaves, MaxMidiOctaves);
}
