/*
 * Compares what the UI and the game see of the same mouse gesture, once over a button and once
 * over the drag surface behind it. Listeners write the UI's events to one list, while the phases
 * are read after each step, both from the scene's Input and through InputController. The two phase
 * lists must match whatever lies under the pointer; only the UI events may differ.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Tests.Flow;

namespace Headcount.Game.Tests.Crowd;

/// <summary>The UI and the game's input wrapper read one mouse touch, so they agree on every phase.</summary>
public class MouseTouchTests
{
    /// <summary>
    /// On a 1080 by 1920 canvas this is the centre, while (300, 300) lies outside the button and
    /// hits the surface.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 960);
    private static readonly Vector2 OnSurface = new(300, 300);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_drag_and_release_give_the_ui_and_the_input_controller_the_same_phases(bool onButton)
    {
        var host = new HostScene();
        var ui = new List<string>();
        host.Scene.Build(() =>
        {
            var canvas = host.Scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            var surface = Element(host.Scene, canvas, "Surface").AddComponent<UiDragSurface>();
            surface.PointerDown.AddListener(_ => ui.Add("down"));
            // The start of a drag and its continuation share one word, so the two moving frames
            // leave two "drag" entries.
            surface.DragStarted.AddListener(_ => ui.Add("drag"));
            surface.Dragged.AddListener(_ => ui.Add("drag"));
            surface.PointerUp.AddListener(_ => ui.Add("up"));
            var buttonNode = Element(host.Scene, canvas, "Button");
            // On a stretched element SizeDelta is the difference from the parent's size. A 1080 by
            // 1920 canvas leaves a 200 by 200 button, so the drag to y = 1040 ends inside its
            // upper edge at 1060.
            buttonNode.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-880, -1720);
            var button = buttonNode.AddComponent<UiButton>();
            button.PointerDown.AddListener(_ => ui.Add("down"));
            button.PointerUp.AddListener(_ => ui.Add("up"));
        });
        var input = host.Scene.Input;
        var start = onButton ? OnButton : OnSurface;
        var uiPhases = new List<TouchPhase?>();
        var gamePhases = new List<TouchPhase?>();
        void Frame(Vector2 at, bool held)
        {
            input.BeginFrame();
            input.MousePosition = at;
            input.SetMouseButton(0, held);
            // The step lets the UI handle the new input before both phases are read for the same
            // frame.
            host.Scene.Step(1);
            uiPhases.Add(input.TouchCount == 1 ? input.GetTouch(0).Phase : null);
            gamePhases.Add(InputController.TouchCount == 1 ? InputController.GetTouch(0).Phase : null);
        }

        Frame(start, held: true);
        Frame(start, held: true);
        Frame(start + new Vector2(0, 40), held: true);
        Frame(start + new Vector2(0, 80), held: true);
        Frame(start + new Vector2(0, 80), held: false);
        Frame(start + new Vector2(0, 80), held: false);

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended, null], gamePhases);
        Assert.Equal(gamePhases, uiPhases);
        // The button lies over the surface and takes the press alone; a press reaching both would
        // record "down" twice.
        Assert.Equal(onButton ? ["down", "up"] : ["down", "drag", "drag", "up"], ui);
    }

    private static Node Element(Scene scene, Node canvas, string name)
    {
        var node = scene.CreateNode(name, canvas);
        node.AddComponent<RectTransform>().Stretch();
        node.AddComponent<UiImage>();
        return node;
    }
}
