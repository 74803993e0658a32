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

    private Func<Widget?>? _focusRoot;
    private Func<Widget?>? _initialFocus;
    private Func<Widget?>? _panel;
    private Action? _close;

    /// <summary>The widget whose controls Tab, the arrows, Enter and Space walk and activate; null when they do not.</summary>
    public Widget? FocusRoot => _focusRoot?.Invoke();

    /// <summary>The control that takes the focus first, else the first in reading order.</summary>
    public Widget? InitialFocus => _initialFocus?.Invoke();

    /// <summary>The dialog's own panel: a press outside it closes the dialog and reaches nothing beneath.</summary>
    public Widget? Panel => _panel?.Invoke();

    /// <summary>Lets the keyboard walk the controls under <paramref name="root"/>, starting at <paramref name="initial"/>.</summary>
    public ShortcutLayer FocusWithin(Func<Widget?> root, Func<Widget?>? initial = null)
    {
        _focusRoot = root;
        _initialFocus = initial;
        return this;
    }

    /// <summary>
    /// A dialog that Escape and a click outside its panel close; its panel's controls take the keyboard focus.
    /// </summary>
    public ShortcutLayer Closes(Func<Widget?> panel, Action close, Func<Widget?>? initial = null) =>
        ClosesOnClickOutside(panel, close, initial).OnPress(Key.Escape, close);

    /// <summary>A dialog that a click outside its panel closes; its panel's controls take the keyboard focus.</summary>
    public ShortcutLayer ClosesOnClickOutside(Func<Widget?> panel, Action close, Func<Widget?>? initial = null)
    {
        _panel = panel;
        _close = close;
        _focusRoot ??= panel;
        _initialFocus ??= initial;
        return this;
    }

    /// <summary>Closes the dialog as a click outside it does; false when the layer has no close.</summary>
    internal bool CloseFromOutside()
    {
        if (_close == null) return false;
        _close();
        return true;
    }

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
