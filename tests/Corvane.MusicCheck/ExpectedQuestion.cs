using Corvane.App;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Sound;
using Corvane.Tests.Music;

namespace Corvane.MusicCheck;

/// <summary>
/// The first question of a level as the game draws it with a seed, played without a window exactly as the desktop
/// run plays it (the level opened directly, Space pressed): its keys' pitches, checked against the names the keys
/// show, the tempo, and the drone loop's length.
/// </summary>
internal sealed record ExpectedQuestion(int[] Positions, int[] Midi, int Tempo, int DroneLoopFrames, int Key)
{
    public static ExpectedQuestion Of(int pack, int level, int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), "corvane-music-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameScreens.Headless(new GameHostOptions
            {
                DataFolder = data, Seed = seed, EchoLog = false, Screens = GameScreens.All(), CaptureAudio = false,
            });
            host.Prefs.SetInt("PackToLoad", pack);
            host.Prefs.SetInt("ExerciseToPlay", level - 1);
            host.Prefs.SetString("Active_notation", NotationTexts.ToStored(Notation.Letters));
            host.LoadScreen(MainScreen.ScreenName);
            host.Frame();
            host.Key(Corvane.Platform.Input.Key.Space);
            var game = host.Find<GameManager>()!;
            if (!host.AdvanceUntil(() => game.State == GameState.PlayQuestion))
                throw new InvalidOperationException($"the level never reached its question; state {game.State}");
            int key = Game.Modulation.ModulationManager.Instance!.Modulation;
            var positions = game.CurrentQuestion!.Notes!.ToArray();
            var midi = positions.Select(p =>
            {
                int expected = KeyPitch.Midi(key, game.CurrentLevel!.Offset, p);
                string shown = KeyboardUI.Instance!.KeyAt(p)!.Find(KeyAnimations.FaceText)!.GetComponent<Text>()!.Value;
                if (KeyPitch.PitchClassOf(shown) != expected % 12)
                    throw new InvalidOperationException($"the key at position {p} shows \"{shown}\" but should sound {KeyPitch.NameOf(expected)}");
                return expected;
            }).ToArray();
            int loop = host.Resources.LoadClip(DroneLoops.Files[key], host.Log)!.Frames;
            return new ExpectedQuestion(positions, midi, game.Tempo, loop, key);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
