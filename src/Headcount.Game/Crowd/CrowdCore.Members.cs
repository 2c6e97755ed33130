using System.Globalization;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

public abstract partial class CrowdCore<TCrowd, TMember>
{
    /// <summary>Adds <paramref name="number"/> to the counter, bringing in as many parked members as
    /// the activation schedule allows and the pool still has.</summary>
    internal void ActivateMembers(int number)
    {
        var active = Active;
        for (var i = 0; i < number; i++)
        {
            if (!CrowdSchedule.Activates(active.Count, mainCounter + i)) continue;
            var member = GetInActiveDoll(Pool);
            // Nothing parks while the loop runs, so an empty pool stays empty for the units still to
            // come: a multiplier on a crowd of millions would otherwise walk the pool millions of times.
            if (member == null) break;
            member.HappenOnActivation(Self);
            Extensions.ListAdds(ref active, member);
        }
        mainCounter += number;
        ShowCounter();
    }

    /// <summary>Takes up to <paramref name="number"/> members off the road, one removal step each, from
    /// the end the crowd gives up first, as a "-" or "÷" gate does. A step that empties the crowd
    /// tells its side, which may end the removal there.</summary>
    internal void DeactivateMembersBulk(int number)
    {
        for (var i = 0; i < number; i++)
        {
            RaiseCounterToActive();
            var member = GetActiveDoll(Active);
            if (member != null) Park(member);
            mainCounter -= CrowdSchedule.UnitsPerRemoval(mainCounter, mainCounter);
            if (Active.Count == 0 && !OnEmptied(LossCause.Gate)) return;
        }
        ShowCounter();
    }

    /// <summary>Takes one member that died off the road and lowers the counter by one removal step.</summary>
    public void DeactivateBotChildSingle(TMember member) => RemoveFallen(member, battleUnits: null);

    /// <summary>Takes a member that fell in a battle contact off the road and the contact's
    /// <paramref name="units"/> off the counter.</summary>
    public void DeactivateInBattle(TMember member, int units) => RemoveFallen(member, units);

    /// <summary>A battle contact the crowd's member outlasts: the counter pays the contact's
    /// <paramref name="units"/>, and the member stands, as the number still covers more than the
    /// members on the road.</summary>
    public void PayForContact(int units)
    {
        mainCounter -= units;
        ShowCounter();
    }

    /// <summary>The member of <paramref name="ddList"/> on the road that the crowd gives up first
    /// (<see cref="LeavesFirst"/>), or none.</summary>
    public TMember? GetActiveDoll(List<TMember> ddList) => LeavesFirst == CrowdEnd.Newest ? LastActive(ddList) : FirstActive(ddList);

    /// <summary>The last parked member of <paramref name="ddList"/>, or none. Looked for from the end,
    /// where the parked members are once the first ones have gone out: a gate bringing the whole pool
    /// on asks hundreds of times in one frame.</summary>
    public TMember? GetInActiveDoll(List<TMember> ddList)
    {
        for (var i = ddList.Count - 1; i >= 0; i--)
            if (!ddList[i].Node.ActiveInHierarchy) return ddList[i];
        return null;
    }

    private void RemoveFallen(TMember member, int? battleUnits)
    {
        RaiseCounterToActive();
        Park(member);
        mainCounter -= battleUnits ?? CrowdSchedule.UnitsPerRemoval(mainCounter, mainCounter);
        if (Active.Count == 0 && !OnEmptied(LossCause.Battle)) return;
        ShowCounter();
    }

    /// <summary>Parks a member: it leaves the road and gives up its slot and its tweens.</summary>
    private void Park(TMember member)
    {
        var active = Active;
        Extensions.ListRemoves(ref active, member);
        member.ParkUnder(Holder);
        textNo.Text = "+" + active.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The counter never shows fewer units than there are members on the road.</summary>
    private void RaiseCounterToActive()
    {
        if (Active.Count >= mainCounter) mainCounter = Active.Count;
    }

    private static TMember? LastActive(List<TMember> members)
    {
        for (var i = members.Count - 1; i >= 0; i--)
            if (members[i].Node.ActiveInHierarchy) return members[i];
        return null;
    }

    private static TMember? FirstActive(List<TMember> members)
    {
        foreach (var member in members)
            if (member.Node.ActiveInHierarchy) return member;
        return null;
    }
}
