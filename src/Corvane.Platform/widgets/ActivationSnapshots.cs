namespace Corvane.Platform;

/// <summary>
/// The copies an activation walks over (a widget's components, then its children), one pair per depth of the walk,
/// kept from one walk to the next. A walk may start another from inside it (a component that shows a widget as it
/// is enabled), so each depth has its own. The shared array pool served these before, and showing the pause screen
/// the first time walked deeper than it had made room for: it set up its per-core stores then (4.8 KB).
/// </summary>
internal static class ActivationSnapshots
{
    [ThreadStatic] private static List<Component[]>? t_components;
    [ThreadStatic] private static List<Widget[]>? t_children;
    [ThreadStatic] private static int t_depth;

    /// <summary>Begins a walk one level deeper; its copies are those of the depth returned.</summary>
    public static int Enter() => t_depth++;

    /// <summary>Ends the walk begun last.</summary>
    public static void Leave() => t_depth--;

    public static Component[] Copy(List<Component> source, int depth) => Copy(source, t_components ??= new(), depth);

    public static Widget[] Copy(List<Widget> source, int depth) => Copy(source, t_children ??= new(), depth);

    /// <summary>
    /// Makes room, as a screen is built, for walks over every part of <paramref name="root"/>'s tree, the hidden ones
    /// too (the pause screen is first shown in play): copies as long as its longest lists at every depth it has.
    /// </summary>
    public static void Reserve(Widget root)
    {
        var (height, components, children) = Measure(root);
        // A walk started from inside another can go deeper than the tree itself: a few depths to spare.
        for (var depth = 0; depth < height + 4; depth++)
        {
            Reserve(t_components ??= new(), depth, components);
            Reserve(t_children ??= new(), depth, children);
        }
    }

    private static (int Height, int Components, int Children) Measure(Widget w)
    {
        var height = 0;
        var components = w.Components.Count;
        var children = w.Children.Count;
        foreach (var child in w.Children)
        {
            var (h, c, k) = Measure(child);
            height = Math.Max(height, h);
            components = Math.Max(components, c);
            children = Math.Max(children, k);
        }
        return (height + 1, components, children);
    }

    private static void Reserve<T>(List<T[]> copies, int depth, int length)
    {
        while (copies.Count <= depth) copies.Add(new T[8]);
        if (copies[depth].Length < length) copies[depth] = new T[length];
    }

    private static T[] Copy<T>(List<T> source, List<T[]> copies, int depth)
    {
        while (copies.Count <= depth) copies.Add(new T[8]);
        var copy = copies[depth];
        if (copy.Length < source.Count) copies[depth] = copy = new T[Math.Max(source.Count, copy.Length * 2)];
        source.CopyTo(copy);
        return copy;
    }
}
