/*
 * Runs the whole game scene, not a test crowd, to check that one unbroken touch both starts play
 * and steers. The mouse is pressed once and then moved while held, without a release in between.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Crowd;

public class GameSteeringTests
{
    [Fact]
    public void The_touch_that_starts_the_level_steers_the_crowd_as_it_goes_on_moving()
    {
        var scene = new Scene(GameScene.Build, Platform.ForTests());
        scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        scene.Load();
        var input = scene.Input;
        void Mouse(Vector2 position, bool held)
        {
            input.BeginFrame();
            input.MousePosition = position;
            input.SetMouseButton(0, held);
            scene.Frame(1f / 60f);
        }
        // The level must be up before its player control can be read from the LevelManager.
        scene.StepSeconds(1.2f);
        var crowd = LevelManager.Instance.thisLevel.playerControl;
        var start = new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.25f);

        Mouse(start, held: true);
        Assert.True(UiManager.IsPlaying);
        // Ten frames of 12 pixels make a purely sideways drag of 120, hence the exact unit X
        // expected below.
        for (var i = 1; i <= 10; i++) Mouse(start + new Vector2(12f * i, 0f), held: true);

        Assert.Equal(Vector3.UnitX, crowd.directionMain);
        Assert.True(crowd.Node.Position.X > 0f);
    }
}
