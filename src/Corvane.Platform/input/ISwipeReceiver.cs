namespace Corvane.Platform.Input;

/// <summary>A swipe that started on the widget of this component; <paramref name="picked"/> is the widget under the start.</summary>
public interface ISwipeReceiver { void OnSwipe(SwipeDirection direction, Widget picked); }
