/*
 * Loads the real game scene and steps it for one second, 60 frames, with any component failure
 * thrown as an exception.
 */
using Headcount.Engine;
using Headcount.Game.Content;

namespace Headcount.Game.Tests;

public class GameSceneTests
{
    [Fact]
    public void The_game_scene_loads_and_runs_a_second_of_frames()
    {
        var scene = new Scene(GameScene.Build, Platform.ForTests());
        scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        scene.Load();

        scene.StepSeconds(1f);

        Assert.Equal(60, scene.Time.FrameCount);
    }
}
