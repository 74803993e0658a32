namespace Corvane.Platform.Input;

/// <summary>Where a swipe went.</summary>
public enum SwipeDirection { Left, Right, Up, Down }

/// <summary>A simple tap on the widget of this component.</summary>
public interface ITapReceiver { void OnTap(); }

/// <summary>A swipe that started on the widget of this component; <paramref name="picked"/> is the widget under the start.</summary>
public interface ISwipeReceiver { void OnSwipe(SwipeDirection direction, Widget picked); }

/// <summary>A long press: start once, held every frame while the pointer stays down, end on release.</summary>
public interface ILongPressReceiver
{
    void OnLongPressStart();
    void OnLongPressHeld();
    void OnLongPressEnd();
}

/// <summary>The pointer pressed down on the widget (keys sound on press, not release).</summary>
public interface IPressReceiver { void OnPress(); }
