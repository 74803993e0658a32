namespace Corvane.Platform.Audio;

/// <summary>Sample encoding of a written WAV file.</summary>
public enum WavFormat
{
    /// <summary>16-bit signed integers, the most widely read.</summary>
    Pcm16,
    /// <summary>32-bit IEEE floats, exactly what the mixer produced.</summary>
    Float32,
}
