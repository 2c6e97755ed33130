using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>The event lists the crowd's input raises, by the argument their listeners take.</summary>
public static class Events
{
    /// <summary>Listeners that receive a 3D vector: a pointer position or a drag direction.</summary>
    public sealed class Vector3 : EventList<System.Numerics.Vector3>;
}
