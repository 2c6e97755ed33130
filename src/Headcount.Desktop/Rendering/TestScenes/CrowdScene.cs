/*
 * Builds a fixed, heavy load out of engine components alone, with no game level or rules behind
 * it. Build sets sky and fog, then camera, sun, ground and gates, then the crowd, and ends with
 * PlayScreen. The members, ring, counter, confetti and the camera's aim are children of one crowd
 * node, so they keep their places relative to it. Part makes the mesh nodes, Gate pairs one with a
 * floating sign, and Element and Label make the interface rectangles. Nothing is kept here between
 * calls: the state lives in the scene passed in.
 */
using System.Globalization;
using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// The heaviest view the game draws, for the frame-time probe: 600 small characters (body, head, four
/// limbs, 124 triangles each) running in formation on a fogged road with gates, a ring, counters,
/// a fountain of confetti and a full play screen of UI, seen from behind and above as in play.
/// </summary>
internal static class CrowdScene
{
    /// <summary>
    /// The row offset of 12 in Build suits 24 rows, which is 600 divided by 25 columns. With 1000
    /// there would be 40 rows, reaching from -5.4 to 17.55 - 5.4 = 12.15 along z instead of staying
    /// roughly centred on the crowd node.
    /// </summary>
    public const int Characters = 600;

    public static void Build(Scene scene)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.Skybox = new Material("Sky", Rgba.FromBytes(80, 150, 240)) { HorizonColor = Rgba.FromBytes(250, 200, 220) };
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogStartDistance = 25f;
        settings.FogEndDistance = 90f;
        // Same colour as the sky's horizon, so the far road fades into the sky without a visible
        // edge. With linear fog a surface keeps its full colour up to depth 25, half of it at 57.5
        // and none from 90 on.
        settings.FogColor = Rgba.FromBytes(250, 200, 220);

        var camera = scene.CreateNode("Main Camera");
        camera.AddComponent<Camera>();
        var crowd = scene.CreateNode("Crowd");
        crowd.Position = new Vector3(0f, 0f, 5f);
        var view = scene.CreateNode("Play view").AddComponent<VirtualCamera>();
        view.Follow = crowd;
        // With the crowd at z 5 this offset gives the point (0, 10, -9), while the aim below lies
        // 9 ahead of the crowd, at z 14, so the view looks past the members up the road.
        view.FollowOffset = new Vector3(0f, 10f, -14f);
        var aim = scene.CreateNode("Aim", crowd);
        aim.LocalPosition = new Vector3(0f, 0f, 9f);
        view.LookAt = aim;

        var sun = scene.CreateNode("Sun");
        sun.Forward = new Vector3(0.4f, -0.8f, 0.5f);
        sun.AddComponent<Light>();

        // The ground lies 0.01 below the road, because two planes at the same height would flicker
        // against each other in the depth test.
        Part(scene, "Ground", null, Mesh.Plane(), new Material("Grass", Rgba.FromBytes(110, 200, 90)), new Vector3(0, -0.01f, 60), new Vector3(200, 1, 200));
        Part(scene, "Road", null, Mesh.Plane(), new Material("Road", Rgba.FromBytes(235, 230, 220)), new Vector3(0, 0, 60), new Vector3(12, 1, 200));

        var gateBlue = new Material("Gate +", new Rgba(0.2f, 0.6f, 1f, 0.55f), lit: false);
        var gateRed = new Material("Gate -", new Rgba(1f, 0.25f, 0.25f, 0.55f), lit: false);
        for (var row = 0; row < 3; row++)
        {
            var z = 30f + row * 25f;
            // Rows stand at z 30, 55 and 80, within the fog's range. The signs are text only;
            // nothing here makes a gate change the crowd.
            Gate(scene, new Vector3(-3f, 0, z), gateBlue, row == 0 ? "x2" : "+30");
            Gate(scene, new Vector3(3f, 0, z), gateRed, row == 1 ? "÷3" : "-12");
        }

        // One mesh and one material object serve all members, because the renderer batches by that
        // pair. Creating them inside the loop would split the crowd into many small batches.
        var body = Mesh.Cylinder(8);
        var head = Mesh.Sphere(8, 4);
        var limb = Mesh.Box();
        var skin = new Material("Skin blue", Rgba.FromBytes(60, 120, 255));
        var face = new Material("Face", Rgba.FromBytes(255, 210, 170));
        var columns = 25;
        for (var i = 0; i < Characters; i++)
        {
            var member = scene.CreateNode($"Member {i}", crowd);
            // The remainder picks the column and the whole-number division the row: member 0
            // stands at (-5.625, -5.4) and member 599, in column 24 of row 23, at (5.175, 4.95),
            // all within the road's 12 units of width.
            member.LocalPosition = new Vector3((i % columns - columns / 2f) * 0.45f, 0f, (i / columns - 12f) * 0.45f);
            Part(scene, "Body", member, body, skin, new Vector3(0, 0.55f, 0), new Vector3(0.32f, 0.45f, 0.22f));
            Part(scene, "Head", member, head, face, new Vector3(0, 0.98f, 0), new Vector3(0.3f));
            // Holds the arms as well as the legs, in the order left leg, right leg, left arm,
            // right arm.
            var legs = new[]
            {
                Part(scene, "Leg L", member, limb, skin, new Vector3(-0.08f, 0.17f, 0), new Vector3(0.1f, 0.34f, 0.1f)),
                Part(scene, "Leg R", member, limb, skin, new Vector3(0.08f, 0.17f, 0), new Vector3(0.1f, 0.34f, 0.1f)),
                Part(scene, "Arm L", member, limb, skin, new Vector3(-0.21f, 0.6f, 0), new Vector3(0.08f, 0.32f, 0.08f)),
                Part(scene, "Arm R", member, limb, skin, new Vector3(0.21f, 0.6f, 0), new Vector3(0.08f, 0.32f, 0.08f)),
            };
            member.AddComponent<RunningPose>().Limbs = legs;
        }

