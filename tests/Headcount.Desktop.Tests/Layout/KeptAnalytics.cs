/*
 * Feeds fixed events to whatever reads analytics back: ReadBack hands out the very list given to
 * the constructor, and the recording methods are empty, so playing a scene on it cannot change the
 * figures shown.
 */
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Layout;

/// <summary>An analytics service that has kept the given events and keeps nothing more.</summary>
internal sealed class KeptAnalytics(IReadOnlyList<AnalyticsEvent> kept) : IAnalyticsService
{
    public void SetUp() { }

    public void MissionStarted(string id, string name, string type, string startedType, IReadOnlyList<AnalyticsParameter> parameters) { }

    public void MissionCompleted(IReadOnlyList<AnalyticsParameter> parameters) { }

    public void MissionFailed(IReadOnlyList<AnalyticsParameter> parameters) { }

    public void Event(string kind, IReadOnlyList<AnalyticsParameter> parameters) { }

    public IReadOnlyList<AnalyticsEvent> ReadBack() => kept;
}
