namespace Headcount.Engine.Tests.UI;

/// <summary>A scene with canvases built by a test and a mouse or finger the test moves frame by frame.</summary>
internal sealed class UiFixture
{
    private UiFixture(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public UiSystem Ui => Scene.GetSystem<UiSystem>();

    public static UiFixture Load(int width, int height, Action<Scene> build)
    {
        var platform = Platform.ForTests();
        platform.Input.ScreenWidth = width;
        platform.Input.ScreenHeight = height;
        return new UiFixture(TestScene.Load(build, platform));
    }

    public static Node Canvas(Scene scene, int sortOrder = 0)
    {
        var node = scene.CreateNode("Canvas");
        node.AddComponent<Canvas>().SortOrder = sortOrder;
        return node;
    }

    public static RectTransform Element(Scene scene, Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, bool image = true)
    {
        var node = scene.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (image) node.AddComponent<UiImage>();
        return rect;
    }

    public static RectTransform Centered(Scene scene, Node parent, string name, Vector2 position, Vector2 size) =>
        Element(scene, parent, name, new(0.5f), new(0.5f), new(0.5f), position, size);

    /// <summary>One frame with the mouse at <paramref name="position"/>, its button held or not.</summary>
    public void Mouse(Vector2 position, bool held)
    {
        Scene.Input.BeginFrame();
        Scene.Input.MousePosition = position;
        Scene.Input.SetMouseButton(0, held);
        Scene.Frame(1f / 60f);
    }

    /// <summary>One frame in which the mouse button went down and up again at <paramref name="position"/>.</summary>
    public void Click(Vector2 position)
    {
        Scene.Input.BeginFrame();
        Scene.Input.MousePosition = position;
        Scene.Input.PressAndReleaseMouseButton(0);
        Scene.Frame(1f / 60f);
    }

    /// <summary>One frame with a single finger in the given phase.</summary>
    public void Finger(int id, Vector2 position, TouchPhase phase)
    {
        Scene.Input.BeginFrame();
        Scene.Input.AddTouch(new Touch(id, position, position, Vector2.Zero, 1f / 60f, 1, phase, TouchType.Direct));
        Scene.Frame(1f / 60f);
    }
}
