/*
 * Runs the same events with reduced motion on and off and checks that only the movement differs.
 * Each test sets the option while building its ScreensWorld, starts play, triggers a vibration or
 * a win, and reads the camera or the animations.
 */
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Tests.Screens;

namespace Headcount.Game.Tests.Options;

/// <summary>Reduced motion: no camera shake, no confetti and no flying coins.</summary>
public class ReducedMotionTests
{
    public static readonly TheoryData<bool> Reduced = new() { true, false };

    [Theory]
    [MemberData(nameof(Reduced))]
    public void A_vibration_shakes_the_camera_only_without_reduced_motion(bool reduced)
    {
        // The same seeded game twice, one after the other (the managers are one per loaded scene).
        System.Numerics.Vector3 CameraAfter(bool vibrate)
        {
            var world = new ScreensWorld(options: options => options.ReducedMotion = reduced);
            world.StartPlay();
            if (vibrate) world.Game.Platform.Vibration.VibrateDefault();
            world.Scene.Step(3);
            return world.Scene.GetSystem<RenderList>().MainCamera!.Node.Position;
        }

        // One assertion covers both cases: with reduced motion the vibrated camera must stand
        // exactly where the undisturbed one does, and without it the two positions must differ.
        Assert.Equal(reduced, CameraAfter(vibrate: true) == CameraAfter(vibrate: false));
    }

    [Theory]
    [MemberData(nameof(Reduced))]
    public void A_won_level_throws_confetti_and_flies_its_coins_only_without_reduced_motion_and_pays_the_same(bool reduced)
    {
        var world = new ScreensWorld(options: options => options.ReducedMotion = reduced);
        world.StartPlay();

        world.End(GameState.Win);

        var rain = world.Canvases.success.Node.FindDescendant("Confetti")!.GetComponent<ClipPlayer>()!;
        var motion = (world.Ui.confettiBlast.Any(c => c.IsPlaying), rain.IsPlaying, world.Canvases.playArea.coinAnims.Any(c => c.IsPlaying));
        Assert.Equal(reduced ? (false, false, false) : (true, true, true), motion);
        // Read straight after the win: with reduced motion the label already shows the stored
        // total, while otherwise it still differs from the store as the coins fly.
        Assert.Equal(reduced, world.CoinText == world.Store.GetInt(UiManager.CoinString).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(world.Store.GetInt(UiManager.CoinString) > 50);
    }
}
