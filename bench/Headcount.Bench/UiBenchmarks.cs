/*
 * Measures whole frames and single hit tests on a synthetic UI scene. Setup opens the scene at 540
 * by 960, keeps its UiSystem for the hit test and runs 120 drag frames before anything is timed.
 * DragFrame is both that warm-up and a benchmark, so its frame counter carries on from one to the
 * other.
 */
using BenchmarkDotNet.Attributes;
using Headcount.Engine;

namespace Headcount.Bench;

/// <summary>The UI's share of a frame: four screens of 40 elements each over a full-screen drag
/// surface, with the mouse dragging across them every frame, and one hit test on its own.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private Scene scene = null!;
    private UiSystem ui = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var platform = Platform.ForTests();
        platform.Input.ScreenWidth = 540;
        platform.Input.ScreenHeight = 960;
        scene = new Scene(Build, platform);
        scene.Load();
        ui = scene.GetSystem<UiSystem>();
        // Frame 0 has the button up and frame 1 presses it, so timing starts in the middle of a
        // drag.
        for (var i = 0; i < 120; i++) DragFrame();
    }

    [Benchmark]
    public void DragFrame()
    {
        var input = scene.Input;
        input.BeginFrame();
        // The remainders keep the pointer on screen: x runs from 100 to 399, y from 200 to 699.
        input.MousePosition = new Vector2(100 + frame % 300, 200 + frame % 500);
        // One frame in 200 releases the button, so the next one starts a new press.
        input.SetMouseButton(0, frame % 200 != 0);
        frame++;
        scene.Frame(1f / 60f);
    }

    [Benchmark]
    public Node? HitTest() => ui.HitTest(new Vector2(270, 480));

    private static void Build(Scene s)
    {
        var play = s.CreateNode("Play");
        play.AddComponent<Canvas>();
        var surface = s.CreateNode("Drag", play);
        surface.AddComponent<RectTransform>().Stretch();
        surface.AddComponent<UiImage>().Color = Rgba.Clear;
        surface.AddComponent<UiDragSurface>().Dragged.AddListener(_ => { });
        for (var c = 0; c < 4; c++)
        {
            var canvas = s.CreateNode($"Screen {c}");
            canvas.AddComponent<Canvas>().SortOrder = c + 1;
            for (var p = 0; p < 10; p++)
            {
                var panel = Element(s, canvas, new Vector2(-400 + p * 90, -800 + c * 400), new Vector2(80, 80));
                // Three children per panel, at y -20, 0 and 20, make 4 × 10 × (1 + 3) = 160
                // elements.
                for (var e = 0; e < 3; e++) Element(s, panel, new Vector2(0, e * 20 - 20), new Vector2(60, 15)).AddComponent<UiText>().Text = "x35";
            }
        }
    }

    private static Node Element(Scene s, Node parent, Vector2 position, Vector2 size)
    {
        var node = s.CreateNode("Element", parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        // Panels sit directly under a canvas and take raycasts; their children, whose parent has
        // none, do not.
        node.AddComponent<UiImage>().RaycastTarget = parent.GetComponent<Canvas>() != null;
        return node;
    }
}
