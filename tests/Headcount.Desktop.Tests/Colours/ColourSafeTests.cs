using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Raylib_cs;
using Xunit.Abstractions;
using static Headcount.Desktop.Tests.Colours.ColourVision;

namespace Headcount.Desktop.Tests.Colours;

/// <summary>
/// The colour-safe palette seen through the two common red-green deficiencies: the game is drawn by
/// the window's renderer on the home screen (the waiting crowd and an enemy crowd beside it), with a
/// gate pair ahead, and in a battle, and the colours where the gates' glass, the counters' plates and
/// the crowds' rings show are run through the simulations. A helpful and a harmful gate, and the
/// player's and an enemy's marks, must stay clearly apart in lightness or in hue.
/// </summary>
[Collection(WindowCollection.Name)]
public class ColourSafeTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Width = 540, Height = 960;

    /// <summary>Apart by at least this much lightness (CIELAB, 0 to 100)…</summary>
    private const float ClearLightness = 15f;

    /// <summary>…or by at least this much hue, both being colourful.</summary>
    private const float ClearHue = 45f;

    public enum Moment { HomeScreen, GatePair, Battle }

    public static TheoryData<Moment, Eye> Cases => new()
    {
        { Moment.HomeScreen, Eye.Protanopia }, { Moment.HomeScreen, Eye.Deuteranopia },
        { Moment.GatePair, Eye.Protanopia }, { Moment.GatePair, Eye.Deuteranopia },
        { Moment.Battle, Eye.Protanopia }, { Moment.Battle, Eye.Deuteranopia },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void In_the_colour_safe_palette_the_two_sides_stay_apart_for_a_red_green_deficient_eye(Moment moment, Eye eye)
    {
        var safe = Measure(moment, Palette.ColourSafe);
        var standard = Measure(moment, Palette.Standard);
        var (lightness, hue) = Apart(safe.One, safe.Other, eye);
        var (standardLightness, standardHue) = Apart(standard.One, standard.Other, eye);
        output.WriteLine($"{moment}, {eye}: colour-safe {lightness:0.0} lightness and {hue:0}° hue apart (chroma {Seen(safe.One, eye).Chroma:0} and {Seen(safe.Other, eye).Chroma:0}); standard {standardLightness:0.0} and {standardHue:0}°");

        Assert.True(lightness >= ClearLightness || hue >= ClearHue,
            $"{safe.What} are {lightness:0.0} apart in lightness and {hue:0}° in hue for {eye} ({Show(safe.One)} against {Show(safe.Other)})");
    }

    private (Vector3 One, Vector3 Other, string What) Measure(Moment moment, Palette palette)
    {
        using var window = TestWindow.Open(display, Width, Height, "colour-safe check");
        using var game = new RenderedGame(Width, Height, options => options.Palette = palette);
        var (one, other, what) = moment switch
        {
            Moment.HomeScreen => HomeScreen(game),
            Moment.GatePair => GatePair(game),
            _ => Battle(game),
        };
        var image = game.Shoot();
        try
        {
            Keep(image, $"colours-{moment}-{palette}.png", one().Concat(other()));
            return (RenderedGame.Mean(image, one(), 1), RenderedGame.Mean(image, other(), 1), what);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The waiting crowd and the first enemy crowd brought to stand beside it: their plates.
    private static (Func<IEnumerable<Vector2>>, Func<IEnumerable<Vector2>>, string) HomeScreen(RenderedGame game)
    {
        var level = StartLevel(game, play: false);
        var player = level.playerControl.myProperties;
        var enemy = level.botSpawner.allBots[0];
        enemy.Node.Position = player.Node.Position + new Vector3(2.6f, 0f, 4f);
        game.Scene.StepSeconds(0.6f);
        return (() => PlateSides(game, player.scoreTileBg.Node), () => PlateSides(game, enemy.scoreBgMesh.Node), "the player's and the enemy's plates");
    }

    // An "x" and a "-" gate side by side across the road ahead of the standing crowd (the standard
    // palette's green against red): their glass, below the value.
    private static (Func<IEnumerable<Vector2>>, Func<IEnumerable<Vector2>>, string) GatePair(RenderedGame game)
    {
        var level = StartLevel(game, play: true);
        level.playerControl.HaltControls = true;
        var ahead = level.playerControl.Node.Position + new Vector3(0f, 0f, 9f);
        var helpful = Place(game, GateTemplates.Multiplier, ahead with { X = -GateTemplates.Width * 0.5f - 0.1f });
        var harmful = Place(game, GateTemplates.Subtraction, ahead with { X = GateTemplates.Width * 0.5f + 0.1f });
        game.Scene.StepSeconds(0.4f);
        return (() => GlassBelowValue(game, helpful), () => GlassBelowValue(game, harmful), "the helpful and the harmful gate");
    }

    // The player's crowd run into the first enemy crowd, a moment into the fight: their rings, at their
    // left and right ends, where no member stands over them.
    private static (Func<IEnumerable<Vector2>>, Func<IEnumerable<Vector2>>, string) Battle(RenderedGame game)
    {
        var level = StartLevel(game, play: false);
        var player = level.playerControl.myProperties;
        var enemy = level.botSpawner.allBots[0];
        player.ActivatePlayerChild(60);
        enemy.Node.Position = player.Node.Position + new Vector3(0f, 0f, 4.5f);
        UiManager.instance.Play();
        game.Scene.Step(1);
        enemy.myPathTween?.Pause();
        for (var frame = 0; frame < 600 && !level.cameraMain.botCam.Enabled; frame++) game.Scene.Step(1);
        Assert.True(level.cameraMain.botCam.Enabled, "the battle never started");
        game.Scene.StepSeconds(0.3f);
        return (() => RingEnds(game, player.spriteRing), () => RingEnds(game, enemy.spriteRing), "the player's and the enemy's rings");
    }

    private static LevelProperties StartLevel(RenderedGame game, bool play)
    {
        game.Scene.StepSeconds(1.1f);
        if (play) UiManager.instance.Play();
        game.Scene.Step(1);
        return LevelManager.Instance.thisLevel;
    }

    private static Gate Place(RenderedGame game, Template template, Vector3 at)
    {
        var spawner = LevelManager.Instance.thisLevel.gateSpawner;
        var gate = game.Scene.Instantiate(template, spawner.Node, at).GetComponent<Gate>()!;
        spawner.allGates.Add(gate);
        return gate;
    }

    // The plate's two ends, clear of the number in its middle.
    private static IEnumerable<Vector2> PlateSides(RenderedGame game, Node tile) =>
        [game.OnImage(tile.TransformPoint(new Vector3(-0.42f, 0f, 0f))), game.OnImage(tile.TransformPoint(new Vector3(0.42f, 0f, 0f)))];

    private static IEnumerable<Vector2> GlassBelowValue(RenderedGame game, Gate gate) =>
        new[] { -0.3f, 0f, 0.3f }.Select(x => game.OnImage(gate.imgSprite.Node.TransformPoint(new Vector3(x, -0.3f, 0f))));

    // The middle of the ring's band at its two ends across the picture.
    private static IEnumerable<Vector2> RingEnds(RenderedGame game, WorldSprite ring)
    {
        var radius = ring.Size * (1f + ring.RingHole) * 0.25f;
        return new[] { -100f, -90f, -80f, 80f, 90f, 100f }.Select(degrees =>
        {
            var turn = degrees * MathF.PI / 180f;
            return game.OnImage(ring.Node.TransformPoint(new Vector3(MathF.Sin(turn), 0f, -MathF.Cos(turn)) * radius));
        });
    }

    // What was measured, with a mark on each spot, beside the test for anyone who wants to look.
    private static void Keep(Image image, string name, IEnumerable<Vector2> spots)
    {
        var copy = Raylib.ImageCopy(image);
        foreach (var spot in spots) Raylib.ImageDrawRectangleLines(ref copy, new Rectangle(spot.X - 4, spot.Y - 4, 9, 9), 1, Color.Magenta);
        Raylib.ExportImage(copy, Path.Combine(AppContext.BaseDirectory, name));
        Raylib.UnloadImage(copy);
    }

    private static string Show(Vector3 colour) => $"#{(int)(colour.X * 255):X2}{(int)(colour.Y * 255):X2}{(int)(colour.Z * 255):X2}";
}
