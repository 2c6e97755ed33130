using System.Numerics;

namespace Headcount.Game.Content;

/// <summary>The turns the character clips are posed with. A limb hangs along −y: a negative turn about
/// x swings it forward (+z), about z out to −x.</summary>
internal static class BoneTurns
{
    public static Quaternion AboutX(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

    public static Quaternion AboutY(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);

    public static Quaternion AboutZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}
