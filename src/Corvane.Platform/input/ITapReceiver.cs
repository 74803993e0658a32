namespace Corvane.Platform.Input;

/// <summary>A simple tap on the widget of this component.</summary>
public interface ITapReceiver { void OnTap(); }
