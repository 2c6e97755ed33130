using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>
/// Turns drags on the play screen into the crowd's heading. The direction is measured from an anchor
/// that stays at the drag's start and jumps to the finger every 36 moves or so, so a finger that
/// swings back past the anchor turns the crowd at once while a long slow drag still follows the
/// finger's latest course. Screen right is world +x, screen up is world +z (down the road).
/// </summary>
public sealed class DragController : Component
{
    /// <summary>Drag moves' worth of fixed steps after which the anchor jumps to the finger.</summary>
    private const float ReanchorAfter = 0.7f;
    /// <summary>The density the authored drag threshold was chosen for.</summary>
    private const float ReferenceDpi = 160f;

    public UiSystem eventSys = null!;
    private Vector2 lastPosition = Vector2.Zero;
    public Events.Vector3 dragStart = new();
    public Events.Vector3 dragEnd = new();
    public Events.Vector3 mainDrag = new();
    private Vector3 directionTouch;
    private float timer;

    protected override void Awake()
    {
        var surface = GetComponent<UiDragSurface>();
        if (surface == null) return;
        surface.DragStarted.AddListener(pointer => OnBeginDrag(pointer.Position));
        surface.Dragged.AddListener(pointer => OnDrag(pointer.Position));
        surface.DragEnded.AddListener(pointer => OnEndDrag(pointer.Position));
    }

    /// <summary>A dense screen needs a longer move before a touch counts as a drag.</summary>
    protected override void OnEnable()
    {
        var threshold = eventSys.DragThreshold;
        eventSys.DragThreshold = Math.Max(threshold, (int)(Scene.Input.Dpi * threshold / ReferenceDpi));
    }

    public void OnBeginDrag(Vector2 position)
    {
        lastPosition = position;
        dragStart.Invoke(new Vector3(position, 0f));
    }

    public void OnDrag(Vector2 position)
    {
        var d = Normalised(position - lastPosition);
        directionTouch = new Vector3(d.X, 0f, d.Y);
        timer += Time.FixedDelta;
        if (timer > ReanchorAfter)
        {
            timer = 0f;
            lastPosition = position;
        }
        mainDrag.Invoke(new Vector3(d, 0f));
    }

    public void OnEndDrag(Vector2 position) => dragEnd.Invoke(new Vector3(position, 0f));

    /// <summary>Hands the drag's heading to the crowd, unless a battle or the final fight holds it.</summary>
    public void Dragging()
    {
        var controls = LevelManager.Instance.thisLevel.playerControl;
        if (controls.cantMovePlayer) return;
        controls.directionMain = directionTouch;
    }

    public void SetMovingStatus(bool status)
    {
        var controls = LevelManager.Instance.thisLevel.playerControl;
        if (controls.cantMovePlayer) return;
        controls.myProperties.movingStatus = status;
    }

    private static Vector2 Normalised(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
