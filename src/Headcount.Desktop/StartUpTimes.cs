using System.Diagnostics;
using System.Globalization;

namespace Headcount.Desktop;

/// <summary>The game's start, from the process's start to the end of its first frame, in the parts
/// the frame report names: the runtime and the session up to an open window, the screens with their
/// fonts, and the first frame (the level's build, then its first draw with every first upload).</summary>
internal sealed class StartUpTimes
{
    private readonly List<(string Part, double Ms)> parts = new();
    private DateTime last = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Ends the part called <paramref name="part"/>, begun where the last one ended.</summary>
    public void Mark(string part)
    {
        var now = DateTime.UtcNow;
        parts.Add((part, (now - last).TotalMilliseconds));
        last = now;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"start-up {parts.Sum(p => p.Ms):0} ms: {string.Join(", ", parts.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Part} {p.Ms:0} ms")))}");
}
