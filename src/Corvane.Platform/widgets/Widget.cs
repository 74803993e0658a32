using System.Numerics;

namespace Corvane.Platform;

/// <summary>
/// A node of a screen's tree: a name, a parent, children, an active flag, a rectangle and components.
/// Canvas widgets are laid out in reference units (1920 × 1080, y down); world widgets in camera units (y up).
/// </summary>
public sealed partial class Widget
{
    private readonly List<Widget> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public Widget(string name) => Name = name;

    public string Name { get; set; }
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The screen this widget belongs to, once attached to one of its roots.</summary>
    public Screen? Screen { get; internal set; }

    /// <summary>True for widgets under the screen's world root (laid out through the camera).</summary>
    public bool InWorld { get; internal set; }

    /// <summary>Marked for destruction at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    // ---- Layout (anchors and pivot in 0..1 of the parent, y down; position and size in the parent's units) ----
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    // ---- Presentation, the properties animation tracks drive ----
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }
    /// <summary>Extra displacement added to the laid-out position (animations, shakes).</summary>
    public Vector2 Offset { get; set; }
    /// <summary>Opacity multiplied down the tree.</summary>
    public float Opacity { get; set; } = 1f;
    /// <summary>Children are clipped to this widget's rectangle (scroll lists).</summary>
    public bool ClipChildren { get; set; }
    /// <summary>Receives pointer hits even without a receiver component, blocking what lies beneath.</summary>
    public bool BlocksInput { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor up to a screen root is active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent == null ? IsRoot && Screen != null : Parent.ActiveInHierarchy);

    internal bool IsRoot { get; set; }

    /// <summary>Shows or hides the widget; components below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    internal void PropagateActivation(bool nowActive)
    {
        if (Screen == null) return;
        // Over copies, as enabling and disabling may add or remove components and children; copies kept from one
        // walk to the next, so showing and hiding a widget makes no garbage.
        var depth = ActivationSnapshots.Enter();
        try
        {
            var componentCount = _components.Count;
            var components = ActivationSnapshots.Copy(_components, depth);
            try
            {
                for (var i = 0; i < componentCount; i++) components[i].HierarchyActivationChanged(nowActive);
            }
            finally { Array.Clear(components, 0, componentCount); }
            var childCount = _children.Count;
            var children = ActivationSnapshots.Copy(_children, depth);
            try
            {
                for (var i = 0; i < childCount; i++)
                    if (children[i]._activeSelf) children[i].PropagateActivation(nowActive);
            }
            finally { Array.Clear(children, 0, childCount); }
        }
        finally { ActivationSnapshots.Leave(); }
    }

    // ---- Tree ----

    /// <summary>Adds a child at the end (drawn last, on top).</summary>
    public Widget Add(Widget child)
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        if (Screen != null) child.AttachTo(Screen, InWorld);
        return child;
    }

    /// <summary>Creates a named child and adds it.</summary>
    public Widget AddChild(string name) => Add(new Widget(name));

    /// <summary>
    /// Joins a screen in two passes: every component of the subtree is registered first, so that components finding
    /// each other while being created see the whole subtree, then each one is activated in tree order.
    /// </summary>
    internal void AttachTo(Screen screen, bool inWorld)
    {
        Register(screen, inWorld);
        Activate();
    }

    private void Register(Screen screen, bool inWorld)
    {
        Screen = screen;
        InWorld = inWorld;
        foreach (var c in _components) screen.Register(c);
        foreach (var child in _children) child.Register(screen, inWorld);
    }

    private void Activate()
    {
        if (!ActiveInHierarchy) return;
        foreach (var c in _components.ToArray()) c.HierarchyActivationChanged(true);
        foreach (var child in _children.ToArray()) child.Activate();
    }

    internal void RemoveFromParent() => Parent?._children.Remove(this);

    /// <summary>Moves this widget to the given position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Finds a descendant by a path of names such as "SlotContent/TextWhite"; null when absent.</summary>
    public Widget? Find(string path)
    {
        // Walks the path by spans: animation tracks look their targets up every frame, so this must not allocate.
        var w = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Widget? next = null;
            foreach (var c in w._children)
                if (!c.IsDestroyed && part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            w = next;
            if (slash < 0) return w;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search for the first descendant with this name.</summary>
    public Widget? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>The path of names from the screen root, for logs and tests.</summary>
    public string PathName => Parent == null || Parent.IsRoot ? Name : Parent.PathName + "/" + Name;

    /// <summary>Marks the widget and its children for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (Screen != null) Screen.QueueDestroy(this);
        else RemoveFromParent();
    }

    // ---- Components ----

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (Screen != null)
        {
            Screen.Register(component);
            if (ActiveInHierarchy) component.HierarchyActivationChanged(true);
        }
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (ComponentType<T>.Of(c) is { } t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponents()
    {
        foreach (var c in _components) c.DestroyNow();
        foreach (var child in _children) child.RemoveComponents();
    }

    public override string ToString() => $"Widget({PathName})";
}
