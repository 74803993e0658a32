using Corvane.Common;
using Corvane.Game.Modulation;
using Corvane.Keyboard;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Resources;
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Game;

/// <summary>
/// The main screen: the level menu and the game. Built one area at a time; each area adds its widgets and
/// components under the canvas or the world root.
/// </summary>
public sealed class MainScreen : ScreenDefinition
{
    public const string ScreenName = "Main";

    public override string Name => ScreenName;

    /// <summary>Builds the game area and its view; off for tests that stand a fake view in for it.</summary>
    internal bool WithGameArea { get; init; } = true;

    public override void Build(Screen screen)
    {
        BuildManagers(screen);
        BuildSound(screen);
        BuildGameArea(screen);
        BuildKeyboard(screen);
        BuildModulation(screen);
        BuildLevelMenu(screen);
        BuildPanels(screen);
        BuildLoader(screen);
        ChoiceMenuTemplate.Build(screen.Canvas);
        WireGameArea(screen);
        MainShortcuts.Build(screen);
    }

    /// <summary>The game area: header, message line, answer row, countdown, footer, and the view that drives them.</summary>
    private void BuildGameArea(Screen screen)
    {
        if (!WithGameArea) return;
        GameAreaLayout.Build(screen);
    }

    /// <summary>Gives the view the areas other builders made: the on-screen keyboard and the level menu.</summary>
    private static void WireGameArea(Screen screen)
    {
        var view = screen.Canvas.Find("GameScreen")?.GetComponent<GameUI>();
        if (view == null) return;
        view.Keyboard ??= screen.Widget("Keyboard");
        view.GameMenu ??= screen.Widget("GameMenu");
    }

    /// <summary>The screen's managers: language and content first, then the game core that reads them.</summary>
    private static void BuildManagers(Screen screen)
    {
        var managers = screen.Canvas.AddChild("Managers");
        managers.AddComponent<LanguageManager>();
        managers.AddComponent<PacksManager>();
        managers.AddComponent<LevelManager>();
        managers.AddComponent<GameManager>();
        managers.AddComponent<History.GameHistoryRecorder>();
        managers.AddComponent<History.MistakesPractice>();
    }

    /// <summary>The level's keys along the bottom of the view (world units), played by pointer (and by the note keys of the shortcut table).</summary>
    private static void BuildKeyboard(Screen screen)
    {
        // The camera follows the window's shape, so the keys keep their proportions at every size.
        screen.World.AddChild("Camera").AddComponent<ResolutionIndependentCamera>();
        var keyboard = screen.World.AddChild("Keyboard").Stretch(0, 0, 0, 0);
        // The keys keep their rows' heights; the whole keyboard sits a little lower, clear of the answer row.
        keyboard.Position = new System.Numerics.Vector2(0, -GameAreaLayout.KeyboardDrop);
        keyboard.AddComponent<KeyboardUI>();
        keyboard.AddComponent<Midi.MidiKeyboardInput>();
    }

    /// <summary>The modulation manager, its key picker and the switch that opens it.</summary>
    private static void BuildModulation(Screen screen)
    {
        var modulation = screen.Canvas.AddChild("Modulation").Stretch(0, 0, 0, 0);
        // Inside the same play area as the footer, so the switch keeps its chip's place at every window shape.
        modulation.AddComponent(new PlayArea { MaxWidth = GameAreaLayout.PlayWidth, SideShare = 0, Edge = 1 });
        var picker = modulation.Add(ModulationPickerTemplate.CreatePicker());
        modulation.AddComponent<ModulationManager>().ModulationKeyboard = picker;
        // The picker opens beside its chip, over the keys' right-hand side: a popup designed to lie on the keyboard.
        picker.LiesOn = screen.World.Find("Keyboard");
        var modulationSwitch = modulation.Add(ModulationPickerTemplate.CreateSwitch());
        // The switch sits in the game area's footer and is seen with it.
        if (screen.Canvas.Find("GameScreen/Game") is { } game)
            modulation.AddComponent(new ShownWith { Target = modulationSwitch, Area = game });
    }

    /// <summary>The level menu: the row of level cards, the burger panel, the profile panel and the tips panel.</summary>
    private static void BuildLevelMenu(Screen screen)
    {
        GameMenu.GameMenuLayout.Build(screen.Canvas);
        ProfileLayout.Build(screen.Canvas);
        GameMenu.TipsLayout.Build(screen.Canvas);
    }

    /// <summary>The notes' sound and the drone, each on its own source; the drone loops one tonic per key.</summary>
    private static void BuildSound(Screen screen)
    {
        var sound = screen.Canvas.AddChild("Sound");
        sound.AddComponent(new AudioPlayer { SourceName = "Sound", Volume = 1f });
        sound.AddComponent<SoundManager>();

        var drone = screen.Canvas.AddChild("BackgroundSound");
        drone.AddComponent(new AudioPlayer { SourceName = "Drone", Volume = DroneVolume, Loop = true });
        var host = screen.Host;
        // The notes' component asks for the samples of the level's keys as soon as the keyboard is built: they are
        // decoded before the drones, which are asked for once the drone's key is known.
        // One drone sounds at a time: each is decoded when its key is first wanted.
        var tonics = new ClipBatch(host.Resources, host.Log, DroneLoops.Files, host.Options.DecodeAudioInBackground, onDemand: true);
        drone.AddComponent(new BackgroundSoundManager { Tonics = tonics });
    }

    /// <summary>The drone sits under the melody.</summary>
    private const float DroneVolume = 0.35f;

    /// <summary>The overlays laid over the game: the pause screen and the result panel (built last, drawn on top).</summary>
    private static void BuildPanels(Screen screen)
    {
        var panels = screen.Canvas.AddChild("Panels").Stretch();
        PauseLayout.Build(panels);
        Gameover.GameoverLayout.Build(panels);
        SettingsLayout.Build(panels);
    }

    /// <summary>The loading spinner, shown while a level is prepared and hidden when it is ready.</summary>
    private static void BuildLoader(Screen screen)
    {
        var loaderWidget = screen.Canvas.AddChild("Loader");
        loaderWidget.Stretch(0, 0, 0, 0);
        var spinner = loaderWidget.AddChild("LoadingSpinner");
        spinner.Centered(120, 120, 0, 0);
        loaderWidget.AddComponent<Loader>().LoadingSpinner = spinner;
    }
}
