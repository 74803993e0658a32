namespace Corvane.Tools.SoundMeter;

/// <summary>
/// Working arrays kept per thread for the transforms, so that reading note after note reuses them instead of filling
/// the large-object heap with arrays of a megabyte or more, each of which would bring a full collection nearer.
/// </summary>
internal static class Scratch
{
    public const int SpectrumRe = 0, SpectrumIm = 1, Windowed = 2, LagARe = 3, LagAIm = 4, LagBRe = 5, LagBIm = 6, Squares = 7;

    [ThreadStatic] private static double[]?[]? _arrays;

    /// <summary>
    /// This thread's working array <paramref name="slot"/>, at least <paramref name="length"/> long. What it holds
    /// is left over from its last use: the caller writes every value it reads.
    /// </summary>
    public static double[] Get(int slot, int length)
    {
        var arrays = _arrays ??= new double[]?[Squares + 1];
        var array = arrays[slot];
        if (array == null || array.Length < length) arrays[slot] = array = new double[length];
        return array;
    }
}
