using System.Numerics;
using Corvane.Platform;

namespace Corvane.Common;

/// <summary>
/// A small menu of a control's options, opened beside the control (above it in the lower half of the window,
/// below it otherwise): a title, one line per option with a check on the current one. Choosing a line closes the
/// menu, then runs the option. The screen's shortcut table makes it a dialog: Escape or a click outside closes it,
/// the arrows and Tab walk its lines, Enter or Space chooses.
/// </summary>
public sealed class ChoiceMenu : Singleton<ChoiceMenu>
{
    public const float Width = 360, RowHeight = 72, TitleHeight = 56, Padding = 14, Gap = 16;
    private readonly List<Widget> _rows = new();
    private IReadOnlyList<ChoiceOption> _options = Array.Empty<ChoiceOption>();

    /// <summary>The full-window layer that holds the panel; hidden while closed.</summary>
    public Widget? Container { get; set; }

    /// <summary>The menu's card.</summary>
    public Widget? Panel { get; set; }

    public Text? Title { get; set; }

    public bool IsOpen => Container is { ActiveInHierarchy: true };

    /// <summary>The line of the option current when the menu opened.</summary>
    public Widget? CurrentRow { get; private set; }

    /// <summary>The labels of the open menu's lines, in order.</summary>
    public IEnumerable<string> Labels => _options.Select(o => o.Label);

    /// <summary>Opens the menu by <paramref name="anchor"/> with its options, <paramref name="current"/> checked.</summary>
    public void Open(Widget anchor, string title, IReadOnlyList<ChoiceOption> options, int current)
    {
        if (Container == null || Panel == null || options.Count == 0) return;
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        _options = options;
        if (Title != null) Title.Value = title;
        var height = TitleHeight + options.Count * RowHeight + 2 * Padding;
        for (var i = 0; i < options.Count; i++) _rows.Add(ChoiceMenuTemplate.Row(Panel, this, i, options[i].Label, i == current));
        CurrentRow = current >= 0 && current < _rows.Count ? _rows[current] : _rows[0];
        Panel.Size = new Vector2(Width, height);
        Panel.Position = PlaceBeside(anchor, height);
        Container.SetActive(true);
    }

    public void Close() => Container?.SetActive(false);

    /// <summary>Closes the menu and runs the option's choice.</summary>
    public void Choose(int index)
    {
        if (!IsOpen || index < 0 || index >= _options.Count) return;
        Close();
        _options[index].Choose();
    }

    /// <summary>The panel's top-left corner (canvas units): centred on the anchor, kept inside the window.</summary>
    private Vector2 PlaceBeside(Widget anchor, float height)
    {
        var canvas = Widget.Screen?.CanvasRect ?? new Rect(0, 0, Platform.GameHost.ReferenceWidth, Platform.GameHost.ReferenceHeight);
        var a = anchor.InWorld ? canvas : anchor.WorldRect;
        var x = Math.Clamp(a.Center.X - Width / 2, canvas.X + Gap, MathF.Max(canvas.X + Gap, canvas.Right - Width - Gap));
        var above = a.Center.Y > canvas.Center.Y;
        var y = above ? a.Y - Gap - height : a.Bottom + Gap;
        y = Math.Clamp(y, canvas.Y + Gap, MathF.Max(canvas.Y + Gap, canvas.Bottom - height - Gap));
        return new Vector2(x, y);
    }
}
