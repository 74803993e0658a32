namespace Corvane.Game;

/// <summary>How a run is played: scored, free practice, or the guided tutorial.</summary>
public enum GameMode
{
    Arcade = 0,
    Practice = 1,
    Tutorial = 2,
}
