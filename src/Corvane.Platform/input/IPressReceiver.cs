namespace Corvane.Platform.Input;

/// <summary>The pointer pressed down on the widget (keys sound on press, not release).</summary>
public interface IPressReceiver { void OnPress(); }
