using Corvane.Desktop.Rendering;
using Raylib_cs;
using Xunit.Abstractions;

namespace Corvane.Tests.Desktop;

/// <summary>
/// ♭ and ♯ of the bold face against the bold letters they sit beside, measured on the rasterised glyphs by two meters
/// that must agree: twice the inked area over the outline's length, and the median width of the inked runs of a row.
/// </summary>
public sealed unsafe class AccidentalWeightTests(ITestOutputHelper output)
{
    private sealed record Bitmap(byte[] Pixels, int Width, int Height)
    {
        private bool Ink(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && Pixels[y * Width + x] >= 128;

        /// <summary>Stroke width as 2 × area ÷ outline length: a stroke of length L and width w has area L·w and outline about 2L.</summary>
        public double AreaMeter()
        {
            double area = 0, edges = 0;
            for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (!Ink(x, y)) continue;
                area++;
                if (!Ink(x - 1, y)) edges++;
                if (!Ink(x + 1, y)) edges++;
                if (!Ink(x, y - 1)) edges++;
                if (!Ink(x, y + 1)) edges++;
            }
            return edges == 0 ? 0 : 2 * area / edges;
        }

        /// <summary>The median length of the horizontal runs of ink: the width of the vertical stems.</summary>
        public double RunMeter()
        {
            var runs = new List<int>();
            for (var y = 0; y < Height; y++)
            {
                var run = 0;
                for (var x = 0; x <= Width; x++)
                {
                    if (x < Width && Ink(x, y)) run++;
                    else if (run > 0) { runs.Add(run); run = 0; }
                }
            }
            runs.Sort();
            return runs.Count == 0 ? 0 : runs[runs.Count / 2];
        }
    }

    private static Dictionary<int, Bitmap> Rasterise(string font, int[] codepoints, bool thicken)
    {
        var result = new Dictionary<int, Bitmap>();
        GlyphTableTests.WithGlyphs(font, codepoints, (table, n) =>
        {
            var glyphs = (GlyphInfo*)table;
            if (thicken) AccidentalWeight.Apply(glyphs, n, FontSet.BaseSize);
            for (var i = 0; i < n; i++)
            {
                var img = glyphs[i].Image;
                result[glyphs[i].Value] = new Bitmap(new ReadOnlySpan<byte>(img.Data, img.Width * img.Height).ToArray(), img.Width, img.Height);
            }
        });
        return result;
    }

    public static TheoryData<int, char> Pairs() => new() { { 0x266D, 'b' }, { 0x266F, '#' } };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Bold_accidentals_weigh_as_much_as_the_bold_letters_beside_them(int accidental, char letter)
    {
        var cps = new[] { accidental, (int)letter };
        var raw = Rasterise("DejaVuSans-Bold.ttf", cps, thicken: false);
        var drawn = Rasterise("DejaVuSans-Bold.ttf", cps, thicken: true);
        double Ratio(Dictionary<int, Bitmap> set, Func<Bitmap, double> meter) => meter(set[accidental]) / meter(set[letter]);
        var rawArea = Ratio(raw, b => b.AreaMeter());
        var rawRuns = Ratio(raw, b => b.RunMeter());
        var area = Ratio(drawn, b => b.AreaMeter());
        var runs = Ratio(drawn, b => b.RunMeter());
        output.WriteLine($"U+{accidental:X4} against '{letter}': as the face draws it {rawArea:F2} (area) {rawRuns:F2} (runs); thickened {area:F2} (area) {runs:F2} (runs)");

        // The meters see the fault in the face itself: its accidentals are far lighter than its letters.
        Assert.InRange(rawArea, 0, 0.8);
        Assert.InRange(rawRuns, 0, 0.8);
        // Thickened, both meters put them near the letters' weight (within the spread of the two meters, which weigh
        // a bowl or a slanted bar differently), and never past it.
        Assert.InRange(area, 0.8, 1.2);
        Assert.InRange(runs, 0.7, 1.2);
        Assert.InRange(area / runs, 0.8, 1.4);
    }

    [Fact]
    public void Letters_are_left_as_the_face_draws_them()
    {
        var cps = new[] { (int)'E', (int)'b' };
        var raw = Rasterise("DejaVuSans-Bold.ttf", cps, thicken: false);
        var drawn = Rasterise("DejaVuSans-Bold.ttf", cps, thicken: true);
        foreach (var c in cps) Assert.Equal(raw[c].Pixels, drawn[c].Pixels);
    }
}
