namespace Corvane.Levels;

/// <summary>Tints its widget's image with a colour of the current pack.</summary>
public sealed class UIColorizeImage : PackImageTint
{
    public UIColorizeImage() : this("") { }

    public UIColorizeImage(string colorKey) : base(colorKey) { }
}
