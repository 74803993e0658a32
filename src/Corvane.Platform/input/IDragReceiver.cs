using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>
/// A pointer drag that started on the widget of this component (or a widget below it): begin at the touch point,
/// then a report every frame the pointer moves, then the end at release. Positions are in canvas units.
/// </summary>
public interface IDragReceiver
{
    void OnDragBegin(Vector2 position);
    void OnDrag(Vector2 position);
    void OnDragEnd(Vector2 position);
}
