/*
 * Moves properties of its own widget from their present value to a target, without clips or
 * states. To fills the slot that belongs to the property, and Update advances the running slots
 * each time it is called, until Finish writes the target. Read and Write convert between widget
 * properties and the Vector4 form that the slots hold, so they must agree on which components each
 * property uses.
 */
using System.Numerics;

namespace Corvane.Platform.Animation;

/// <summary>
/// Eases widget properties towards targets over time, one running tween per property: starting a new one on a
/// property replaces the old from wherever it had got to, so hover and press effects never jump.
/// </summary>
public sealed class Tween : Component
{
    /// <summary>
    /// Slots are indexed by enum value, so Active must stay the last member of AnimatedProperty;
    /// one added after it would fall outside the array.
    /// </summary>
    private const int PropertyCount = (int)AnimatedProperty.Active + 1;
    private readonly Slot[] _slots = new Slot[PropertyCount];

    private struct Slot
    {
        public bool Running;
        public Vector4 From, To;
        public float Duration, Elapsed;
        public Ease Ease;
    }

    /// <summary>True while any property is still moving.</summary>
    public bool IsMoving
    {
        get
        {
            foreach (var s in _slots) if (s.Running) return true;
            return false;
        }
    }

    /// <summary>Moves a property from its current value to <paramref name="target"/> in <paramref name="duration"/> seconds.</summary>
    public Tween To(AnimatedProperty property, Vector4 target, float duration, Ease ease = Ease.OutCubic)
    {
        // Taken by ref because Slot is a struct: a plain local would be a copy, and the changes
        // would never reach the array.
        ref var s = ref _slots[(int)property];
        s.From = Read(property);
        s.To = target;
        // A negative duration becomes zero, which finishes at once below. Update therefore never
        // divides by zero.
        s.Duration = MathF.Max(duration, 0f);
        s.Elapsed = 0;
        s.Ease = ease;
        s.Running = true;
        if (s.Duration == 0) Finish(property, ref s);
        return this;
    }

    public Tween ScaleTo(float scale, float duration, Ease ease = Ease.OutCubic) =>
        To(AnimatedProperty.Scale, new Vector4(scale, scale, 0, 0), duration, ease);

    public Tween OpacityTo(float opacity, float duration, Ease ease = Ease.OutCubic) =>
        To(AnimatedProperty.Opacity, new Vector4(opacity, 0, 0, 0), duration, ease);

    public Tween OffsetTo(Vector2 offset, float duration, Ease ease = Ease.OutCubic) =>
        To(AnimatedProperty.Offset, new Vector4(offset, 0, 0), duration, ease);

    public Tween ColorTo(Color color, float duration, Ease ease = Ease.OutCubic) =>
        To(AnimatedProperty.Color, new Vector4(color.R, color.G, color.B, color.A), duration, ease);

    protected override void Update(float deltaTime)
    {
        for (var i = 0; i < PropertyCount; i++)
        {
            ref var s = ref _slots[i];
            if (!s.Running) continue;
            s.Elapsed += deltaTime;
            // The last step lands on the target itself, not past it: with a duration of 0.2, an
            // elapsed time of 0.21 writes To rather than easing at 1.05.
            if (s.Elapsed >= s.Duration) { Finish((AnimatedProperty)i, ref s); continue; }
            var k = Easing.Apply(s.Ease, s.Elapsed / s.Duration);
            Write((AnimatedProperty)i, s.From + (s.To - s.From) * k);
        }
    }

    private void Finish(AnimatedProperty p, ref Slot s)
    {
        // Cleared before the write, so a tween of the same property started from within that write
        // would keep running.
        s.Running = false;
        Write(p, s.To);
    }

    private Vector4 Read(AnimatedProperty p)
    {
        var w = Widget;
        switch (p)
        {
            case AnimatedProperty.Scale: return new Vector4(w.Scale, 0, 0);
            case AnimatedProperty.Rotation: return new Vector4(w.Rotation, 0, 0, 0);
            case AnimatedProperty.Offset: return new Vector4(w.Offset, 0, 0);
            case AnimatedProperty.Opacity: return new Vector4(w.Opacity, 0, 0, 0);
            // On and off become 1 and 0. Since Write shows the widget only above 0.5, a tween from
            // 1 to 0 hides it once the eased value reaches one half.
            case AnimatedProperty.Active: return new Vector4(w.ActiveSelf ? 1 : 0, 0, 0, 0);
            default:
                // Color lands here. Without a coloured component the start is white, and Write
                // then changes nothing, though the slot still runs for its full duration.
                var c = w.GetComponent<IColored>()?.Color ?? Color.White;
                return new Vector4(c.R, c.G, c.B, c.A);
        }
    }

    private void Write(AnimatedProperty p, Vector4 v)
    {
        var w = Widget;
        switch (p)
        {
            case AnimatedProperty.Scale: w.Scale = new Vector2(v.X, v.Y); break;
            case AnimatedProperty.Rotation: w.Rotation = v.X; break;
            case AnimatedProperty.Offset: w.Offset = new Vector2(v.X, v.Y); break;
            case AnimatedProperty.Opacity: w.Opacity = v.X; break;
            case AnimatedProperty.Active: w.SetActive(v.X > 0.5f); break;
            case AnimatedProperty.Color:
                var colored = w.GetComponent<IColored>();
                if (colored != null) colored.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }
}
