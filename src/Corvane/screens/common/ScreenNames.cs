namespace Corvane.Game;

/// <summary>Names of the screens that other screens open by name.</summary>
public static class ScreenNames
{
    public const string Tutorial = "Tutorial";
}
