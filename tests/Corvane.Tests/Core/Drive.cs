/*
 * Takes a fresh CoreRun from the menu to the requested state. Apart from the menu case it opens
 * level 0 first, then uses the game's own calls, and lets frames pass where a countdown or a
 * presentation must end. Modulation and Wait are entered directly through their switch methods.
 */
using Corvane.Game;

namespace Corvane.Tests.Core;

/// <summary>Brings a run into a given state the way a player would get there.</summary>
internal static class Drive
{
    public static void To(CoreRun run, GameState state)
    {
        var g = run.Game;
        // Relies on the run still standing in the menu; a run in another state would be left where
        // it is.
        if (state == GameState.GameMenu) return;
        g.PlayExercise(0);
        switch (state)
        {
            case GameState.Playground:
                return;
            case GameState.Countdown:
                g.StartGame();
                return;
            case GameState.ListenQuestion:
                g.StartGame();
                run.Until(GameState.ListenQuestion);
                return;
            case GameState.PlayQuestion:
                run.StartTurn();
                return;
            case GameState.CheckAnswer:
                run.StartTurn();
                // The last key brings the verdict at once, so no frames are needed to reach
                // CheckAnswer.
                run.AnswerWrong();
                return;
            case GameState.Pause:
                run.StartTurn();
                g.PausePressed();
                return;
            case GameState.Over:
                run.StartTurn();
                // One wrong answer per heart. StartTurn has already opened the first question,
                // hence no wait when k is 0.
                for (var k = 0; k < Constants.MaxHearts; k++)
                {
                    if (k > 0) run.NextTurn();
                    run.AnswerWrong();
                }
                run.Until(GameState.Over);
                return;
            case GameState.Correction:
                run.StartTurn();
                run.AnswerWrong();
                g.SwitchToCorrectionState();
                return;
            case GameState.Modulation:
                g.SwitchToModulationState();
                return;
            case GameState.Wait:
                g.SwitchToWaitState();
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(state));
        }
    }
}
