using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>A gate on the road. The level closes every gate still standing when the boss fight begins.</summary>
public sealed class Gate : Component
{
    public void CloseOnCollision() { }
}
