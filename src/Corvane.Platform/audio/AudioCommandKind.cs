namespace Corvane.Platform.Audio;

/// <summary>What a command from the main thread asks the mixer to do.</summary>
internal enum AudioCommandKind : byte
{
    AddSource,
    RemoveSource,
    Play,
    PlayOneShot,
    Stop,
    SetVolume,
    SetLoop,
}
