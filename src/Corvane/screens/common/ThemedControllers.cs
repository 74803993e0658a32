using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>Animation controllers built once per theme: the pieces whose clips use the pack's colours.</summary>
internal sealed class ThemedControllers
{
    private readonly Func<GameTheme, AnimatorController> _build;
    private readonly Dictionary<GameTheme, AnimatorController> _built = new();
    private readonly Lock _lock = new();

    public ThemedControllers(Func<GameTheme, AnimatorController> build) => _build = build;

    /// <summary>The controller for a theme, built on first use. Controllers are never changed once built.</summary>
    public AnimatorController For(GameTheme theme)
    {
        lock (_lock)
        {
            if (!_built.TryGetValue(theme, out var controller)) _built[theme] = controller = _build(theme);
            return controller;
        }
    }
}
