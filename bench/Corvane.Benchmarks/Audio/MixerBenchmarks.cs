using BenchmarkDotNet.Attributes;
using Corvane.Platform.Audio;

namespace Corvane.Benchmarks.Audio;

/// <summary>One second of stereo output with 16 voices, pulled in 256-frame device blocks.</summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const int BlockFrames = 256;
    private const int Voices = 16;
    private readonly float[] _block = new float[BlockFrames * 2];
    private AudioMixer _mixer = null!;
    private AudioSource[] _sources = null!;

    /// <summary>Device rate: 44100 mixes the clips as they are, 48000 resamples every voice.</summary>
    [Params(44100, 48000)]
    public int OutputRate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _mixer = new AudioMixer();
        var clip = AudioClip.Create("tone", 44100 * 4, 1, 44100);
        var data = new float[clip.Frames];
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = 0.05f * MathF.Sin(i * 0.05f);
        }
        clip.SetData(data, 0);
        // Looping voices, so every iteration mixes all sixteen (one-shots would end after four seconds).
        _sources = new AudioSource[Voices];
        for (int s = 0; s < _sources.Length; s++)
        {
            _sources[s] = _mixer.CreateSource($"source{s}");
            _sources[s].Clip = clip;
            _sources[s].Loop = true;
            _sources[s].Play();
        }
        _mixer.Render(_block, 2, OutputRate);
    }

    [Benchmark]
    public void MixOneSecond()
    {
        int blocks = OutputRate / BlockFrames;
        for (int b = 0; b < blocks; b++)
        {
            _mixer.Render(_block, 2, OutputRate);
        }
    }

    [Benchmark]
    public void MixOneSecondWithVolumeChanges()
    {
        int blocks = OutputRate / BlockFrames;
        for (int b = 0; b < blocks; b++)
        {
            _sources[b & 15].Volume = (b & 16) == 0 ? 0.5f : 1f; // a glide on one source in every block
            _mixer.Render(_block, 2, OutputRate);
        }
    }
}
