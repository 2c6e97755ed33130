using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>How the managers register as the one instance of their class, and leave with their scene.</summary>
internal static class SingleInstance
{
    /// <summary>True when <paramref name="registered"/> is a component of the scene that
    /// <paramref name="candidate"/> belongs to and has not been destroyed. A manager left behind by a
    /// scene that was thrown away or reloaded is not live, so the new scene's manager takes its place.</summary>
    public static bool IsLive(Component? registered, Component candidate) =>
        registered is { IsDestroyed: false } && registered.Scene == candidate.Scene;

    /// <summary>Clears <paramref name="registered"/> when it is <paramref name="leaving"/>, a manager
    /// destroyed with its scene. Left registered, it would keep its whole level reachable until the
    /// next scene's manager took its place, and both levels would be held at once while that one is built.</summary>
    public static void Forget<T>(ref T registered, T leaving) where T : Component?
    {
        if (ReferenceEquals(registered, leaving)) registered = null!;
    }
}
