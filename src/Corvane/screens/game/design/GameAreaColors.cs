using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// Gives the game area's lasting pieces the current pack's colours: the screen's ground, the pack names, the answer
/// clock, the footer's ground and line, and the play button. Pieces made per question (slots, the replay control,
/// the countdown) take the theme when they are made.
/// </summary>
internal sealed class GameAreaColors : PackColorComponent
{
    public List<Text> AccentTexts { get; } = new();
    public Slider? ProgressBar { get; set; }
    public Image? FooterBackground { get; set; }
    public Image? FooterLine { get; set; }
    public Image? PlayFace { get; set; }

    /// <summary>The theme shown last.</summary>
    public GameTheme Theme { get; private set; } = GameTheme.Fallback;

    protected override void Start()
    {
        SubscribeEvents();
        ShowCurrentPack();
    }

    protected override void OnDestroy() => UnsubscribeEvents();

    public override void UpdateColor()
    {
        var theme = GameTheme.For(PackId);
        Theme = theme;
        if (Widget.Screen is { } screen)
        {
            screen.BackgroundTop = theme.BackgroundTop;
            screen.BackgroundBottom = theme.BackgroundBottom;
        }
        foreach (var text in AccentTexts) text.Color = theme.Accent;
        if (ProgressBar != null) ProgressBar.Fill = theme.Accent;
        if (FooterBackground != null)
        {
            FooterBackground.Color = Color.Lerp(theme.BackgroundTop, Color.White, 0.03f);
            FooterBackground.GradientBottom = theme.BackgroundBottom;
        }
        if (FooterLine != null) FooterLine.Color = theme.AccentSoft;
        if (PlayFace != null)
        {
            PlayFace.Color = theme.Accent;
            PlayFace.ShadowColor = theme.Accent.WithAlpha(0.45f);
        }
    }
}
