namespace Corvane.Platform.Input;

/// <summary>One row of a shortcut table: on this edge of this key, while <see cref="When"/> holds, run the action.</summary>
public sealed record Shortcut(Key Key, KeyEdge Edge, Func<bool> When, Action Action);
