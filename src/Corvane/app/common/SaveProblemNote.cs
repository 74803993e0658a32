using System.Numerics;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Common;

/// <summary>The note of <see cref="SaveProblemNotice"/> on one screen: fades in, counts the notice's time down, fades out.</summary>
public sealed class SaveProblemNote : Component
{
    private const float FadeSeconds = 0.3f;
    private const float Margin = 120f;

    private SaveProblemNotice? _notice;
    private float _shown;

    /// <summary>Lays the note over everything at the top of the screen's canvas.</summary>
    internal static void AddTo(Screen screen, SaveProblemNotice notice)
    {
        // A band across the top with margins, so it fits the canvas at every window shape.
        var note = screen.Canvas.AddChild("SaveProblemNote");
        note.AnchorMin = new Vector2(0f, 0f);
        note.AnchorMax = new Vector2(1f, 0f);
        note.Pivot = new Vector2(0.5f, 0f);
        note.Size = new Vector2(-2 * Margin, 104);
        note.Position = new Vector2(0, 36);
        note.AddComponent(new Image(Color.Hex("#3A1C22").WithAlpha(0.95f), 40) { BorderWidth = 2, BorderColor = Color.Hex("#E0626F"), ShadowSize = 24 });
        var text = note.AddChild("Message").Stretch(30, 10, 30, 10);
        text.AddComponent(new Text(LanguageManager.GetText(SaveProblemNotice.TextKey), 30, Color.Hex("#FCE8EA")) { Wrap = true });
        note.Opacity = 0f;
        note.AddComponent(new SaveProblemNote { _notice = notice });
    }

    protected override void Update(float deltaTime)
    {
        if (_notice == null) return;
        _shown += deltaTime;
        _notice.Remaining = Math.Max(0f, _notice.Remaining - deltaTime);
        var fadeIn = Math.Min(1f, _shown / FadeSeconds);
        var fadeOut = Math.Min(1f, _notice.Remaining / FadeSeconds);
        Widget.Opacity = Easing.Apply(Ease.OutQuad, Math.Min(fadeIn, fadeOut));
        if (_notice.Remaining <= 0f) Widget.SetActive(false);
    }
}
