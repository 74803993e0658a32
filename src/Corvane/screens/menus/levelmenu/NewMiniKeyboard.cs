using System.Numerics;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.GameMenu;

/// <summary>
/// A miniature keyboard of a level card: the level's keyboard drawn small, with a marker on every key the level
/// uses. Markers go under the child "Notes"; the keys themselves under "Keys".
/// </summary>
public sealed class NewMiniKeyboard : Component
{
    private const float CenterFirstX = -283.53f, CenterStep = 80.99f, CenterRowY = -30f;
    private const float SideFirstX = -198f, SideStep = 56.5f, SideRowY = -21f;

    /// <summary>Builds the marker placed on each active key.</summary>
    public Func<Widget>? _activeNoteTemplate { get; set; }

    /// <summary>Builds the picture of one key: (raised row, key width) → widget.</summary>
    public Func<bool, float, Widget>? KeyTemplate { get; set; }

    /// <summary>True for the smaller side-face variant.</summary>
    public bool IsSideKeyboatd { get; set; }

    /// <summary>Rows of the miniature's keys, left to right (0 lower, 1 raised), as last built.</summary>
    public IReadOnlyList<int> keyboard { get; private set; } = Array.Empty<int>();
    public int levelIndex { get; private set; } = -1;
    public string packId { get; private set; } = "";

    /// <summary>Places the markers for a level; a level already shown keeps its markers.</summary>
    public void Init(Level level)
    {
        var pack = level.Pack?.Id ?? "";
        if (level.Index == levelIndex && pack == packId) return;
        DestroyKeyboard();
        levelIndex = level.Index;
        packId = pack;
        keyboard = MiniKeyboardSource.Rows(level.Offset);
        var notes = Widget.Find("Notes") ?? Widget.AddChild("Notes");
        var keys = Widget.Find("Keys");
        var firstX = IsSideKeyboatd ? SideFirstX : CenterFirstX;
        var step = IsSideKeyboatd ? SideStep : CenterStep;
        var c = IsSideKeyboatd ? SideRowY : CenterRowY;
        var x = firstX;
        var rows = keyboard;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = c + 2 * MathF.Abs(c) * rows[i];
            // Layout units have y up; the canvas has y down.
            var at = new Vector2(x, -y);
            if (keys != null && KeyTemplate != null) Place(keys, KeyTemplate(rows[i] == 1, step), at);
            if (level.ActiveNotes.Contains(i) && _activeNoteTemplate != null) Place(notes, _activeNoteTemplate(), at);
            if (i < rows.Count - 1) x += rows[i] == rows[i + 1] ? step : step / 2;
        }
    }

    /// <summary>Destroys every marker (and key picture).</summary>
    public void DestroyKeyboard()
    {
        foreach (var name in new[] { "Notes", "Keys" })
            if (Widget.Find(name) is { } parent)
                foreach (var child in parent.Children.ToArray()) child.Destroy();
    }

    private static void Place(Widget parent, Widget w, Vector2 at)
    {
        w.AnchorMin = w.AnchorMax = new Vector2(0.5f, 0.5f);
        w.Position = at;
        parent.Add(w);
    }
}
