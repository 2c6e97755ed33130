using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>
/// Lets a keyboard steer the crowd beside the drag: holding left (or A) veers it forward-left,
/// right (or D) forward-right, and letting go sends it straight down the road again. It only speaks
/// up in frames when a steering key is held or let go, so a drag's heading stands until then.
/// </summary>
public sealed class KeyboardSteering : Component
{
    private static readonly Vector3 Ahead = Vector3.UnitZ;
    private static readonly Vector3 AheadLeft = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
    private static readonly Vector3 AheadRight = Vector3.Normalize(new Vector3(1f, 0f, 1f));

    public PlayerControls controls = null!;

    protected override void Update()
    {
        if (controls.HaltControls || controls.finalFightStart) return;
        var input = Scene.Input;
        var left = input.GetKey(Key.Left) || input.GetKey(Key.A);
        var right = input.GetKey(Key.Right) || input.GetKey(Key.D);
        if (left != right) controls.directionMain = left ? AheadLeft : AheadRight;
        else if (input.GetKeyUp(Key.Left) || input.GetKeyUp(Key.A) || input.GetKeyUp(Key.Right) || input.GetKeyUp(Key.D)) controls.directionMain = Ahead;
    }
}
