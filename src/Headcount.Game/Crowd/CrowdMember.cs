using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Crowd;

/// <summary>
/// What every crowd member is and does, whichever side it runs for: a character with a navigation
/// agent, its looks and its animation states. Brought onto the road it dresses in its crowd's skin and
/// takes the free slot nearest its holder; parked, it gives the slot up and goes back to the holder;
/// dying, it leaves its blast behind where it fell and its crowd takes it back. Where it walks at
/// each step is its side's.
/// </summary>
public abstract class CrowdMember<TCrowd, TMember> : Component
    where TCrowd : CrowdCore<TCrowd, TMember>
    where TMember : CrowdMember<TCrowd, TMember>
{
    /// <summary>Members beyond this many already on the road start at the holder and walk to their
    /// slots under the joiners' node; the first ones ride on their slots.</summary>
    public const int RidersOnSlots = 6;

    /// <summary>The id of the animator parameter every character's state is chosen by.</summary>
    public static readonly int State = AnimationId.Of("State");

    public NavAgent agentMine = null!;
    public AnimatorStateIndex states = new();
    public CharacterMeshProperties meshProperties = null!;
    /// <summary>The member's crowd: set when the pool makes it and on every activation.</summary>
    public TCrowd properties = null!;
    /// <summary>The formation slot held while on the road; none while parked.</summary>
    public Point? currentPoint;
    /// <summary>What the member runs at in a battle; none otherwise.</summary>
    public Node? currentTargetEnemy;

    /// <summary>Brings a parked member onto the road for <paramref name="chParent"/>: dressed in the
    /// crowd's skin, bones at rest, upright at the holder on the free slot nearest it. While fewer than
    /// <see cref="RidersOnSlots"/> are on the road it stands on its slot and is carried by it; later
    /// ones walk out to theirs under the joiners' node. With every slot held it stays hidden, though
    /// its crowd lists it.</summary>
    public void HappenOnActivation(TCrowd chParent)
    {
        properties = chParent;
        meshProperties.Node.SetActive(true);
        Wear(chParent.Skin, chParent.Look);
        meshProperties.SetBonesDefaultPos(chParent.allPositionsBoneDefault);
        var holder = chParent.Holder;
        var slot = chParent.GetClosestFreeSpot(chParent.allSpawnPoints, holder.Position);
        if (slot == null) return;
        slot.occupied = true;
        currentPoint = slot;
        Node.Rotation = Quaternion.Identity;
        Node.Position = holder.Position;
        if (chParent.Active.Count >= RidersOnSlots)
        {
            Node.SetParent(chParent.Joiners, keepWorld: true);
        }
        else
        {
            Node.SetParent(slot.Node, keepWorld: true);
            Node.LocalPosition = Vector3.Zero;
        }
        OnSlotTaken();
        // The blast hangs on the member again, wherever its last death left it.
        var blast = meshProperties.playerBlastParticle.Node;
        blast.SetParent(Node, keepWorld: false);
        blast.LocalPosition = Vector3.Zero;
        Node.SetActive(true);
        if (UiManager.IsPlaying) SetMyRunAnimation();
    }

    /// <summary>Puts skin <paramref name="skin"/>'s hair piece and <paramref name="material"/> on the member.</summary>
    public void Wear(int skin, Material material)
    {
        if (meshProperties.skins.Length == 0) return;
        meshProperties.SetMySkinHair(skin);
        meshProperties.SetMySkinColor(material);
    }

    /// <summary>Leaves the blast behind as a node of its own at the member's place and sets it off, so
    /// it goes on playing after the member is gone.</summary>
    public void PlayMyPlayerParticleExplicit()
    {
        var blast = meshProperties.playerBlastParticle;
        var place = Node.Position;
        blast.Node.SetParent(null, keepWorld: true);
        blast.Node.Position = place;
        blast.Play();
    }

    public void SetMyRunAnimation() => SetAnimation(states.run);

    public void SetMyIdleAnimation() => SetAnimation(states.idle);

    public void SetAnimation(int id) => meshProperties.myAnimator?.SetInt(State, id);

    /// <summary>Takes the member off the road: it gives up its slot and its tweens, hides, and goes
    /// back to <paramref name="holder"/>.</summary>
    internal void ParkUnder(Node holder)
    {
        if (currentPoint != null)
        {
            currentPoint.occupied = false;
            currentPoint = null;
        }
        Tweens.Kill(Node);
        Node.SetActive(false);
        Node.SetParent(holder, keepWorld: false);
        Node.LocalPosition = Vector3.Zero;
    }

    /// <summary>The member's death in a battle contact of <paramref name="units"/>: its blast plays
    /// where it stands, it hides, and its crowd takes it back with the contact's units.</summary>
    protected void Fall(int units)
    {
        PlayMyPlayerParticleExplicit();
        Node.SetActive(false);
        properties.DeactivateInBattle((TMember)this, units);
    }

    /// <summary>Called once the member holds its slot, before it shows.</summary>
    protected virtual void OnSlotTaken() { }

    /// <summary>The values of the animator's "State" that select each of a member's animations.</summary>
    public sealed class AnimatorStateIndex
    {
        public int idle;
        public int run;
        public int meleeFight;
        public int win;
    }
}
