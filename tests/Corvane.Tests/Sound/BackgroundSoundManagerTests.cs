/*
 * Checks when the background drone starts, fades, stops and changes key as the game moves between
 * playground, turn, pause and game over. A SoundRun supplies the game, the drone, a host whose
 * frames the test advances by hand, and a log of started clips. The call that causes a fade
 * already applies its first step and later frames apply the rest, so the tests read the volume
 * both right after the call and once the fade has ended. PracticeRunning is the common starting
 * point where a drone must already sound, and Audio.Clear drops the starts logged so far where
 * only later ones count.
 */
using Corvane.Game;
using Corvane.Sound;

namespace Corvane.Tests.Sound;

[StartEarly(2)]
public sealed class BackgroundSoundManagerTests
{
    private const float Configured = 0.35f; // the drone's volume on the main screen

    /// <summary>
    /// Returns a practice turn whose drone has finished fading in, so a test can measure the next
    /// fade from a known level. The caller owns the run and has to dispose it.
    /// </summary>
    private static SoundRun PracticeRunning()
    {
        var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.ChangeGameMode();
        run.Host.Advance(1f);
        run.Game.StartGame();
        // The exact comparison works because the fade ends on the configured value itself, not on
        // a sum of steps: three tenths give 0.3 and a fourth would overshoot 0.35.
        run.Until(() => run.Drone.Source.Volume == Configured, 20);
        return run;
    }

    [Fact]
    public void Practice_brings_the_tonic_in_at_once_rising_a_tenth_per_frame()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.ChangeGameMode();
        run.Host.Advance(1f);
        run.Game.StartGame();

        var source = run.Drone.Source;
        // No frame has run since StartGame, so this first step comes from the call itself; the
        // frame below adds the second.
        Assert.Equal(BackgroundSoundManager.FadeStep, source.Volume, 1e-6f);
        run.Host.Frame();
        Assert.Equal(new[] { "tonic0" }, run.Started("Drone"));
        Assert.Equal(2 * BackgroundSoundManager.FadeStep, source.Volume, 1e-6f);
        run.Host.Advance(0.5f);
        Assert.Equal(Configured, source.Volume);

