namespace Corvane.Platform.Layout;

/// <summary>One thing wrong with a measured screen, said so a person can find it.</summary>
public sealed record LayoutFault(string Kind, string Path, string? Other, string Detail)
{
    public override string ToString() => Other == null ? $"{Kind}: {Path} {Detail}" : $"{Kind}: {Path} and {Other} {Detail}";
}
