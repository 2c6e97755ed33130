namespace Headcount.Game.Flow;

/// <summary>Where a level is: waiting on the home screen, being played, closed, won or lost.</summary>
public enum GameState
{
    Splash = 0,
    Play = 1,
    Closed = 2,
    Win = 3,
    Loss = 4,
}
