namespace Corvane.Platform;

/// <summary>What a suspended task waits for.</summary>
internal enum TaskWaitKind { Frame, Time, EndOfFrame }
