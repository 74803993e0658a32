using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;

namespace Corvane.Desktop.Showcase;

/// <summary>A key of the showcase keyboard: lights up when pressed with the mouse or its letter on the computer keyboard.</summary>
internal sealed class ShowcaseKey : Component, IPressReceiver
{
    public Key Shortcut { get; init; }
    public Image? Glow { get; set; }

    public void OnPress() => Light();

    protected override void Update(float deltaTime)
    {
        if (Shortcut != Key.None && Host.Input.WasPressed(Shortcut)) Light();
    }

    private void Light()
    {
        if (Glow == null) return;
        var glow = Glow.Widget;
        glow.Opacity = 1f;
        glow.Tween().OpacityTo(0f, 0.45f, Ease.OutQuad);
    }
}