        // A restart asked for while the same tonic already plays at full volume must change
        // nothing: no dip in volume and no second start in the log.
        run.Drone.RestartViolon();
        run.Host.Frame();
        Assert.Equal(Configured, source.Volume);
        Assert.Single(run.Started("Drone"));
    }

    [Fact]
    public void In_arcade_the_drone_waits_for_the_countdown_cue()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Host.Advance(1f);
        run.Game.StartGame();
        // The cue is due at 0.65 × 3 s = 1.95 s, so 1.5 s is still before it and the further 0.6
        // s, 2.1 s in all, is past it.
        run.Host.Advance(1.5f);
        Assert.Empty(run.Started("Drone"));
        Assert.False(run.Drone.Source.IsPlaying);

        run.Host.Advance(0.6f); // the cue comes at 65 % of the three-second countdown
        Assert.Equal(new[] { "tonic0" }, run.Started("Drone"));
        run.Until(() => run.Drone.Source.Volume == Configured, 10);
    }

    public static TheoryData<string> Endings => new() { "pause", "menu", "mode" };

    /// <summary>
    /// Each ending is expected to take one step off the volume within the call while the source
    /// still plays, then to stop it a few frames later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void Pause_menu_and_a_mode_change_fade_the_drone_out_and_stop_it_with_its_volume_restored(string ending)
    {
        using var run = PracticeRunning();
        var source = run.Drone.Source;
        Action end = ending switch
        {
            "pause" => run.Game.PausePressed,
            "menu" => run.Game.GameMenu,
            _ => run.Game.ChangeGameMode,
        };
        end();
        Assert.Equal(Configured - BackgroundSoundManager.FadeStep, source.Volume, 1e-6f);
        Assert.True(source.IsPlaying);
        run.Until(() => !source.IsPlaying, 6);
        // The fade must put the configured volume back after stopping, or the next start would
        // have a silent source as its target. The extra second below shows that nothing starts the
        // drone again.
        Assert.Equal(Configured, source.Volume);
        run.Host.Advance(1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Game_over_fades_the_drone_out()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Host.Advance(1f);
        run.Game.StartGame();
        run.Until(GameState.PlayQuestion);
        Assert.True(run.Drone.Source.IsPlaying);

        run.Game.JumpRun(hearts: 1);
        // Each answer is one key above the asked note, with 12 wrapping to 0 (4 is answered by 5),
        // so it is wrong and costs the single heart left.
        foreach (var p in run.Game.CurrentQuestion!.Notes!) run.Game.PlayNote(SoundRun.Key((p + 1) % 13));
        run.Until(GameState.Over);
        run.Until(() => !run.Drone.Source.IsPlaying, 6);
        Assert.Equal(Configured, run.Drone.Source.Volume);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void Back_from_the_pause_screen_the_drone_returns_unless_no_heart_is_left(int hearts, bool returns)
    {
        using var run = PracticeRunning();
        run.Game.PausePressed();
        run.Until(() => !run.Drone.Source.IsPlaying, 10);
        // Forgets the tonic0 start made by PracticeRunning, so the log below holds only what the
        // return from pause starts.
        run.Audio.Clear();

        run.Game.JumpRun(hearts: hearts);
        run.Game.BackToGamePressed();
        run.Host.Advance(0.5f);

        Assert.Equal(returns, run.Drone.Source.IsPlaying);
        Assert.Equal(returns ? new[] { "tonic0" } : Array.Empty<string>(), run.Started("Drone"));
        // Holds in both cases: with hearts left the drone has faded in again, and with none the
        // volume is still the one restored when the pause stopped it.
        Assert.Equal(Configured, run.Drone.Source.Volume);
    }

    [Fact]
    public void Pausing_while_the_drone_still_fades_in_silences_it_all_the_same()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.ChangeGameMode();
        run.Host.Advance(1f);
        run.Game.StartGame();
        // One frame after the start the volume is only two steps up. The fade-out has to take over
        // from the fade-in here, and afterwards restore the configured volume, not the partial
        // level it began from.
        run.Host.Frame();
        run.Game.PausePressed();
        run.Until(() => !run.Drone.Source.IsPlaying, 10);
        Assert.Equal(Configured, run.Drone.Source.Volume);
    }

    [Fact]
    public void A_key_change_while_playing_restarts_the_drone_from_silence_on_the_new_tonic()
    {
        using var run = PracticeRunning();
        run.Audio.Clear();
        run.Modulation.ChangeModulation(5);
        // The volume falls from 0.35 to a single step inside the call: the new tonic fades in from
        // zero without the old one fading out first.
        Assert.Equal(BackgroundSoundManager.FadeStep, run.Drone.Source.Volume, 1e-6f);
        run.Until(() => run.Drone.Source.Volume == Configured, 10);
        Assert.Equal(new[] { "tonic5" }, run.Started("Drone"));
        Assert.Equal("tonic5", run.Drone.Drone!.Name);
    }

    [Fact]
    public void A_key_change_in_the_playground_switches_the_tonic_without_starting_it_and_the_next_turn_plays_it()
    {
        using var run = new SoundRun();
        run.Game.PlayExercise(0);
        run.Game.ChangeGameMode();
        run.Host.Advance(1f);
        // No turn is running yet, so the change may only swap the clip; the start of the turn
        // below then plays tonic9, with no tonic0 before it.
        run.Modulation.ChangeModulation(9);
        run.Host.Advance(0.5f);
        Assert.Empty(run.Started("Drone"));
        Assert.False(run.Drone.Source.IsPlaying);

        run.Game.StartGame();
        run.Host.Frame();
        Assert.Equal(new[] { "tonic9" }, run.Started("Drone"));
    }

    [Theory]
    [InlineData(0.5f)] // closed after the fade out stopped the source
    [InlineData(0.05f)] // closed while it still fades out
    public void Opening_the_key_picker_fades_the_drone_out_and_closing_it_without_a_choice_brings_it_back(float open)
    {
        using var run = PracticeRunning();
        run.Modulation.ToggleModulationKeyboard();
        Assert.Equal(Configured - BackgroundSoundManager.FadeStep, run.Drone.Source.Volume, 1e-6f);
        run.Host.Advance(open);
        // The 0.3 only tells the two rows apart: after 0.5 s the source must have stopped, after
        // 0.05 s it must still be playing. Closing the picker has to bring back full volume from
        // either state.
        Assert.Equal(open > 0.3f, !run.Drone.Source.IsPlaying);
        run.Modulation.ToggleModulationKeyboard();
        run.Host.Advance(0.5f);
        Assert.True(run.Drone.Source.IsPlaying);
        Assert.Equal(Configured, run.Drone.Source.Volume);
        Assert.Equal("tonic0", run.Drone.Source.Clip!.Name);
    }

    [Fact]
    public void Losing_the_focus_stops_the_drone_at_once_and_leaves_the_volume()
    {
        using var run = PracticeRunning();
        run.Game.PausePressed();
        // The pause has begun a fade, so this is a level below the configured one. Losing the
        // focus must stop the source without finishing that fade or restoring the volume.
        var volume = run.Drone.Source.Volume;
        run.Drone.OnGameLostFocus();
        Assert.False(run.Drone.Source.IsPlaying);
        Assert.Equal(volume, run.Drone.Source.Volume);
    }

    [Fact]
    public void Without_tonics_the_drone_keeps_its_loop_across_key_changes()
    {
        using var run = PracticeRunning();
        var drone = run.Drone.Drone;
        // With no tonics to choose from, a key change must not even restart the loop: the same
        // clip goes on at full volume, where a real change would drop it to one step.
        run.Drone.Tonics = null;
        run.Drone.OnModulationChange();
        Assert.Same(drone, run.Drone.Drone);
        Assert.True(run.Drone.Source.IsPlaying);
        Assert.Equal(Configured, run.Drone.Source.Volume);
    }
}
