namespace Corvane.Levels;

/// <summary>
/// What reading one asset of a content bundle gave: its text, or why it cannot be used. Both are null when the
/// bundle does not hold the asset.
/// </summary>
public readonly record struct BundleEntry(string? Text, string? Problem)
{
    public bool Absent => Text == null && Problem == null;
}
