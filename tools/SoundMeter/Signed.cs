using System.Globalization;

namespace Corvane.Tools.SoundMeter;

/// <summary>Signed figures for reports: "+1.2", "-0.4", and "0.0" for what rounds to zero (never "-+0.0").</summary>
public static class Signed
{
    public static string Format(double value, int decimals = 1)
    {
        double rounded = Math.Round(value, decimals);
        string digits = rounded.ToString("0." + new string('0', decimals), CultureInfo.InvariantCulture);
        return rounded > 0 ? "+" + digits : rounded < 0 ? digits : new string('0', 1) + "." + new string('0', decimals);
    }
}
