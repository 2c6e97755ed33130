namespace Headcount.Game.Crowd;

/// <summary>
/// How a crowd's counter and its members on the road keep step, the same for the player's crowd and
/// the enemies': up to 100 active members every counter unit is a member; with 101 to 402 only every
/// 2nd, 3rd or 5th unit brings or takes one, so a member stands for several units and a crowd of
/// thousands stays a few hundred characters. Past 402 every unit counts again.
/// </summary>
public static class CrowdSchedule
{
    /// <summary>Above this many active members (or this counter) the thinning stops.</summary>
    public const int ThinningEnds = 402;

    /// <summary>Whether counter value <paramref name="counter"/> brings a member to a crowd with
    /// <paramref name="active"/> members on the road.</summary>
    public static bool Activates(int active, int counter)
    {
        if (active <= 100) return true;
        if (active <= 199) return counter % 2 == 0;
        if (active <= 299) return counter % 3 == 0;
        if (active <= ThinningEnds) return counter % 5 == 0;
        return true;
    }

    /// <summary>
    /// How many counter units one contact of a battle takes from each side: as many as a member of
    /// the side whose members stand for fewer units is worth. Both counters fall alike, so the larger
    /// number wins and keeps what the smaller one did not cost it, however many members each side has
    /// on the road; where a member is a unit, a contact costs 1 and kills one member a side.
    /// </summary>
    public static int UnitsPerContact(int counterA, int activeA, int counterB, int activeB) =>
        Math.Min(UnitsPerMember(counterA, activeA), UnitsPerMember(counterB, activeB));

    /// <summary>
    /// Whether a member of a crowd with <paramref name="counter"/> units over <paramref name="active"/>
    /// members stands after a contact of <paramref name="units"/>: only where each of its members is
    /// worth more than the contact and the number still covers every member afterwards. The side
    /// worth the least per member always loses its member, so every contact takes someone off and
    /// the fight moves on to the next pair.
    /// </summary>
    public static bool OutlastsContact(int counter, int active, int units) =>
        UnitsPerMember(counter, active) > units && counter - units >= active;

    private static int UnitsPerMember(int counter, int active) => active <= 0 ? 1 : Math.Max(1, counter / active);

    /// <summary>How many counter units one removed member takes from a crowd whose counter is
    /// <paramref name="mainCounter"/>, judged by <paramref name="counter"/>'s remainders.</summary>
    public static int UnitsPerRemoval(int mainCounter, int counter)
    {
        if (mainCounter <= 100) return 1;
        if (mainCounter <= 199) return counter % 2 != 0 ? 2 : 1;
        if (mainCounter <= 299) return counter % 3 != 0 ? 3 : 1;
        if (mainCounter <= ThinningEnds) return counter % 5 != 0 ? 5 : 1;
        return 1;
    }
}
