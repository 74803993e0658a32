using Corvane.Platform;

namespace Corvane.Game;

/// <summary>Marks a tip widget of the game screen; it has no behaviour of its own.</summary>
public sealed class TipsTouch : Component;
