using Headcount.Engine;
using Headcount.Game.Crowd;
using static Headcount.Game.Content.ScreenElements;

namespace Headcount.Game.Content;

/// <summary>The play screen's drag surface: the whole screen, under every other control, turning
/// drags into the crowd's heading.</summary>
internal static class SteeringContent
{
    /// <summary>Adds the surface to <paramref name="playCanvas"/>; call it before the screen's other
    /// controls so they stay on top of it.</summary>
    public static DragController Build(Scene scene, Node playCanvas)
    {
        var surface = Fill(scene, "DragToSteer", playCanvas);
        surface.Tag = "UiDrag";
        Image(surface, Rgba.White.WithAlpha(0f), UiShape.Rectangle, catchesPointer: true);
        surface.AddComponent<UiDragSurface>();
        var drag = surface.AddComponent<DragController>();
        drag.eventSys = scene.GetSystem<UiSystem>();
        drag.mainDrag.AddListener(_ => drag.Dragging());
        drag.dragStart.AddListener(_ => drag.SetMovingStatus(true));
        drag.dragEnd.AddListener(_ => drag.SetMovingStatus(false));
        return drag;
    }
}
