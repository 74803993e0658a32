namespace Corvane.Platform;

/// <summary>A drawing component whose colour animation tracks can drive.</summary>
public interface IColored
{
    Color Color { get; set; }
}
