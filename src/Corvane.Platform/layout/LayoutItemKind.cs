namespace Corvane.Platform.Layout;

/// <summary>What a measured piece of a screen is: words the player reads, or something the player can click.</summary>
public enum LayoutItemKind
{
    Text,
    Control,
}
