using Corvane.Midi;

namespace Corvane.Tests.Midi;

public sealed class MidiStreamParserTests
{
    /// <summary>The notes a byte stream gives, as "on PITCH VELOCITY" or "off PITCH", in order.</summary>
    private static string Notes(string hex)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
        var parser = new MidiStreamParser();
        var notes = new List<string>();
        parser.Feed(bytes, message =>
        {
            if (MidiMessageDecoder.TryDecode(message, "test", 0, out var n))
                notes.Add(n.IsOn ? $"on {n.Pitch} {n.Velocity}" : $"off {n.Pitch}");
        });
        return string.Join(", ", notes);
    }

    [Theory]
    [InlineData("90 3C 64", "on 60 100")]
    [InlineData("90 3C 64 3E 50 40 7F", "on 60 100, on 62 80, on 64 127")]                // running status
    [InlineData("90 3C 64 3C 00", "on 60 100, off 60")]                                  // velocity 0 is a release
    [InlineData("80 3C 40 3E 40", "off 60, off 62")]                                     // running status on releases
    [InlineData("9F 30 10 8F 30 7F", "on 48 16, off 48")]                                // channel 16
    [InlineData("F8 90 F8 3C FE 64 FA", "on 60 100")]                                    // real-time bytes inside a message
    [InlineData("90 3C 64 F8 3E 65", "on 60 100, on 62 101")]                            // real time keeps the running status
    [InlineData("90 3C 64 F0 7E 7F 09 01 F7 3E 50", "on 60 100")]                        // sysex ends the running status
    [InlineData("F0 43 10 4C 00 00 7E 00 F7 90 40 50", "on 64 80")]                      // sysex before a note
    [InlineData("90 3C F0 01 02 F7 90 3E 40", "on 62 64")]                               // a note cut by sysex is dropped
    [InlineData("90 3C 80 3E 40", "off 62")]                                             // a note cut by a new status is dropped
    [InlineData("3C 64 90 3C 64", "on 60 100")]                                          // data before any status is skipped
    [InlineData("B0 40 7F C0 05 90 3C 64 D0 20 3E 64", "on 60 100")]                     // one-byte running status: pressure, not notes
    [InlineData("B0 40 7F C0 05 90 3C 64 E0 00 40 A0 3C 10", "on 60 100")]               // other channel messages are not notes
    [InlineData("F2 10 20 3C 64 90 3D 64", "on 61 100")]                                 // song position: its data is not a note
    [InlineData("90 3C 64 F3 01 3D 64", "on 60 100")]                                    // song select ends the running status
    [InlineData("90 3C", "")]                                                            // a message cut at the end
    public void A_byte_stream_gives_its_notes(string bytes, string notes) => Assert.Equal(notes, Notes(bytes));

    [Fact]
    public void A_message_split_across_reads_is_put_together()
    {
        var parser = new MidiStreamParser();
        var messages = new List<int>();
        parser.Feed(new byte[] { 0x90 }, messages.Add);
        parser.Feed(new byte[] { 0x3C }, messages.Add);
        Assert.Empty(messages);
        parser.Feed(new byte[] { 0x64, 0x3E }, messages.Add);
        parser.Feed(new byte[] { 0x20 }, messages.Add);
        Assert.Equal(new[] { 0x643C90, 0x203E90 }, messages);
    }
}
