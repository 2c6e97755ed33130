namespace Headcount.Engine;

/// <summary>
/// The analytics front of the platform: a set-up call, then progression events. Every call returns
/// nothing and reports nothing back; parameters are kept in the order given.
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
}
