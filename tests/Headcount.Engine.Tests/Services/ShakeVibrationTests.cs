/*
 * Checks that ShakeVibration turns a vibration call into a log line and a current shake with a
 * kind, strength and length, and that the shake shows on the camera. Most tests drive the service
 * alone, through Platform.ForTests, and read Current and the last log line. The camera test loads
 * a scene and steps it, since it has to see the node move and then come back.
 */
namespace Headcount.Engine.Tests.Services;

public class ShakeVibrationTests
{
    [Theory]
    [InlineData("peek", "Vibration: peek, 50 ms")]
    [InlineData("pop", "Vibration: pop, 100 ms")]
    [InlineData("default", "Vibration: default, 400 ms")]
    [InlineData("custom 45", "Vibration: custom, 45 ms")]
    public void Each_kind_logs_its_name_and_length(string kind, string expected)
    {
        var platform = Platform.ForTests();
        var vibration = (ShakeVibration)platform.Vibration;

        // "custom 45" falls to the last arm, which passes a fixed 45, so the number in the test
        // data must match it.
        Action vibrate = kind switch
        {
            "peek" => vibration.VibratePeek,
            "pop" => vibration.VibratePop,
            "default" => vibration.VibrateDefault,
            _ => () => vibration.Vibrate(45),
        };
        vibrate();

        Assert.Equal(expected, platform.Log.Lines.Last());
        Assert.Equal(kind.Split(' ')[0], vibration.Current!.Value.Kind);
    }

    [Fact]
    public void Stronger_kinds_shake_harder_and_longer()
    {
        var vibration = (ShakeVibration)Platform.ForTests().Vibration;
        vibration.VibratePeek();
        var peek = vibration.Current!.Value;
        vibration.VibratePop();
        var pop = vibration.Current!.Value;

        Assert.True(pop.Seconds > peek.Seconds && pop.Strength > peek.Strength);
    }

    [Fact]
    public void The_shake_moves_the_main_camera_and_leaves_it_exactly_where_it_was()
    {
        var home = new Vector3(0f, 8f, -10f);
        Camera camera = null!;
        var scene = TestScene.Load(s =>
        {
            camera = s.CreateNode("Camera").AddComponent<Camera>();
            camera.Node.Position = home;
            s.GetSystem<CameraShake>();
        });
        var vibration = (ShakeVibration)scene.Platform.Vibration;

        scene.Step(1);
        vibration.VibrateDefault();
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            scene.Step(1);
            // One displaced frame is enough. The flag accumulates because a shake may pass close
            // to home on any single frame.
            moved |= !GameMath.Approximately(camera.Node.Position, home);
        }
        // The default shake lasts 400 ms, so another half second outlasts it however much the ten
        // steps covered.
        scene.StepSeconds(0.5f);

        Assert.True(moved);
        Assert.True(GameMath.Approximately(camera.Node.Position, home));
    }

    [Fact]
    public void Cancelling_stops_the_shake()
    {
        var platform = Platform.ForTests();
        var vibration = (ShakeVibration)platform.Vibration;
        // The shake is a second long and no frame runs, so it cannot have ended by itself before
        // Cancel.
        vibration.Vibrate(1000);

        vibration.Cancel();

        Assert.Null(vibration.Current);
        Assert.Equal("Vibration: cancelled", platform.Log.Lines.Last());
    }
}
