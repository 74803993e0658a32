/*
 * Reacts to the pointer in two ways that do not disturb each other: hovering tweens the scale of
 * the button's own widget, while a tap triggers an animation on its child named "Face". A tap also
 * updates whichever of the counter, slider and tempo text have been set.
 */
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;

namespace Corvane.Desktop.Showcase;

/// <summary>The showcase's play button: grows under the pointer, bounces when tapped, and counts the taps.</summary>
internal sealed class ShowcaseButton : Component, ITapReceiver
{
    private bool _hovered;
    private int _taps;

    public Text? Counter { get; set; }
    public Slider? Tempo { get; set; }
    public Text? TempoText { get; set; }

    /// <summary>"Idle" and "Pressed": the press squashes the face and springs it back.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("PlayButton");
        c.State("Idle", 1f, loop: true);
        c.State("Pressed", 0.32f)
            .Track(AnimatedProperty.Scale, "Face")
            .Key(0, 1f, Ease.OutQuad).Key(0.3f, 0.9f, Ease.OutBack).Key(1f, 1f);
        return c.Default("Idle").Trigger("Press").OnTrigger(null, "Press", "Pressed").AfterEnd("Pressed", "Idle");
    }

    protected override void Update(float deltaTime)
    {
        var hovered = IsUnder(Host.Dispatcher.Hovered);
        // A tween starts only when the hover state changes; otherwise it would restart on each
        // frame.
        if (hovered == _hovered) return;
        _hovered = hovered;
        Widget.Tween().ScaleTo(hovered ? 1.06f : 1f, 0.18f);
    }

    private bool IsUnder(Widget? w)
    {
        // Walks up the parents, so the pointer over the face, icon or label still counts as over
        // the button.
        for (var x = w; x != null; x = x.Parent) if (x == Widget) return true;
        return false;
    }

    public void OnTap()
    {
        _taps++;
        Widget.GetComponent<Animator>()?.SetTrigger("Press");
        if (Counter != null) Counter.Value = _taps == 1 ? "Played once" : $"Played {_taps}×";
        if (Tempo != null)
        {
            // From 0.1, six steps of 0.15 come to about 1, and the 0.99 limit absorbs float
            // rounding. The next tap returns to 0.1, shown as 40 + 16 = 56.
            Tempo.Value = Tempo.Value >= 0.99f ? 0.1f : Tempo.Value + 0.15f;
            if (TempoText != null) TempoText.Value = ((int)(40 + Tempo.Value * 160)).ToString();
        }
    }
}
