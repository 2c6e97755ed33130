using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// A fixed view for the window tests: a red box right of centre (world +x), a blue sphere left of it,
/// the gate signs as world text under them and as UI text at the top, and a see-through green panel
/// half over a white box at the bottom, and a cloud of still magenta particles under the sphere. The camera looks down +z from z = −10, so the places on
/// screen follow from <see cref="Camera.WorldToScreen"/>.
/// </summary>
internal static class ShapesScene
{
    public const string Signs = "x35 ÷30 +12 -7";
    public static readonly Vector3 BoxAt = new(2.5f, 2f, 0f);
    public static readonly Vector3 SphereAt = new(-2.5f, 2f, 0f);
    public static readonly Vector3 TextAt = new(0f, -0.5f, 0f);
    public static readonly Vector3 PanelAt = new(-0.6f, -3.5f, -1f);
    public static readonly Vector3 WhiteBoxAt = new(0.6f, -3.5f, 0f);
    public static readonly Vector3 SparksAt = new(-2.5f, -1.9f, 0f);
    public static readonly Vector3 CameraAt = new(0f, 0f, -10f);
    public static readonly Rgba SkyTop = Rgba.FromBytes(40, 60, 160);
    public static readonly Rgba SkyHorizon = Rgba.FromBytes(150, 200, 255);

    public static void Build(Scene scene)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.Skybox = new Material("Test sky", SkyTop) { HorizonColor = SkyHorizon };
        settings.AmbientColor = new Rgba(0.4f, 0.4f, 0.4f);

        var camera = scene.CreateNode("Main Camera");
        camera.Position = CameraAt;
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var sun = scene.CreateNode("Sun");
        sun.Forward = new Vector3(-0.3f, -0.5f, 1f);
        sun.AddComponent<Light>().Intensity = 0.8f;

        Shape(scene, "Box", Mesh.Box(), new Material("Red", new Rgba(1f, 0.1f, 0.1f)), BoxAt, 1.5f);
        Shape(scene, "Sphere", Mesh.Sphere(16, 12), new Material("Blue", new Rgba(0.1f, 0.2f, 1f)), SphereAt, 1.8f);
        Shape(scene, "White box", Mesh.Box(), new Material("White", Rgba.White, lit: false), WhiteBoxAt, 1.6f);
        Shape(scene, "Panel", Mesh.Box(), new Material("Glass", new Rgba(0.1f, 0.9f, 0.2f, 0.5f), lit: false), PanelAt, 1.6f);

        var sparks = scene.CreateNode("Sparks");
        sparks.Position = SparksAt;
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.RatePerSecond = 20f;
        effect.Speed = 0f;
        effect.SpeedVariation = 0f;
        effect.StartSize = effect.EndSize = 0.9f;
        effect.StartColor = effect.EndColor = new Rgba(1f, 0f, 1f);
        sparks.AddComponent<PlayOnStart>();

        var label = scene.CreateNode("Signs");
        label.Position = TextAt;
        var text = label.AddComponent<WorldText>();
        text.Text = Signs;
        text.Size = 0.8f;

        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var title = scene.CreateNode("Signs text", canvas);
        var rect = title.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -60f);
        rect.SizeDelta = new Vector2(1000f, 140f);
        var uiText = title.AddComponent<UiText>();
        uiText.Text = Signs;
        uiText.FontSize = 110f;
    }

    private static void Shape(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float size)
    {
        var node = scene.CreateNode(name);
        node.Position = position;
        node.LocalScale = new Vector3(size);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
