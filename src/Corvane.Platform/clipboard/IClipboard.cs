namespace Corvane.Platform;

/// <summary>The system clipboard of a backend that has one.</summary>
public interface IClipboard
{
    /// <summary>Puts a text on the clipboard; called on the main thread.</summary>
    void SetClipboardText(string text);
}
