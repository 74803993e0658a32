using System.Runtime.CompilerServices;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Platform.Resources;
using Corvane.Sound;

namespace Corvane.Tests.Sound;

/// <summary>
/// A long session keeps only the sound it plays: an instrument given up and a drone left go, so trying every
/// instrument and every key does not add a bank (8 MB) or a drone (0.9 MB) for good each time.
/// </summary>
[StartEarly(1.1)]
public sealed class LongSessionSoundTests
{
    /// <summary>A resource folder of its own with the shipped files of <paramref name="folders"/>: the decoded clips are this test's alone.</summary>
    private static string ContentWith(params string[] folders)
    {
        var root = new ContentFolder().Root;
        foreach (var folder in folders)
        {
            var from = Path.Combine(TestHosts.ShippedContent, "Sound", folder);
            var to = Path.Combine(root, "Sound", folder);
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from, "*.ogg")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        return root;
    }

    private static LambdaScreen SoundOnly() => new("SoundOnly", s =>
    {
        var sound = s.Canvas.AddChild("Sound");
        sound.AddComponent(new AudioPlayer { SourceName = "Sound" });
        sound.AddComponent<SoundManager>();
    });

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<AudioClip>[] Watch(IEnumerable<AudioClip?> clips) =>
        clips.Select(c => new WeakReference<AudioClip>(c!)).ToArray();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<AudioClip>[] WatchDrone(SoundRun run) => Watch(new[] { run.Drone.Drone });

    private static int Alive(WeakReference<AudioClip>[] watched)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return watched.Count(w => w.TryGetTarget(out _));
    }

    [Fact]
    public void An_instrument_given_up_is_let_go_and_decoded_again_when_chosen_again()
    {
        using var host = TestHosts.Create(resourceRoot: ContentWith("Piano", "Guitar"), screens: new[] { SoundOnly() });
        host.LoadScreen("SoundOnly");
        host.Frame();
        var sound = host.Find<SoundManager>()!;
        Assert.All(sound.Bank, Assert.NotNull);
        var piano = Watch(sound.Bank);

        sound.ChooseInstrument("Guitar");
        host.Frame();

        Assert.All(sound.Bank, Assert.NotNull);
        Assert.Equal(0, Alive(piano));
        sound.ChooseInstrument("Piano");
        host.Frame();
        Assert.All(sound.Bank, Assert.NotNull);
        Assert.Equal(Path.GetFileName(Instruments.PianoFiles[5]), sound.Bank[5]!.Name);
    }

    [Fact]
    public void A_drone_left_for_another_key_is_let_go_once_it_has_not_been_wanted_for_a_while()
    {
        using var run = new SoundRun();
        var store = new ResourceStore(ContentWith("Drone"));
        run.Drone.Tonics = new ClipBatch(store, run.Host.Log, DroneLoops.Files, background: false, onDemand: true);
        run.Game.PlayExercise(0);
        run.Game.ChangeGameMode();
        run.Host.Advance(1f);
        run.Game.StartGame();
        run.Until(() => run.Drone.Source.Volume > 0.3f, 20);
        run.Modulation.ChangeModulation(3);
        run.Host.Advance(0.5f);
        var left = WatchDrone(run);

        run.Modulation.ChangeModulation(5);
        run.Host.Advance(0.5f);
        Assert.Equal("05-F", run.Drone.Drone!.Name);
        Assert.Equal(1, Alive(left)); // kept a while, in case the player comes back to it

        run.Host.Advance((float)BackgroundSoundManager.KeepLeftDroneSeconds);
        Assert.Equal(0, Alive(left));
        run.Modulation.ChangeModulation(3);
        Assert.Equal("03-Eb", run.Drone.Drone!.Name);
    }
}