        var ring = scene.CreateNode("Ring", crowd);
        // Raised 0.02 to stay clear of the road's surface; z -0.2 is close to the middle of the
        // rows, which is -0.225.
        ring.LocalPosition = new Vector3(0, 0.02f, -0.2f);
        var sprite = ring.AddComponent<WorldSprite>();
        sprite.Size = 13f;
        sprite.Color = Rgba.FromBytes(40, 120, 255, 200);
        var counter = scene.CreateNode("Counter", crowd);
        counter.LocalPosition = new Vector3(0, 3f, 0);
        var count = counter.AddComponent<WorldText>();
        count.Text = Characters.ToString(CultureInfo.InvariantCulture);
        count.Size = 1.4f;

        var confetti = scene.CreateNode("Confetti", crowd);
        confetti.LocalPosition = new Vector3(0, 4f, 4f);
        var effect = confetti.AddComponent<ParticleEffect>();
        effect.Looping = true;
        // At 150 a second, each living 1.2 seconds, about 180 flakes are in the air once the
        // fountain is running.
        effect.RatePerSecond = 150f;
        effect.Lifetime = 1.2f;
        effect.Speed = 6f;
        effect.Spread = 60f;
        effect.Gravity = new Vector3(0, -9.81f, 0);
        effect.StartColor = Rgba.FromBytes(255, 220, 40);
        effect.EndColor = Rgba.FromBytes(255, 60, 120, 0);
        confetti.AddComponent<PlayOnStart>();

        PlayScreen(scene);
    }

    /// <summary>
    /// Takes the gate's foot on the road: the box is 3 high, so its centre goes up by half of that.
    /// </summary>
    private static void Gate(Scene scene, Vector3 at, Material material, string sign)
    {
        Part(scene, "Gate", null, Mesh.Box(), material, at + new Vector3(0, 1.5f, 0), new Vector3(5.6f, 3f, 0.2f));
        var text = scene.CreateNode("Gate value");
        text.Position = at + new Vector3(0, 2f, 0);
        var value = text.AddComponent<WorldText>();
        value.Text = sign;
        value.Size = 1.6f;
    }

    /// <summary>
    /// Position and scale are relative to the parent, or to the world when it is null. The scale
    /// sits on the part's own node, so members stay unscaled and their limb offsets keep their
    /// plain size.
    /// </summary>
    private static Node Part(Scene scene, string name, Node? parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = position;
        node.LocalScale = scale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return node;
    }

    /// <summary>The play screen's usual load: a level bar, coins, a counter panel and two buttons.</summary>
    private static void PlayScreen(Scene scene)
    {
        var canvas = scene.CreateNode("Play screen");
        canvas.AddComponent<Canvas>();
        Element(scene, canvas, "Level bar", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(700, 50), Rgba.FromBytes(30, 30, 60, 200), fill: 0.4f);
        Label(scene, canvas, "Level", new Vector2(0.5f, 1f), new Vector2(0, -60), "LEVEL 7", 64f);
        Element(scene, canvas, "Coin icon", new Vector2(1f, 1f), new Vector2(-260, -60), new Vector2(70, 70), Rgba.FromBytes(255, 200, 40), fill: 1f, shape: UiShape.Coin);
        Label(scene, canvas, "Coins", new Vector2(1f, 1f), new Vector2(-130, -60), "1250", 56f);
        Element(scene, canvas, "Settings", new Vector2(0f, 1f), new Vector2(90, -70), new Vector2(110, 110), Rgba.FromBytes(255, 255, 255, 230), fill: 1f, shape: UiShape.Pause);
        for (var i = 0; i < 2; i++)
        {
            // Centres 500 apart and 420 wide leave a gap of 80 between the two buttons.
            var button = Element(scene, canvas, $"Button {i}", new Vector2(0.5f, 0f), new Vector2(i == 0 ? -250 : 250, 180), new Vector2(420, 160), Rgba.FromBytes(60, 200, 90), fill: 1f);
            button.AddComponent<UiButton>();
            Label(scene, button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, i == 0 ? "CROWD +5" : "INCOME x2", 52f);
        }
        Label(scene, canvas, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 400), "Drag to steer!", 72f);
    }

    private static Node Element(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float fill, UiShape shape = UiShape.RoundedRectangle)
    {
        var node = scene.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = node.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        image.FillAmount = fill;
        // Only a partly filled image, here the level bar at 0.4, needs a fill direction.
        image.FillMethod = fill < 1f ? FillMethod.Horizontal : FillMethod.None;
        return node;
    }

    private static void Label(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, string text, float size)
    {
        var node = scene.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        // The height follows the font size, 89.6 for size 64, but the width stays 600 whatever the
        // text, so a much longer one may not fit.
        rect.SizeDelta = new Vector2(600, size * 1.4f);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
    }
}
