namespace Corvane.Platform;

/// <summary>Which bundled font a text uses.</summary>
public enum FontKind { Regular, Bold, Icons }
