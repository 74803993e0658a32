using System.Globalization;
using Corvane.Language;
using Corvane.Midi;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.GameMenu;

/// <summary>
/// The burger panel's MIDI line: MIDI keyboards on or off, which connected device plays the keys (or every one),
/// and how many octaves the keyboard's notes are shifted, for keyboards with few keys. Every change is stored at once.
/// </summary>
public sealed class MidiSettingsLine : Component
{
    private MidiInbox? _inbox;
    private IReadOnlyList<string>? _shownDevices;

    public Text? SwitchText { get; set; }
    public Text? DeviceText { get; set; }
    public Text? OctaveText { get; set; }

    protected override void Awake() => _inbox = Host.Service<MidiInbox>();

    protected override void Start() => Refresh();

    /// <summary>Devices come and go while the panel is open: the line follows.</summary>
    protected override void Update(float deltaTime)
    {
        if (_inbox != null && !ReferenceEquals(_inbox.Devices, _shownDevices)) Refresh();
    }

    public void ToggleMidi()
    {
        StorageManager.SaveMidiEnabled(!StorageManager.GetMidiEnabled());
        Refresh();
    }

    /// <summary>Every device, then each connected device in turn; a stored device that is not connected comes first.</summary>
    public void NextDevice()
    {
        var choices = new List<string> { "" };
        var current = StorageManager.GetMidiDevice();
        if (current.Length > 0 && !(_inbox?.Devices.Contains(current) ?? false)) choices.Add(current);
        if (_inbox != null) choices.AddRange(_inbox.Devices);
        var next = choices[(choices.IndexOf(current) + 1) % choices.Count];
        StorageManager.SaveMidiDevice(next);
        Refresh();
    }

    public void OctaveDown() => ShiftOctaves(-1);

    public void OctaveUp() => ShiftOctaves(1);

    private void ShiftOctaves(int by)
    {
        StorageManager.SaveMidiOctaves(StorageManager.GetMidiOctaves() + by);
        Refresh();
    }

    private void Refresh()
    {
        _shownDevices = _inbox?.Devices;
        var on = StorageManager.GetMidiEnabled();
        if (SwitchText != null) SwitchText.Value = LanguageManager.GetText(on ? "common:on" : "common:off");
        var device = StorageManager.GetMidiDevice();
        if (DeviceText != null)
        {
            DeviceText.Value = device.Length > 0 ? device
                : LanguageManager.GetText(_shownDevices is { Count: > 0 } ? "settings:midi_all_devices" : "settings:midi_no_device");
        }
        var octaves = StorageManager.GetMidiOctaves();
        if (OctaveText != null)
            OctaveText.Value = octaves == 0 ? "0" : octaves.ToString("+0;\u20130", CultureInfo.InvariantCulture);
    }
}
