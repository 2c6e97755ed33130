using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>A crowd's controls, the player's or an enemy's: what the crowd is doing
/// (<see cref="Doing"/>). The player's also steer their crowd.</summary>
public abstract class CrowdControls : Component
{
    /// <summary>What the crowd is doing; it changes only through <see cref="Enter"/>.</summary>
    public CrowdState Doing { get; private set; }

    /// <summary>Moves the crowd on to <paramref name="next"/>. A move <see cref="CrowdStates.CanMove"/>
    /// does not allow is a bug in the caller, and throws.</summary>
    public void Enter(CrowdState next)
    {
        if (!CrowdStates.CanMove(Doing, next)) throw new InvalidOperationException($"{Node.Name} cannot go from {Doing} to {next}.");
        Doing = next;
    }
}
