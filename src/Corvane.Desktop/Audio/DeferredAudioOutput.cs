using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Desktop.Audio;

/// <summary>
/// The sound output, opened once the first frame is on screen: opening the device takes 15–25 ms that the first
/// picture does not need. Nothing is lost meanwhile: sounds started earlier wait in the mixer's command queue and
/// play from their start in the first block the device asks for.
/// </summary>
internal sealed class DeferredAudioOutput(AudioMixer mixer, DevLog log, string? capturePath) : IDisposable
{
    private AudioOutput? _output;
    private bool _disposed;

    /// <summary>Opens the output (main thread); later calls do nothing.</summary>
    public void Open()
    {
        if (_output != null || _disposed) return;
        _output = AudioOutput.Open(mixer, log, capturePath);
    }

    public void Dispose()
    {
        _disposed = true;
        _output?.Dispose();
    }
}
