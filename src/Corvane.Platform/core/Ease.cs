namespace Corvane.Platform;

/// <summary>Easing curves for animation tracks and tweens; t runs from 0 to 1.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutCubic, OutBack, Step }
