namespace Corvane.Platform;

/// <summary>Shape of an <see cref="Image"/>.</summary>
public enum ImageShape { Rectangle, Ellipse }
