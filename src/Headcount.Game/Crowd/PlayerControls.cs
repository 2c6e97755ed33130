using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>
/// Runs the player's crowd: its node is the crowd's root, moved every frame along
/// <see cref="directionMain"/> at <see cref="speedPlayer"/>, kept inside the level's limits, its
/// members turning to the heading in steps (<see cref="Turning"/>). A battle halts the crowd; the
/// final fight stops it for good.
/// </summary>
public sealed class PlayerControls : CrowdControls
{
    public PlayerProperties myProperties = null!;
    public Vector3 directionMain;
    public float speedPlayer;
    private Turning turning;

    /// <summary>True while the crowd fights. Setting it moves the crowd's state alone, into a fight or
    /// back on its way; <see cref="PlayerProperties.StartPlayerFight"/> starts a fight whole.</summary>
    public bool HaltControls
    {
        get => Doing == CrowdState.Fighting;
        set => Enter(value ? CrowdState.Fighting : CrowdState.OnRoute);
    }

    /// <summary>True once the boss fight has begun. Setting it moves the crowd's state alone;
    /// <see cref="PlayerProperties.StartFinalFight"/> starts the boss fight whole.</summary>
    public bool finalFightStart
    {
        get => Doing == CrowdState.BossFight;
        set => Enter(value ? CrowdState.BossFight : CrowdState.OnRoute);
    }

    /// <summary>True while a battle or the boss fight holds the crowd: the player's steering waits.</summary>
    public bool cantMovePlayer => Doing is CrowdState.Fighting or CrowdState.BossFight;

    protected override void Update()
    {
        if (!UiManager.IsPlaying || GameMath.Approximately(directionMain, Vector3.Zero) || cantMovePlayer) return;
        var position = Node.Position + directionMain * (speedPlayer * Time.Delta);
        Node.Position = LevelManager.Instance.thisLevel.boundsLevel.GivePosition(position);
        RotateAllPlayers();
    }

    private void RotateAllPlayers()
    {
        if (turning.IsDue(Time)) myProperties.TurnAllTowards(Turning.Heading(directionMain));
    }
}
