using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>
/// Runs the player's crowd: its node is the crowd's root, moved every frame along
/// <see cref="directionMain"/> at <see cref="speedPlayer"/>, kept inside the level's limits. The
/// members turn to the new heading in steps a quarter of a second apart rather than every frame, so
/// a zig-zagging finger does not set hundreds of characters twitching. A battle halts the crowd; the
/// final fight stops it for good.
/// </summary>
public sealed class PlayerControls : Component
{
    public PlayerProperties myProperties = null!;
    public Vector3 directionMain;
    public float speedPlayer;
    private float timerMain;
    public bool HaltControls;
    public bool finalFightStart;

    public bool cantMovePlayer => HaltControls || finalFightStart;

    protected override void Update()
    {
        if (!UiManager.IsPlaying || GameMath.Approximately(directionMain, Vector3.Zero) || HaltControls || finalFightStart) return;
        var position = Node.Position + directionMain * (speedPlayer * Time.Delta);
        Node.Position = LevelManager.Instance.thisLevel.boundsLevel.GivePosition(position);
        RotateAllPlayers();
    }

    private void RotateAllPlayers() => CrowdMember.TurnTowards(myProperties.activePlayerChildren, directionMain, ref timerMain, Time);
}
