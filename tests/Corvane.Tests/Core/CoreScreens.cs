/*
 * Supplies the screens of a headless run. TestMain lets the real MainScreen build itself without
 * its game area, then adds the fake view and two tempo buttons to the same canvas.
 */
using Corvane.Game;
using Corvane.Platform;

namespace Corvane.Tests.Core;

/// <summary>The real main screen with a fake game view and tempo buttons added, and an empty pack-selection screen.</summary>
internal static class CoreScreens
{
    public static IReadOnlyList<ScreenDefinition> All(bool withView = true) =>
        new ScreenDefinition[] { new TestMain(withView), new LambdaScreen("Modules") };

    private sealed class TestMain(bool withView) : ScreenDefinition
    {
        private readonly MainScreen _main = new() { WithGameArea = false };

        /// <summary>
        /// Takes the real screen's name, so that loading the main screen by name finds this
        /// wrapper.
        /// </summary>
        public override string Name => _main.Name;

        public override void Build(Screen screen)
        {
            _main.Build(screen);
            if (withView) screen.Canvas.AddChild("FakeView").AddComponent<FakeGameView>();
            // Tests press the buttons by these object names.
            var plus = screen.Canvas.AddChild("TempoPlus").Centered(120, 120, 300, 300);
            plus.AddComponent<ChangeTempo>().IsPlus = true;
            var minus = screen.Canvas.AddChild("TempoMinus").Centered(120, 120, -300, 300);
            minus.AddComponent<ChangeTempo>().IsPlus = false;
        }
    }
}
