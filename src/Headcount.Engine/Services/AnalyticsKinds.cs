namespace Headcount.Engine;

/// <summary>The kinds of the events the analytics front itself reports, as kept in the file.</summary>
public static class AnalyticsKinds
{
    /// <summary>The service was set up.</summary>
    public const string SetUp = "setup";

    /// <summary>A mission started.</summary>
    public const string MissionStarted = "mission_started";

    /// <summary>A mission was completed.</summary>
    public const string MissionCompleted = "mission_completed";

    /// <summary>A mission was failed.</summary>
    public const string MissionFailed = "mission_failed";
}
