namespace Corvane.Platform.Storage;

/// <summary>
/// One value of the preference store, held without a box: an integer, or a text when <see cref="Text"/> is set.
/// Copied by value into each snapshot, so the writer never sees a later change.
/// </summary>
internal readonly struct StoredValue
{
    private StoredValue(int number, string? text)
    {
        Int = number;
        Text = text;
    }

    public int Int { get; }

    /// <summary>The text, or null for an integer.</summary>
    public string? Text { get; }

    public static StoredValue Of(int number) => new(number, null);

    public static StoredValue Of(string text) => new(0, text);
}
