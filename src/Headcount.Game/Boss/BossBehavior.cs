using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Boss;

/// <summary>
/// A giant built from small characters, one on each side of the duel that ends a level. The enemy boss
/// wanders the arena from the start; once the fight begins both run at each other, lock into a melee
/// where every hit knocks a few body parts off as flying ragdolls, and at the player's boss's fourth
/// hit the larger one wins and the loser flies apart. The contact and the hits live in the other part
/// of this class.
/// </summary>
public sealed partial class BossBehavior : Component
{
    /// <summary>The id of the animator parameter every character's state is chosen by.</summary>
    public static readonly int State = AnimationId.Of("State");

    /// <summary>Seconds between two wandering destinations.</summary>
    private const float WanderInterval = 3f;
    /// <summary>Farther than this from its target, a chasing boss runs.</summary>
    private const float RunDistance = 4f;

    public BossType typeBoss;
    public AnimatorStateIndex states = new();
    public Node? targetMain;
    /// <summary>The backdrop under the enemy boss, in the enemies' colour; none on the player's boss.</summary>
    public WorldSprite? spriteBg;
    public NavAgent agentMine = null!;
    public CharacterMeshProperties BossMeshProperties = null!;
    /// <summary>The body parts still on the boss; a thrown part leaves the list.</summary>
    public List<CrowdChild> childCrowd = new();
    public Material myChildMaterial = null!;
    public int mySkinIndex;
    public bool enteredFight;
    private Action? wander;

    /// <summary>Dresses the body parts; the enemy boss also starts wandering.</summary>
    public void InitializeBoss()
    {
        AssignMyProperties();
        if (typeBoss == BossType.EnemyBoss) keepFindingRandomPositions();
    }

    /// <summary>Sets the boss running at <paramref name="playerPl"/>.</summary>
    public void StartMoving(Node playerPl)
    {
        targetMain = playerPl;
        SetAnimation(states.run);
    }

    public void SetAnimation(int id) => BossMeshProperties.myAnimator?.SetInt(State, id);

    /// <summary>Chasing, the boss runs at its target and faces it; locked in the melee it only keeps
    /// facing it.</summary>
    protected override void FixedUpdate()
    {
        if (!UiManager.IsPlaying || targetMain == null) return;
        if (!enteredFight)
        {
            if (agentMine.RemainingDistance > RunDistance) SetAnimation(states.run);
            KeepRotatingMe(targetMain);
            agentMine.Destination = targetMain.Position;
        }
        else
        {
            KeepRotatingMe(targetMain);
        }
    }

    private void AssignMyProperties()
    {
        foreach (var part in childCrowd)
        {
            Dress(part.mainMesh);
            Dress(part.ragDollMesh);
        }
    }

    private void Dress(CharacterMeshProperties looks)
    {
        looks.SetMySkinColor(myChildMaterial);
        looks.SetMySkinHair(mySkinIndex);
    }

    /// <summary>A new random spot of the level every few seconds until the fight; the barriers keep the
    /// boss in its arena, so a spot outside it brings the boss to the nearest place it can reach.</summary>
    private void keepFindingRandomPositions()
    {
        if (enteredFight) return;
        SetAnimation(states.run);
        var limits = LevelManager.Instance.thisLevel.boundsLevel.allLimits;
        var x = Scene.Random.Range(limits.leftBorder.Position.X, limits.rightBorder.Position.X);
        var z = Scene.Random.Range(limits.bottomBorder.Position.Z, limits.topBorder.Position.Z);
        agentMine.Destination = new Vector3(x, 0f, z);
        Extensions.Wait(this, WanderInterval, wander ??= KeepWandering);
    }

    private void KeepWandering()
    {
        if (!enteredFight) keepFindingRandomPositions();
    }

    /// <summary>Blends this boss round to face <paramref name="other"/> and turns the other to face it
    /// at once.</summary>
    private void KeepRotatingMe(Node other)
    {
        var d = other.Position - Node.Position;
        Node.Rotation = Turning.Blend(Node.Rotation, Turning.Heading(d), Time);
        other.Rotation = GameMath.LookRotation(-d, Vector3.UnitY);
    }

    /// <summary>The values of the animator's "State" that select each of a boss's animations.</summary>
    public sealed class AnimatorStateIndex
    {
        public int idle;
        public int run;
        public int meleeFightRun;
        public int meleeFightStand;
        public int win;
    }
}
