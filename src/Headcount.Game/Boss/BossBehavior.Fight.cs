using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Boss;

public sealed partial class BossBehavior
{
    public const string EnemyBossTag = "EnemyBoss";
    public const string PlayerBossTag = "Boss";

    /// <summary>The hit at which the player's boss settles the duel.</summary>
    private const int DecidingHit = 4;
    /// <summary>How hard a thrown part is flung, and how long it flies before it vanishes.</summary>
    private const float ThrowForce = 10f;
    private const float ThrowDisperseTime = 5f;
    /// <summary>The wait before the result screen once the duel is decided.</summary>
    private const float ResultDelay = 0.1f;

    /// <summary>The opponent, recorded by the player's boss when the two meet.</summary>
    private Node? OBoss;
    private int counter;

    /// <summary>The two bosses meet: the player's boss, touching the enemy boss, stops both and locks
    /// both into the melee; each counts the meeting as its first hit.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Node;
        if (other.Tag == EnemyBossTag)
        {
            var opponent = other.GetComponent<BossBehavior>()!;
            opponent.SetAnimation(states.meleeFightStand);
            agentMine.IsStopped = true;
            opponent.agentMine.IsStopped = true;
            enteredFight = true;
            opponent.enteredFight = true;
            SetAnimation(states.meleeFightStand);
            HoldStill(this);
            HoldStill(opponent);
            ThrowMyBodyPartsAway();
            OBoss = other;
        }
        else if (other.Tag == PlayerBossTag)
        {
            ThrowMyBodyPartsAway();
        }
    }

    /// <summary>One hit: a few body parts fly off. The player's boss's fourth hit decides the duel for
    /// the larger boss (a tie goes to the player), throws the loser apart and ends the level.</summary>
    public void ThrowMyBodyPartsAway()
    {
        counter++;
        if (counter == DecidingHit)
        {
            if (OBoss == null) return;
            var opponent = OBoss.GetComponent<BossBehavior>()!;
            var lost = OBoss.LocalScale.Length() > Node.LocalScale.Length();
            if (lost)
            {
                ThrowWholeBody();
                Node.SetActive(false);
                opponent.SetAnimation(states.idle);
            }
            else
            {
                opponent.ThrowWholeBody();
                SetAnimation(states.idle);
                OBoss.SetActive(false);
            }
            UiManager.instance.Timer = ResultDelay;
            if (lost) UiManager.instance.Lose(LossCause.BossDuel);
            else UiManager.instance.StateOfGame = GameState.Win;
        }

        var third = childCrowd.Count / 3;
        var thrown = third <= 1 ? 0 : Scene.Random.Range(0, third);
        for (var k = 0; k < thrown; k++) ThrowPart(childCrowd[k]);
    }

    /// <summary>Every part still on the boss flies off.</summary>
    public void ThrowWholeBody()
    {
        while (childCrowd.Count > 0) ThrowPart(childCrowd[0]);
    }

    /// <summary>The living figure goes and its ragdoll copy, set free of the boss, is flung.</summary>
    private void ThrowPart(CrowdChild part)
    {
        part.mainMesh.Node.SetActive(false);
        var copy = part.ragDollMesh;
        copy.Node.SetActive(true);
        if (copy.myAnimator != null) copy.myAnimator.Enabled = false;
        var ragdoll = copy.myRagDoll!;
        ragdoll.collisionForce = ThrowForce;
        ragdoll.disperseTime = ThrowDisperseTime;
        ragdoll.ActivateRagDoll = true;
        copy.Node.SetParent(null, keepWorld: true);
        childCrowd.Remove(part);
    }

    private static void HoldStill(BossBehavior boss) => boss.GetComponent<RigidBody>()!.Freeze = BodyFreeze.All;
}
