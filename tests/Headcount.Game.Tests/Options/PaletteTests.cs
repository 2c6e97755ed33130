/*
 * Checks that the palette option recolours gates and enemy marks already in the scene, and that
 * the game-over hint names the matching colour. ScreensWorld runs the game; Place adds a gate on
 * the road ahead of the player, and Looks gathers the colours, stripes and plate material into one
 * tuple. Taking that tuple before, during and after the switch lets the first test compare whole
 * appearances.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Tests.Screens;

namespace Headcount.Game.Tests.Options;

/// <summary>The colour-safe palette: blue and striped orange gates, near-black enemy marks, a hint that
/// names the colour it shows; and a change of palette shows at once on what is on the road.</summary>
public class PaletteTests
{
    [Fact]
    public void A_change_of_palette_dresses_the_gates_on_the_road_and_the_enemy_marks_at_once_and_back()
    {
        var world = new ScreensWorld();
        world.StartPlay();
        var level = LevelManager.Instance.thisLevel;
        var multiplier = Place(world, GateTemplates.Multiplier, -2f);
        var divide = Place(world, GateTemplates.Divide, 2f);
        // No frame is stepped after this one, so the palette changes below have to show at once
        // and not on a later update.
        world.Scene.Step(1);
        var enemy = level.botSpawner.allBots[0];
        var playerRing = level.playerControl.myProperties.spriteRing.Color;
        var standard = Looks(multiplier, divide, enemy);

        world.Options.Palette = Palette.ColourSafe;
        var safe = Looks(multiplier, divide, enemy);
        world.Options.Palette = Palette.Standard;

        Assert.Equal((Rgba.FromBytes(46, 204, 113).WithAlpha(0.45f), false, Rgba.FromBytes(214, 24, 92).WithAlpha(0.45f), false), (standard.Helpful, standard.HelpfulStriped, standard.Harmful, standard.HarmfulStriped));
        Assert.Equal((GatePalette.SafeHelpful.WithAlpha(0.45f), false, GatePalette.SafeHarmful.WithAlpha(0.45f), true), (safe.Helpful, safe.HelpfulStriped, safe.Harmful, safe.HarmfulStriped));
        Assert.Equal((CrowdPalette.SafeEnemyRing, CrowdPalette.SafeEnemyPlate), (safe.Ring, safe.Plate));
        Assert.Equal(standard, Looks(multiplier, divide, enemy));
        // Makes sure the ring really differs between the palettes; the player's own ring, compared
        // next, has to stay the same.
        Assert.NotEqual(CrowdPalette.SafeEnemyRing, standard.Ring);
        Assert.Equal(playerRing, level.playerControl.myProperties.spriteRing.Color);
    }

    [Theory]
    [InlineData(Palette.Standard, "Steer clear of red gates!")]
    [InlineData(Palette.ColourSafe, "Steer clear of orange gates!")]
    public void The_hint_after_a_gate_lost_the_level_names_the_colour_harmful_gates_show_in(Palette palette, string hint)
    {
        var world = new ScreensWorld(options: options => options.Palette = palette);
        world.StartPlay();
        var crowd = LevelManager.Instance.thisLevel.playerControl.Node;
        // Puts a subtraction gate one unit ahead of the crowd, so the crowd meets it almost at
        // once and loses to it.
        world.Scene.Instantiate(GateTemplates.Subtraction, LevelManager.Instance.thisLevel.gateSpawner.Node, crowd.Position + new Vector3(0f, 0f, 1f));

        var gameOver = world.Canvases.gameOver;
        // Stops at the game-over screen or after 1200 frames, so a level that is not lost fails
        // the assertion below instead of looping for ever.
        for (var frame = 0; frame < 60 * 20 && !gameOver.Node.ActiveSelf; frame++) world.Scene.Step(1);

        Assert.Equal(hint, gameOver.hint!.Text);
    }

    /// <summary>
    /// Sets the gate 40 units ahead of the player and x to the side, so the pair at -2 and 2 stand
    /// next to each other. The gate is also entered in the spawner's allGates by hand.
    /// </summary>
    private static Gate Place(ScreensWorld world, Template template, float x)
    {
        var level = LevelManager.Instance.thisLevel;
        var gate = world.Scene.Instantiate(template, level.gateSpawner.Node, level.playerControl.Node.Position + new Vector3(x, 0f, 40f)).GetComponent<Gate>()!;
        level.gateSpawner.allGates.Add(gate);
        return gate;
    }

    /// <summary>
    /// Checks first that each gate's gateColor is also the colour of its sprite's material, so the
    /// returned value stands for what is drawn and not just for a field.
    /// </summary>
    private static (Rgba Helpful, bool HelpfulStriped, Rgba Harmful, bool HarmfulStriped, Rgba Ring, Material Plate) Looks(Gate helpful, Gate harmful, Game.Enemies.BotProperties enemy)
    {
        Assert.Equal(helpful.gateColor, helpful.imgSprite.Material!.Color);
        Assert.Equal(harmful.gateColor, harmful.imgSprite.Material!.Color);
        return (helpful.gateColor, Striped(helpful), harmful.gateColor, Striped(harmful), enemy.spriteRing.Color, enemy.scoreBgMesh.Material!);
    }

    /// <summary>
    /// The stripes are a child node switched on or off. A gate without a "Stripes" child makes this
    /// throw rather than return false.
    /// </summary>
    private static bool Striped(Gate gate) => gate.imgSprite.Node.FindChild("Stripes")!.ActiveSelf;
}
