/*
 * Checks the MIDI line of the burger panel: the device text, the on/off switch, the device choice
 * and the octave shift. The test taps the parts in turn and compares both the stored setting and
 * the text shown. Device names are handed to the inbox directly, so no hardware is needed.
 */
using Corvane.Midi;
using Corvane.Platform;
using Corvane.Storage;
using Corvane.Tests.Menus;

namespace Corvane.Tests.Midi;

public sealed class MidiSettingsLineTests
{
    private static Widget Part(GameHost host, string name) => host.Widget("MidiSettings")!.Find(name)!;

    /// <summary>
    /// Reads the text on the part itself or, when it has none, on its Label child.
    /// </summary>
    private static string Shown(GameHost host, string name) =>
        (Part(host, name).GetComponent<Text>() ?? Part(host, name + "/Label").GetComponent<Text>())!.Value;

    [Fact]
    public void The_burger_line_switches_midi_picks_a_device_and_shifts_octaves_within_bounds()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        host.Tap("BurgerButton");
        host.Advance(0.3f);
        Assert.Equal(Corvane.Language.LanguageManager.GetText("settings:midi_no_device"), Shown(host, "Device"));

        host.Service<MidiInbox>().SetDevices(new[] { "Keys 1:0", "Pads 2:0" });
        host.Frame();
        Assert.Equal(Corvane.Language.LanguageManager.GetText("settings:midi_all_devices"), Shown(host, "Device"));

        host.Tap(Part(host, "Switch"));
        Assert.False(StorageManager.GetMidiEnabled());
        Assert.Equal(Corvane.Language.LanguageManager.GetText("common:off"), Shown(host, "Switch"));
        host.Tap(Part(host, "Switch"));
        Assert.True(StorageManager.GetMidiEnabled());

        var devices = new List<string>();
        // Two taps step through the two devices and the third wraps round to the choice of all
        // devices.
        for (var i = 0; i < 3; i++)
        {
            host.Tap(Part(host, "Device"));
            devices.Add(StorageManager.GetMidiDevice());
        }
        Assert.Equal(new[] { "Keys 1:0", "Pads 2:0", "" }, devices);

        // Two taps more than the limit show that the shift stops at the bound.
        for (var i = 0; i < StorageManager.MaxMidiOctaves + 2; i++) host.Tap(Part(host, "OctaveDown"));
        Assert.Equal(-StorageManager.MaxMidiOctaves, StorageManager.GetMidiOctaves());
        // The escape takes four digits, so this is an en dash followed by 3.
        Assert.Equal("\u20133", Shown(host, "Octave"));
        host.Tap(Part(host, "OctaveUp"));
        Assert.Equal("\u20132", Shown(host, "Octave"));
        Assert.Equal(-2, host.Prefs.GetInt("Midi_octaves", 0));
    }
}
