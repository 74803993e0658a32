/*
 * Holds WindowSettingsReader to the behaviour of the JSON serializer that writes the settings.
 * BySerializer and ByReader each turn a text into the same tuple, or null when a JsonException
 * refuses it, and the theory compares the two. No expected values are listed, so a change to the
 * serializer's options changes what the reader must do.
 */
using System.Text;
using System.Text.Json;
using Corvane.Desktop.Window;

namespace Corvane.Tests.Desktop;

public sealed class WindowSettingsReaderTests
{
    /// <summary>What the serializer that writes the file makes of it: the settings, or null when it refuses it.</summary>
    private static (int, int, bool)? BySerializer(string json)
    {
        try
        {
            // The JSON text null deserializes to a null object, which counts as default settings
            // here and not as a refusal.
            var s = JsonSerializer.Deserialize(json, WindowSettingsJson.Default.WindowSettings) ?? new WindowSettings();
            return (s.Width, s.Height, s.Fullscreen);
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// Only JsonException counts as a refusal; another exception type from the reader escapes and
    /// fails the test.
    /// </summary>
    private static (int, int, bool)? ByReader(string json)
    {
        try
        {
            var s = WindowSettingsReader.Read(Encoding.UTF8.GetBytes(json));
            return (s.Width, s.Height, s.Fullscreen);
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// The cases cover unknown, repeated and differently cased names, wrong types, and broken or
    /// trailing text. 99999999999, for instance, is above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{"Width":1600,"Height":900,"Fullscreen":true}""")]
    [InlineData(""" { "Fullscreen" : false , "Height" : 1000 } """)]
    [InlineData("""{"Extra":[1,{"Width":5}],"Width":1000,"Note":"x","Fullscreen":true}""")]
    [InlineData("""{"Width":1000,"Width":1200}""")]
    [InlineData("""{"width":1600,"FULLSCREEN":true}""")]
    [InlineData("""{}""")]
    [InlineData("""null""")]
    [InlineData("""{"Width":"1600"}""")]
    [InlineData("""{"Width":1600.5}""")]
    [InlineData("""{"Width":99999999999}""")]
    [InlineData("""{"Width":null}""")]
    [InlineData("""{"Fullscreen":1}""")]
    [InlineData("""{"Fullscreen":"true"}""")]
    [InlineData("""{"Width":1600} {"Width":1700}""")]
    [InlineData("""{"Width":1600,}""")]
    [InlineData("""{"Width":1600""")]
    [InlineData("""[1280,720]""")]
    [InlineData("""1280""")]
    [InlineData("""{not json""")]
    [InlineData("// a comment\n{\"Width\":1600}")]
    [InlineData("")]
    public void The_file_reads_as_the_serializer_that_writes_it_reads_it(string json) =>
        Assert.Equal(BySerializer(json), ByReader(json));

    [Fact]
    public void What_the_game_saves_reads_back_and_an_editors_byte_order_mark_is_allowed()
    {
        var saved = JsonSerializer.Serialize(new WindowSettings { Width = 1500, Height = 950, Fullscreen = true }, WindowSettingsJson.Default.WindowSettings);
        Assert.Equal((1500, 950, true), ByReader(saved));
        // GetBytes never writes a byte order mark, so the preamble is put in front by hand.
        var marked = WindowSettingsReader.Read(Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(saved)).ToArray());
        Assert.Equal((1500, 950, true), (marked.Width, marked.Height, marked.Fullscreen));
    }
}
