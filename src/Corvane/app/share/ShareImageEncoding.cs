namespace Corvane.Share;

/// <summary>How a shared picture is encoded.</summary>
public enum ShareImageEncoding { Jpeg, Png }
