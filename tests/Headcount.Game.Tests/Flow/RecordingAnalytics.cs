/*
 * Stands in for the analytics service in tests, turning mission calls into short lines in Events
 * and dropping set-up and other events.
 */
using Headcount.Engine;

namespace Headcount.Game.Tests.Flow;

/// <summary>Keeps every progression event as a short line: "start 3", "complete 3", "fail 3".</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = new();

    public void SetUp() { }

    public void MissionStarted(string id, string name, string type, string startedType, IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add($"start {id}");

    /// <summary>
    /// Relies on the level number being the first parameter; an empty list would throw here.
    /// </summary>
    public void MissionCompleted(IReadOnlyList<AnalyticsParameter> parameters) => Events.Add($"complete {parameters[0].Number}");

    public void MissionFailed(IReadOnlyList<AnalyticsParameter> parameters) => Events.Add($"fail {parameters[0].Number}");

    public void Event(string kind, IReadOnlyList<AnalyticsParameter> parameters) { }

    /// <summary>
    /// Returns an empty list even after events were recorded, so tests read Events instead.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> ReadBack() => [];
}
