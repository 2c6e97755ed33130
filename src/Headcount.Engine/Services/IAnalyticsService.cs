namespace Headcount.Engine;

/// <summary>
/// The analytics front of the platform: a set-up call, then progression events and any other event of
/// play worth keeping. Every report returns nothing and reports nothing back; parameters are kept in
/// the order given. What this machine keeps of them can be read back, for the player's own record.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Prepares the service; called whenever a reporting component is created, before its events.</summary>
    void SetUp();

    /// <summary>A mission (a level) has started.</summary>
    void MissionStarted(string id, string name, string type, string startedType, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>A mission has been completed.</summary>
    void MissionCompleted(IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>A mission has been failed.</summary>
    void MissionFailed(IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Something else that happened in play, such as coins earned or a skin unlocked, as an
    /// event of its own <paramref name="kind"/>.</summary>
    void Event(string kind, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>The events kept on this machine, oldest first, as far as they can be read: none from a
    /// service that keeps nothing here.</summary>
    IReadOnlyList<AnalyticsEvent> ReadBack();
}
