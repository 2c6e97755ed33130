using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>
/// How the game's characters turn to a heading: each turn blends a character a share of 40 times the
/// smoothed frame time round towards it. A crowd's members turn in steps a quarter of a second apart
/// rather than every frame, so a zig-zagging heading does not set hundreds of characters twitching;
/// a crowd keeps one of these to count the time to its next step.
/// </summary>
public struct Turning
{
    private const float StepInterval = 0.25f;
    private const float Rate = 40f;
    private float timer;

    /// <summary>True when this call is a turning step, which starts the count again. A call that finds
    /// the interval not yet passed only counts one physics step towards it.</summary>
    public bool IsDue(GameTime time)
    {
        if (timer > StepInterval)
        {
            timer = 0f;
            return true;
        }
        timer += time.FixedDelta;
        return false;
    }

    /// <summary>The rotation that looks along <paramref name="direction"/>, with world up.</summary>
    public static Quaternion Heading(Vector3 direction) => GameMath.LookRotation(direction, Vector3.UnitY);

    /// <summary>One turn from <paramref name="from"/> towards <paramref name="heading"/>.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion heading, GameTime time) => GameMath.Slerp(from, heading, time.SmoothDelta * Rate);
}
