using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Midi;

/// <summary>
/// Plays the on-screen keys from a MIDI keyboard: takes the notes the readers left in the host's
/// <see cref="MidiInbox"/> whenever input is read (between draws on the desktop, and in every frame) and presses the
/// matching key through the same path as a tap or a computer key, at a volume set by the velocity, so the note
/// reaches the mixer the moment it is taken. Notes that match no playable key do what a press on a key out of play
/// does: nothing. Releases are ignored: keys sound on press.
/// </summary>
public sealed class MidiKeyboardInput : Component
{
    private readonly List<Note> _keys = new(KeyboardUI.MaxKeys);
    private MidiInbox? _inbox;
    private GameHost? _host;

    /// <summary>Notes played before these keys were there (on a screen without keys) are not played late.</summary>
    protected override void Awake()
    {
        _inbox = Host.Service<MidiInbox>();
        _inbox.Clear();
    }

    // Made once: the keys are shown and hidden at every pause.
    private Action? _takeNotes;

    protected override void OnEnable()
    {
        _host = Host;
        _host.InputPumped += _takeNotes ??= TakeNotes;
    }

    protected override void OnDisable()
    {
        if (_host != null) _host.InputPumped -= _takeNotes;
        _host = null;
    }

    protected override void Update(float deltaTime) => TakeNotes();

    private void TakeNotes()
    {
        if (_inbox == null || !_inbox.TryTake(out var note)) return;
        var enabled = StorageManager.GetMidiEnabled();
        var device = StorageManager.GetMidiDevice();
        var shift = 12 * StorageManager.GetMidiOctaves();
        do
        {
            if (!enabled || !note.IsOn || (device.Length > 0 && note.Device != device)) continue;
            Press(note.Pitch + shift, MidiVelocity.Volume(note.Velocity));
        }
        while (_inbox.TryTake(out note));
    }

    /// <summary>Presses the key <paramref name="pitch"/> plays on the current keyboard, if any.</summary>
    private void Press(int pitch, float volume)
    {
        var keyboard = KeyboardUI.Instance;
        if (keyboard?.Level is not { } level) return;
        _keys.Clear();
        for (var i = 0; i < KeyboardUI.MaxKeys; i++)
            if (keyboard.NoteAt(i) is { } key) _keys.Add(key.note);
        var position = MidiKeyMap.PositionFor(pitch, _keys, level.ActiveNotes);
        if (position == MidiKeyMap.NoKey) return;
        var touch = keyboard.KeyAt(position)?.GetComponent<NoteTouch>();
        if (touch is { IsActiveAndEnabled: true }) touch.OnSimpleTap(volume);
    }
}
