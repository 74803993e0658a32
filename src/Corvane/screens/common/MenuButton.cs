using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.GameMenu;

/// <summary>A tappable control of the menus: calls <see cref="OnClick"/> on a simple tap and grows a little when hovered.</summary>
public sealed class MenuButton : Component, ITapReceiver
{
    private float _hover;

    public MenuButton() { }

    public MenuButton(Action onClick) => OnClick = onClick;

    public Action? OnClick { get; set; }

    /// <summary>Scale reached while the pointer is over the control.</summary>
    public float HoverScale { get; set; } = 1.04f;

    public void OnTap() => OnClick?.Invoke();

    protected override void Update(float deltaTime)
    {
        var hovered = IsHovered(Host.Dispatcher.Hovered);
        var target = hovered ? 1f : 0f;
        if (MathF.Abs(_hover - target) < 1e-3f) return;
        _hover += (target - _hover) * MathF.Min(1f, deltaTime * 14f);
        var s = 1f + (HoverScale - 1f) * _hover;
        Widget.Scale = new Vector2(s, s);
    }

    private bool IsHovered(Widget? w)
    {
        for (var x = w; x != null; x = x.Parent)
            if (x == Widget) return true;
        return false;
    }
}
