using System.Globalization;

namespace Headcount.Game.Autoplay;

/// <summary>One level the built-in player played: the level number shown to the player, how it came
/// out, the crowd's counter at the end, and the coin balance once the level had paid.</summary>
public readonly record struct LevelResult(int Level, LevelOutcome Outcome, int Counter, int Coins)
{
    /// <summary>The line printed for the level, such as "level 3: won, counter 212, coins 480".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {Outcome.ToString().ToLowerInvariant()}, counter {Counter}, coins {Coins}");
}
