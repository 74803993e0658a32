/*
 * Turns hand-written pointer tracks into frames, feeds them to a GestureRecognizer and checks
 * which gestures come out. Frames parses a track and yields one (time, position, down) tuple per
 * frame, Feed appends what it recognises to a list the test owns, and Describe folds that list
 * into the text the theory compares. Frames must reach the recognizer in time order and finish
 * with a release, since tap and long-press end depend on it.
 */
using System.Numerics;
using Corvane.Platform.Input;

namespace Corvane.Tests.Platform;

public sealed class GestureRecognizerTests
{
    /// <summary>
    /// A pointer track as "time:x,y" samples held down, ending with "up@time"; frames every 1/60 s are filled in
    /// between samples so long presses see each frame.
    /// </summary>
    public static TheoryData<string, string, string> Tracks => new()
    {
        { "quick tap", "0:500,500 0.1:500,500 up@0.12", "Press Tap" },
        { "tap with a little jitter", "0:500,500 0.05:510,506 0.1:492,498 up@0.15", "Press Tap" },
        { "slow tap just before the long press", "0:500,500 0.45:500,500 up@0.46", "Press Tap" },
        { "held still past the delay", "0:500,500 0.8:500,500 up@0.8", "Press LongPressStart LongPressHeld LongPressEnd" },
        { "held too long to be a tap but moved", "0:500,500 0.3:540,500 0.8:540,500 up@0.8", "Press" },
        { "quick flick right", "0:500,500 0.05:540,500 0.1:600,500 up@0.12", "Press Swipe:Right" },
        { "quick flick up (y grows downwards)", "0:500,500 0.1:500,420 up@0.12", "Press Swipe:Up" },
        { "diagonal goes to the larger axis", "0:500,500 0.1:430,540 up@0.12", "Press Swipe:Left" },
        { "beyond the tap slop but short of a swipe", "0:500,500 0.1:540,500 up@0.15", "Press" },
        { "slow drag is no swipe", "0:500,500 0.4:530,500 0.9:600,500 up@1.0", "Press" },
        { "swipe then long hold stays a swipe", "0:500,500 0.1:600,500 1.0:600,500 up@1.0", "Press Swipe:Right" },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Pointer_tracks_become_gestures(string _, string track, string expected)
    {
        // A new recognizer for each track, because it carries the state of the press from one Feed
        // to the next.
        var recognizer = new GestureRecognizer();
        var output = new List<Gesture>();
        foreach (var (time, pos, down) in Frames(track)) recognizer.Feed(time, pos, down, output);
        Assert.Equal(expected, Describe(output));
    }

    [Fact]
    public void A_long_press_reports_held_every_frame_until_release()
    {
        var recognizer = new GestureRecognizer();
        var output = new List<Gesture>();
        foreach (var (time, pos, down) in Frames("0:500,500 1.0:500,500 up@1.0")) recognizer.Feed(time, pos, down, output);
        // Counted on the raw list, because Describe would fold the repeats into one. Frames at
        // k/60 s for k = 30 to 60 make 31; the range leaves room for which edge frames count as
        // held.
        var held = output.Count(g => g.Kind == GestureKind.LongPressHeld);
        // From 0.5 s to 1.0 s at 60 frames a second.
        Assert.InRange(held, 29, 32);
    }

    private static IEnumerable<(double, Vector2, bool)> Frames(string track)
    {
        var samples = new List<(double T, Vector2 P)>();
        double upAt = 0;
        foreach (var part in track.Split(' '))
        {
            // Numbers are parsed with the invariant culture so that "0.12" reads the same on a
            // machine with a decimal comma.
            if (part.StartsWith("up@")) { upAt = double.Parse(part[3..], System.Globalization.CultureInfo.InvariantCulture); continue; }
            var (t, xy) = (part.Split(':')[0], part.Split(':')[1].Split(','));
            samples.Add((double.Parse(t, System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture))));
        }
        // Needs at least one sample; a track holding nothing but "up@" would throw here.
        var last = samples[0].P;
        for (var i = 0; i < samples.Count; i++)
        {
            yield return (samples[i].T, samples[i].P, true);
            last = samples[i].P;
            var next = i + 1 < samples.Count ? samples[i + 1].T : upAt;
            // The pointer rests at the last sample and jumps at the next one; nothing is
            // interpolated. The small margin keeps a filled frame from landing on the next sample:
            // from 0 to 0.1 this yields 1/60 to 5/60, and the sample itself supplies 0.1.
            for (var t = samples[i].T + 1 / 60.0; t < next - 1e-6; t += 1 / 60.0) yield return (t, last, true);
        }
        yield return (upAt, last, false);
    }

    private static string Describe(List<Gesture> gestures)
    {
        var parts = new List<string>();
        foreach (var g in gestures)
        {
            var s = g.Kind == GestureKind.Swipe ? $"Swipe:{g.Direction}" : g.Kind.ToString();
            // Neighbouring repeats collapse, so thirty LongPressHeld in a row read as one word.
            // The same gesture coming back after a different one is still listed again.
            if (parts.Count == 0 || parts[^1] != s) parts.Add(s);
        }
        return string.Join(" ", parts);
    }
}
