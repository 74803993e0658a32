namespace Corvane.Platform.Input;

/// <summary>
/// The rows of the screen itself or of one dialog on it. A dialog layer applies while it is open and then hides
/// every layer under it; the screen's own layer has no open condition.
/// </summary>
public sealed class ShortcutLayer
{
    private static readonly Func<bool> Always = () => true;
    private readonly List<Shortcut> _rows = new();
    private readonly Func<bool>? _isOpen;

    internal ShortcutLayer(string name, Func<bool>? isOpen)
    {
        Name = name;
        _isOpen = isOpen;
    }

    /// <summary>The screen's or the dialog's name, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>True for the screen's own rows; false for a dialog's.</summary>
    public bool IsScreen => _isOpen == null;

    public bool IsOpen => _isOpen?.Invoke() ?? true;

    public IReadOnlyList<Shortcut> Rows => _rows;

    /// <summary>Adds a row that fires when the key goes down.</summary>
    public ShortcutLayer OnPress(Key key, Action action, Func<bool>? when = null) => Add(key, KeyEdge.Pressed, action, when);

    public ShortcutLayer Add(Key key, KeyEdge edge, Action action, Func<bool>? when = null)
    {
        _rows.Add(new Shortcut(key, edge, when ?? Always, action));
        return this;
    }

    /// <summary>Runs the first row of the key's edge whose condition holds; true when one ran.</summary>
    internal bool Fire(Key key, KeyEdge edge)
    {
        foreach (var row in _rows)
        {
            if (row.Key != key || row.Edge != edge || !row.When()) continue;
            row.Action();
            return true;
        }
        return false;
    }
}
