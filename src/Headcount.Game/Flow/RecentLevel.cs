namespace Headcount.Game.Flow;

/// <summary>One level of the chart: the crowd's counter as it was decided, and whether it was won.</summary>
public readonly record struct RecentLevel(int Counter, bool Won);
