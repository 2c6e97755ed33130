namespace Headcount.Game.Crowd;

/// <summary>An end of a crowd's members on the road, which are kept in the order they came out.</summary>
public enum CrowdEnd
{
    /// <summary>The member that came out last.</summary>
    Newest,
    /// <summary>The member that came out first.</summary>
    Oldest,
}
