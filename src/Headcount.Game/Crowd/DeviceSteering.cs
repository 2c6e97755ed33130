using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>
/// Lets the keyboard and a gamepad steer the crowd beside the drag. The left stick and the d-pad
/// steer as a drag does: the way they point on the ground plane (right is world +x, up is down the
/// road) becomes the heading, and letting go keeps it, like a lifted finger; the steering actions'
/// buttons stand in for the d-pad's left and right when bound elsewhere. Holding the steer-left key
/// (left or A unless rebound) veers the crowd forward-left, steer-right (right or D) forward-right, and
/// letting go of those keys sends it straight down the road again. It only speaks up in frames when something is pushed, held or let
/// go, so a drag's heading stands until then; while the screen's buttons have the arrows and the
/// d-pad (<see cref="UiSystem.Navigating"/>) it keeps quiet.
/// </summary>
public sealed class DeviceSteering : Component
{
    /// <summary>A stick pushed less than this far is at rest: sticks never quite return to zero.</summary>
    public const float StickAtRest = 0.3f;

    private static readonly Vector3 Ahead = Vector3.UnitZ;
    private static readonly Vector3 AheadLeft = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
    private static readonly Vector3 AheadRight = Vector3.Normalize(new Vector3(1f, 0f, 1f));

    public PlayerControls controls = null!;

    protected override void Update()
    {
        if (controls.cantMovePlayer) return;
        if (Scene.FindSystem<UiSystem>() is { Navigating: true }) return;
        var input = Scene.Input;
        if (PadHeading(input) is { } heading)
        {
            controls.directionMain = heading;
            return;
        }
        var left = input.GetActionKey(InputAction.SteerLeft);
        var right = input.GetActionKey(InputAction.SteerRight);
        if (left != right) controls.directionMain = left ? AheadLeft : AheadRight;
        else if (input.GetActionKeyUp(InputAction.SteerLeft) || input.GetActionKeyUp(InputAction.SteerRight)) controls.directionMain = Ahead;
    }

    // The stick wins over the d-pad; neither pushed gives no heading at all.
    private static Vector3? PadHeading(InputState input)
    {
        var push = input.LeftStick;
        if (push.Length() < StickAtRest)
        {
            push = new Vector2(
                (input.GetActionButton(InputAction.SteerRight) ? 1f : 0f) - (input.GetActionButton(InputAction.SteerLeft) ? 1f : 0f),
                (input.GetGamepadButton(GamepadButton.DPadUp) ? 1f : 0f) - (input.GetGamepadButton(GamepadButton.DPadDown) ? 1f : 0f));
            if (push == Vector2.Zero) return null;
        }
        return Vector3.Normalize(new Vector3(push.X, 0f, push.Y));
    }
}
