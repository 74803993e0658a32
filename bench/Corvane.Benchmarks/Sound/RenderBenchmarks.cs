using BenchmarkDotNet.Attributes;
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Benchmarks.Sound;

/// <summary>
/// Rendering one question as a new question does: trim the samples of all 13 playable keys of a level, then lay
/// a 12-note melody one beat apart. Samples as shipped: 4 s, mono, 44.1 kHz.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private const int Keys = 13;
    private static readonly int[] Melody = { 0, 2, 4, 5, 7, 5, 4, 2, 4, 7, 12, 0 };
    private readonly AudioClip[] _samples = new AudioClip[Keys];
    private readonly AudioClip?[] _trimmed = new AudioClip?[Keys];
    private readonly AudioClip?[] _notes = new AudioClip?[Melody.Length];
    private float _fade;

    /// <summary>60 is where an arcade run starts (longest trimmed notes); 200 is a fast run.</summary>
    [Params(60, 200)]
    public int Tempo { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var k = 0; k < Keys; k++)
        {
            var clip = AudioClip.Create("key" + k, 4 * 44100, 1, 44100);
            var data = new float[clip.Frames];
            var hz = 110.0 * Math.Pow(2, k / 12.0);
            for (var f = 0; f < data.Length; f++) data[f] = (float)(0.5 * Math.Exp(-f / 44100.0) * Math.Sin(2 * Math.PI * hz * f / 44100));
            clip.SetData(data, 0);
            _samples[k] = clip;
        }
        _fade = FadeDurations.At(Tempo);
        for (var k = 0; k < Keys; k++) _trimmed[k] = ClipRenderer.Trim(_samples[k], Tempo, _fade);
    }

    /// <summary>Fresh trimmed clips: the first question of a level, or the first after a tempo change.</summary>
    [Benchmark(Baseline = true)]
    public AudioClip? RenderQuestion()
    {
        for (var k = 0; k < Keys; k++) _trimmed[k] = ClipRenderer.Trim(_samples[k], Tempo, _fade);
        for (var n = 0; n < Melody.Length; n++) _notes[n] = _trimmed[Melody[n]];
        return ClipRenderer.Combine(_notes, Tempo);
    }

    /// <summary>The notes laid one beat apart from clips trimmed earlier, as hearing the answer does.</summary>
    [Benchmark]
    public AudioClip? CombineTrimmed()
    {
        for (var n = 0; n < Melody.Length; n++) _notes[n] = _trimmed[Melody[n]];
        return ClipRenderer.Combine(_notes, Tempo);
    }
}
