using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>The two kinds of contact lists the scene's relays hand on to their authored listeners.</summary>
public static class ColliderEvents
{
    /// <summary>Listeners that receive the collider that came or went.</summary>
    public sealed class Collider : EventList<Engine.Collider>;

    /// <summary>Listeners that receive the record of a solid contact.</summary>
    public sealed class Collision : EventList<Engine.Collision>;
}
