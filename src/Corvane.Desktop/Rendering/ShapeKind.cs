namespace Corvane.Desktop.Rendering;

/// <summary>The outlines the shape renderers draw.</summary>
internal enum ShapeKind { RoundedRect, Ellipse }
