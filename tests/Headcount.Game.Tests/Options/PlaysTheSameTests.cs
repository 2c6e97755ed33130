using Headcount.Engine;
using Headcount.Game.Tests.Autoplay;

namespace Headcount.Game.Tests.Options;

/// <summary>The player's options change how the game shows itself and which keys do what, never what
/// happens: the built-in player on the same seed plays the same levels to the same ends.</summary>
public class PlaysTheSameTests
{
    private const int Seed = 5, Levels = 2;

    [Fact]
    public void The_same_seed_plays_the_same_levels_with_reduced_motion_the_colour_safe_palette_the_largest_text_and_keys_of_ones_own()
    {
        var asShipped = Play(_ => { });
        var chosen = Play(options =>
        {
            (options.ReducedMotion, options.Palette, options.TextSize) = (true, Palette.ColourSafe, TextSize.Largest);
            options.Keys.BindKey(InputAction.SteerLeft, Key.J);
        });

        Assert.Equal(asShipped, chosen);
    }

    private static string[] Play(Action<PlayerOptions> options)
    {
        var game = new PlayedGame(Seed, options: options);
        return Enumerable.Range(0, Levels).Select(_ => game.PlayLevel().ToString()).ToArray();
    }
}
