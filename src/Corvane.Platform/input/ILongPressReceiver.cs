namespace Corvane.Platform.Input;

/// <summary>A long press: start once, held every frame while the pointer stays down, end on release.</summary>
public interface ILongPressReceiver
{
    void OnLongPressStart();
    void OnLongPressHeld();
    void OnLongPressEnd();
}
