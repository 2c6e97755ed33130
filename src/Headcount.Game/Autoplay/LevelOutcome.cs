namespace Headcount.Game.Autoplay;

/// <summary>How a level the built-in player played came out.</summary>
public enum LevelOutcome
{
    Won,
    Lost,
    /// <summary>The level neither ended nor moved on in the time a level can take: something is stuck.</summary>
    Unfinished,
}
