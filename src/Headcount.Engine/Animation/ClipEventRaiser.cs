namespace Headcount.Engine;

/// <summary>Raises the events a clip passed during one step, once per cycle each.</summary>
internal static class ClipEventRaiser
{
    /// <summary>Raises every event of <paramref name="clip"/> between the normalised times
    /// <paramref name="from"/> and <paramref name="to"/> (counted in cycles: 2.5 is halfway through the
    /// third cycle). <paramref name="from"/> itself counts only when the clip has just started there.</summary>
    public static void Raise(AnimationClip clip, double from, double to, bool includeFrom, EventList<string> listeners)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        for (var cycle = Math.Floor(from); cycle <= Math.Floor(to); cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = cycle + events[i].Time;
                if ((at > from || includeFrom && at == from) && at <= to) listeners.Invoke(events[i].Name);
            }
        }
    }
}
