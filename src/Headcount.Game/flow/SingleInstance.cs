using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>The test the managers that keep their first instance use before registering.</summary>
internal static class SingleInstance
{
    /// <summary>True when <paramref name="registered"/> is a component of the scene that
    /// <paramref name="candidate"/> belongs to and has not been destroyed. A manager left behind by a
    /// scene that was thrown away or reloaded is not live, so the new scene's manager takes its place.</summary>
    public static bool IsLive(Component? registered, Component candidate) =>
        registered is { IsDestroyed: false } && registered.Scene == candidate.Scene;
}
