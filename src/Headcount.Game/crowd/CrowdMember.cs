using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Gates;

namespace Headcount.Game.Crowd;

/// <summary>
/// What every crowd member does the same way, whichever side it runs for: dressing in its crowd's
/// skin, taking the free slot nearest its holder, showing up with its blast ready, leaving that blast
/// behind when it dies, and going back to its holder when it is parked.
/// </summary>
public static class CrowdMember
{
    /// <summary>Time a crowd's members wait between two turns.</summary>
    private const float TurnInterval = 0.25f;
    /// <summary>Share of the remaining turn taken per second of frame time at each turn.</summary>
    private const float TurnRate = 40f;

    /// <summary>Members beyond this many already on the road start at the holder and walk to their
    /// slots under the joiners' node; the first ones ride on their slots.</summary>
    public const int RidersOnSlots = 6;

    /// <summary>Switches the looks on in skin <paramref name="skin"/> and <paramref name="material"/>,
    /// the bones back in the template's pose.</summary>
    public static void Dress(CharacterMeshProperties looks, int skin, Material material, Vector3[] restingBones)
    {
        looks.Node.SetActive(true);
        Wear(looks, skin, material);
        looks.SetBonesDefaultPos(restingBones);
    }

    /// <summary>Puts skin <paramref name="skin"/>'s hair piece and <paramref name="material"/> on the looks.</summary>
    public static void Wear(CharacterMeshProperties looks, int skin, Material material)
    {
        if (looks.skins.Length == 0) return;
        looks.SetMySkinHair(skin);
        looks.SetMySkinColor(material);
    }

    /// <summary>Takes the free slot of <paramref name="slots"/> nearest <paramref name="holder"/> for
    /// <paramref name="member"/>, which starts upright at the holder: on the slot itself while fewer
    /// than <see cref="RidersOnSlots"/> are active, under <paramref name="joiners"/> otherwise. None
    /// when every slot is held, and the member is left where it was.</summary>
    public static Point? TakeSlot(Node member, Point[] slots, Node holder, Node joiners, int alreadyActive)
    {
        var slot = Point.ClosestFree(slots, holder.Position);
        if (slot == null) return null;
        slot.occupied = true;
        member.Rotation = Quaternion.Identity;
        member.Position = holder.Position;
        if (alreadyActive >= RidersOnSlots)
        {
            member.SetParent(joiners, keepWorld: true);
        }
        else
        {
            member.SetParent(slot.Node, keepWorld: true);
            member.LocalPosition = Vector3.Zero;
        }
        return slot;
    }

    /// <summary>Hangs the blast on the member again, wherever its last death left it, and shows the member.</summary>
    public static void Show(Node member, CharacterMeshProperties looks)
    {
        var blast = looks.playerBlastParticle.Node;
        blast.SetParent(member, keepWorld: false);
        blast.LocalPosition = Vector3.Zero;
        member.SetActive(true);
    }

    /// <summary>Leaves the blast behind as a node of its own at the member's place and sets it off, so
    /// it goes on playing after the member is gone.</summary>
    public static void LeaveBlast(Node member, CharacterMeshProperties looks)
    {
        var blast = looks.playerBlastParticle;
        var place = member.Position;
        blast.Node.SetParent(null, keepWorld: true);
        blast.Node.Position = place;
        blast.Play();
    }

    /// <summary>Takes a member off the road: it gives up its slot and its tweens, hides, and goes back
    /// to <paramref name="holder"/>.</summary>
    public static void Park(Node member, ref Point? slot, Node holder)
    {
        if (slot != null)
        {
            slot.occupied = false;
            slot = null;
        }
        member.Scene.GetSystem<Tweens>().Kill(member);
        member.SetActive(false);
        member.SetParent(holder, keepWorld: false);
        member.LocalPosition = Vector3.Zero;
    }

    /// <summary>The last member of <paramref name="members"/> that is parked, or none. Looked for from
    /// the end, where the parked members are once the first ones have gone out: a gate bringing the
    /// whole pool on asks hundreds of times in one frame.</summary>
    public static T? LastParked<T>(List<T> members) where T : Component
    {
        for (var i = members.Count - 1; i >= 0; i--)
            if (!members[i].Node.ActiveInHierarchy) return members[i];
        return null;
    }

    /// <summary>The last member of <paramref name="members"/> that is on the road, or none.</summary>
    public static T? LastActive<T>(List<T> members) where T : Component
    {
        for (var i = members.Count - 1; i >= 0; i--)
            if (members[i].Node.ActiveInHierarchy) return members[i];
        return null;
    }

    /// <summary>The first member of <paramref name="members"/> that is on the road, or none.</summary>
    public static T? FirstActive<T>(List<T> members) where T : Component
    {
        foreach (var member in members)
            if (member.Node.ActiveInHierarchy) return member;
        return null;
    }

    /// <summary>Members walk at half speed and acceleration while a battle runs: at its start the
    /// first member's speeds are kept in <paramref name="speed"/> and <paramref name="acceleration"/>,
    /// and every member gets them back when it ends.</summary>
    public static void SetFightSpeed<T>(List<T> members, Func<T, NavAgent> agentOf, bool fightStart, ref float speed, ref float acceleration)
    {
        if (fightStart)
        {
            speed = agentOf(members[0]).Speed;
            acceleration = agentOf(members[0]).Acceleration;
        }
        var factor = fightStart ? 0.5f : 1f;
        foreach (var member in members)
        {
            var agent = agentOf(member);
            agent.Speed = speed * factor;
            agent.Acceleration = acceleration * factor;
        }
    }

    /// <summary>One call of a crowd's turn towards <paramref name="direction"/>: members turn in steps
    /// a quarter of a second apart rather than every frame, so a zig-zagging heading does not set
    /// hundreds of characters twitching. A call that finds <paramref name="timer"/> not yet past the
    /// interval only counts a physics step on it.</summary>
    public static void TurnTowards<T>(List<T> members, Vector3 direction, ref float timer, GameTime time) where T : Component
    {
        if (timer > TurnInterval)
        {
            var heading = GameMath.LookRotation(direction, Vector3.UnitY);
            for (var i = 0; i < members.Count; i++)
            {
                var node = members[i].Node;
                node.Rotation = GameMath.Slerp(node.Rotation, heading, time.SmoothDelta * TurnRate);
            }
            timer = 0f;
        }
        else
        {
            timer += time.FixedDelta;
        }
    }
}
