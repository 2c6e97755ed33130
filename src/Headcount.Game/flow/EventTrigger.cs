using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>Hands one call from an authored source (an animation event, a control) on to its authored listeners.</summary>
public sealed class EventTrigger : Component
{
    internal EventList onActionPerform = new();

    public void ActionPerform() => onActionPerform?.Invoke();
}
