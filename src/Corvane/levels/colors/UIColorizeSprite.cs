namespace Corvane.Levels;

/// <summary>Tints a picture drawn in the scene (an image on a world widget) with a colour of the current pack.</summary>
public sealed class UIColorizeSprite : PackImageTint
{
    public UIColorizeSprite() : this("") { }

    public UIColorizeSprite(string colorKey) : base(colorKey) { }

    protected override string ImageNoun => "picture";
}
