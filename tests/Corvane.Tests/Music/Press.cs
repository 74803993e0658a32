namespace Corvane.Tests.Music;

/// <summary>The ways a player sounds a key.</summary>
internal enum Press
{
    /// <summary>The key's letter on the computer keyboard.</summary>
    ComputerKey,

    /// <summary>A click on the on-screen key.</summary>
    Click,

    /// <summary>The key's pitch played on a MIDI keyboard.</summary>
    Midi,
}
