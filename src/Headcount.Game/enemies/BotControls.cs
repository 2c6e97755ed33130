using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Enemies;

/// <summary>An enemy crowd's control flags: <see cref="HaltControls"/> holds its members while it
/// fights, so they keep running at the player's crowd instead of back to their slots.</summary>
public sealed class BotControls : Component
{
    public BotProperties myProperties = null!;
    public bool HaltControls;
    private float timerMain;

    /// <summary>Turns every active member towards <paramref name="directionMain"/>, a quarter of a
    /// second between turns, as the player's crowd turns to its heading.</summary>
    public void RotateAllBots(Vector3 directionMain) =>
        CrowdMember.TurnTowards(myProperties.activeBotChildren, directionMain, ref timerMain, Time);
}
