using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Gates;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Editor;

public sealed partial class EditorScreen
{
    /// <summary>How near a row, along the road, a touch still picks it.</summary>
    private const float PickReach = 1.6f;

    private GatePair? pressedRow;
    private GatePair? draggedRow;
    private float draggedTo;

    /// <summary>A touch on the road: picks the row under it, if any.</summary>
    public void RoadPressed(UiPointer pointer) => pressedRow = RowAt(pointer.Position);

    /// <summary>A tap on the road: works on the row under it, or puts the cursor there.</summary>
    public void RoadReleased(UiPointer pointer)
    {
        if (draggedRow != null || !road.RoadPointAt(pointer.Position, out var point) || (pointer.Position - pointer.PressPosition).Length() > Scene.GetSystem<UiSystem>().DragThreshold) return;
        if (RowAt(pointer.Position) is { } row)
        {
            editor.Selected = row;
            editor.Cursor = row.At;
        }
        else if (MathF.Abs(point.X) <= RoadHalfWidth)
        {
            editor.Selected = null;
            editor.Cursor = point.Z;
        }
        Show();
    }

    /// <summary>A drag from a row moves it (a shipped level's stay put); from anywhere else it scrolls the road.</summary>
    public void RoadDragStarted(UiPointer pointer)
    {
        draggedRow = editor.ReadOnly ? null : pressedRow;
        if (draggedRow == null) return;
        editor.Selected = draggedRow;
        Show();
    }

    public void RoadDragged(UiPointer pointer)
    {
        if (!road.RoadPointAt(pointer.Position, out var now)) return;
        if (draggedRow != null)
        {
            draggedTo = Math.Clamp(MathF.Round(now.Z), FirstOwnGateZ, LastOwnGateZ);
            road.Drag(draggedRow, draggedTo);
            return;
        }
        if (road.RoadPointAt(pointer.Position - pointer.Delta, out var before))
            road.Focus -= now.Z - before.Z;
    }

    /// <summary>A row let go of is moved where it was dropped, unless that is too near another row.</summary>
    public void RoadDragEnded(UiPointer pointer)
    {
        if (draggedRow is not { } row) return;
        draggedRow = null;
        Show(editor.Move(row, draggedTo));
    }

    private GatePair? RowAt(Vector2 screen)
    {
        if (!road.RoadPointAt(screen, out var point) || MathF.Abs(point.X) > RoadHalfWidth + 1f) return null;
        GatePair? nearest = null;
        foreach (var row in editor.Rows)
            if (MathF.Abs(row.At - point.Z) <= PickReach && (nearest == null || MathF.Abs(row.At - point.Z) < MathF.Abs(nearest.At - point.Z))) nearest = row;
        return nearest;
    }
}
