namespace Headcount.Game.Crowd;

public abstract partial class CrowdCore<TCrowd, TMember>
{
    private float defaultSpeed;
    private float defaultAcceleration;

    /// <summary>The crowd stops, its label goes, and its members run at half speed; its number goes
    /// while it fights. A crowd already fighting is left as it is, so a crowd met again keeps its fight
    /// speeds rather than halving them once more; so is the player's crowd in the boss fight. True when
    /// the fight began here.</summary>
    protected bool StartFight()
    {
        if (Doing is CrowdState.Fighting or CrowdState.BossFight) return false;
        Controls.Enter(CrowdState.Fighting);
        textNoParent.SetActive(false);
        SetSpeedForAgent(true);
        return true;
    }

    /// <summary>Members walk at half speed and acceleration while a battle runs: at its start the
    /// first member's speeds are kept, and every member gets them back when it ends.</summary>
    public void SetSpeedForAgent(bool fightStart)
    {
        var members = Active;
        if (fightStart)
        {
            defaultSpeed = members[0].agentMine.Speed;
            defaultAcceleration = members[0].agentMine.Acceleration;
        }
        var factor = fightStart ? 0.5f : 1f;
        foreach (var member in members)
        {
            member.agentMine.Speed = defaultSpeed * factor;
            member.agentMine.Acceleration = defaultAcceleration * factor;
        }
    }
}
