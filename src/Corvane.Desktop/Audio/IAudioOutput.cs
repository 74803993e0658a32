namespace Corvane.Desktop.Audio;

/// <summary>An open sound output pulling from the mixer; disposing closes it.</summary>
internal interface IAudioOutput : IDisposable;
