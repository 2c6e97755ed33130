/*
 * Checks that changing the text size rescales the counters of the player's crowd and of an enemy
 * crowd, with no frame stepped in between.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Tests.Screens;

namespace Headcount.Game.Tests.Options;

public class TextSizeTests
{
    [Fact]
    public void The_crowds_counters_grow_with_the_text_size_at_once_plates_and_all()
    {
        var world = new ScreensWorld();
        world.Scene.StepSeconds(1.1f);
        var level = LevelManager.Instance.thisLevel;
        var player = level.playerControl.myProperties.textNoParent;
        var enemy = level.botSpawner.allBots[0].textNoParent;

        world.Options.TextSize = TextSize.Largest;
        var largest = (player.LocalScale, enemy.LocalScale);
        world.Options.TextSize = TextSize.Larger;

        Assert.Equal((new Vector3(1.5f), new Vector3(1.5f)), largest);
        // The scale is set from the chosen size and does not build up: going from Largest to
        // Larger gives 1.25, not 1.5 times 1.25.
        Assert.Equal((new Vector3(1.25f), new Vector3(1.25f)), (player.LocalScale, enemy.LocalScale));
    }
}
