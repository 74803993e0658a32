using System.Numerics;
using Corvane.Desktop.Window;
using Corvane.Platform.Input;
using Raylib_cs;
using Key = Corvane.Platform.Input.Key;

namespace Corvane.Tests.Desktop;

public sealed class InputReaderTests
{
    /// <summary>What the window library reports, poll by poll, as a test sets it.</summary>
    private sealed class FakeRaw(bool buttonQueue) : IRawInput
    {
        public readonly Queue<KeyboardKey> Pressed = new();
        public readonly HashSet<KeyboardKey> Down = new();
        public readonly List<bool> ButtonEvents = new();
        public bool IsLeftButtonDown { get; set; }
        public bool IsPointerOverWindow { get; set; } = true;
        public Vector2 MousePosition { get; set; }
        public float WheelMove { get; set; }
        public KeyboardKey NextPressedKey() => Pressed.TryDequeue(out var k) ? k : KeyboardKey.Null;
        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

        public bool DrainButtonEvents(List<bool> output)
        {
            if (!buttonQueue) return false;
            output.AddRange(ButtonEvents);
            ButtonEvents.Clear();
            return true;
        }
    }

    /// <summary>
    /// Polls separated by '|'. In a poll: "+Z" the library's queue reports Z pressed, "Z" Z is down after the poll
    /// (a key not named is up), "B" the button is down after the poll, "b+"/"b-" the button's queue brought a press
    /// or release, "out" the pointer is away from the window, "Q" an unmapped key (Q is not in the key map as Tab).
    /// </summary>
    public static TheoryData<string, bool, string, string> Polls => new()
    {
        { "a key pressed and released within one poll", false, "+Z", "KeyDown:Z KeyUp:Z" },
        { "a key held over polls", false, "+Z Z|Z|", "KeyDown:Z KeyUp:Z" },
        { "pressed again before its release was seen", false, "+Z Z|+Z Z|", "KeyDown:Z KeyUp:Z KeyDown:Z KeyUp:Z" },
        { "two keys within one poll, in the order pressed", false, "+X +Z", "KeyDown:X KeyDown:Z KeyUp:X KeyUp:Z" },
        { "keys the game has no use for are left out", false, "+F1 F1|", "" },
        { "the button by its state, over two polls", false, "B|", "PointerDown PointerUp" },
        { "no button queue: a click within one poll is not seen", false, "|", "" },
        { "the button's queue keeps a click within one poll", true, "b+ b-||", "PointerDown PointerUp" },
        { "the queue's events are taken one poll late", true, "b+ b-", "" },
        { "two clicks within one poll", true, "b+ b- b+ b-||", "PointerDown PointerUp PointerDown PointerUp" },
        { "a press away from the window is not ours, nor its release", true, "b+ b- out|out|out", "" },
        { "once the queue speaks the state is not counted again", true, "B b+|B|b-|", "PointerDown PointerUp" },
    };

    [Fact]
    public void The_first_presses_read_and_handed_on_allocate_nothing()
    {
        // Readers made as the window opens; a level's first key presses (a chord of four, held and let go, and a
        // click) are the first the reader and the input state ever store.
        var raw = new FakeRaw(buttonQueue: true);
        var reader = new InputReader(raw);
        var input = new InputState();
        var pressed = new List<Key>(16);
        KeyboardKey[] chord = [KeyboardKey.Z, KeyboardKey.X, KeyboardKey.C, KeyboardKey.V];
        // The fake's own queue, set and list given their room first: only the reader and the state are measured.
        foreach (var key in chord)
        {
            raw.Pressed.Enqueue(key);
            raw.Down.Add(key);
            raw.ButtonEvents.Add(true);
        }
        raw.Pressed.Clear();
        raw.Down.Clear();
        raw.ButtonEvents.Clear();
        // The keys' comparer is the process's, made by whatever first compared keys (the shortcut tables, at start).
        _ = EqualityComparer<Key>.Default.Equals(Key.Z, Key.X);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in chord)
        {
            raw.Pressed.Enqueue(key);
            raw.Down.Add(key);
        }
        raw.ButtonEvents.Add(true);
        reader.Sample();
        reader.Drain(input, pressed);
        input.EndFrame();
        raw.Down.Clear();
        raw.ButtonEvents.Add(false);
        reader.Sample();
        reader.Drain(input, pressed);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([Key.Z, Key.X, Key.C, Key.V], pressed);
    }

    [Theory]
    [MemberData(nameof(Polls))]
    public void Polls_become_ordered_presses_and_releases(string _, bool buttonQueue, string polls, string expected)
    {
        var raw = new FakeRaw(buttonQueue);
        var reader = new InputReader(raw);
        var input = new InputState();
        var pressed = new List<Key>();
        foreach (var poll in polls.Split('|'))
        {
            raw.Down.Clear();
            raw.IsLeftButtonDown = false;
            raw.IsPointerOverWindow = true;
            foreach (var step in poll.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                switch (step)
                {
                    case "B": raw.IsLeftButtonDown = true; break;
                    case "b+": raw.ButtonEvents.Add(true); break;
                    case "b-": raw.ButtonEvents.Add(false); break;
                    case "out": raw.IsPointerOverWindow = false; break;
                    default:
                        var key = Enum.Parse<KeyboardKey>(step.TrimStart('+'));
                        if (step[0] == '+') raw.Pressed.Enqueue(key);
                        else raw.Down.Add(key);
                        break;
                }
            }
            reader.Sample();
        }
        reader.Drain(input, pressed);
        var seen = input.Events.Select(e => e.IsPointer ? e.Kind.ToString() : $"{e.Kind}:{e.Key}");
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Wheel_turns_of_every_poll_add_up_until_the_frame_takes_them()
    {
        var raw = new FakeRaw(false);
        var reader = new InputReader(raw);
        var input = new InputState();
        foreach (var notch in new[] { 1f, 0f, 2f })
        {
            raw.WheelMove = notch;
            reader.Sample();
        }
        reader.Drain(input, new List<Key>());
        Assert.Equal(3f, input.WheelDelta);
        input.EndFrame();
        reader.Drain(input, new List<Key>());
        Assert.Equal(0f, input.WheelDelta);
    }
}
