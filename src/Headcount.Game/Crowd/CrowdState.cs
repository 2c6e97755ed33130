namespace Headcount.Game.Crowd;

/// <summary>What a crowd is doing, the player's or an enemy's. The moves between states are
/// <see cref="CrowdStates.CanMove"/>; a crowd's controls hold its state and change it only through
/// <see cref="CrowdControls.Enter"/>.</summary>
public enum CrowdState
{
    /// <summary>Set up where the level put it, before play sends it off.</summary>
    Waiting,
    /// <summary>Under way: an enemy crowd on its route, the player's crowd steered by the player.</summary>
    OnRoute,
    /// <summary>In a battle: halted, its members at half speed running at the other side.</summary>
    Fighting,
    /// <summary>An enemy crowd with no member left: hidden for the rest of the level.</summary>
    Beaten,
    /// <summary>The player's crowd handed over to its boss for the duel that ends the level.</summary>
    BossFight,
}

/// <summary>The legal moves of a crowd's state, in one place. The player's crowd is never beaten (an
/// empty one loses the level instead) and an enemy crowd never walks on from a fight or meets the
/// boss.</summary>
public static class CrowdStates
{
    public static bool CanMove(CrowdState from, CrowdState to) => (from, to) switch
    {
        (CrowdState.Waiting, CrowdState.OnRoute) => true,                                       // play sends it off
        (CrowdState.Waiting or CrowdState.OnRoute, CrowdState.Fighting) => true,                // it meets the other side
        (CrowdState.Fighting, CrowdState.OnRoute) => true,                                      // the player's crowd walks on after an enemy crowd falls
        (CrowdState.Waiting or CrowdState.OnRoute or CrowdState.Fighting, CrowdState.Beaten) => true,    // an enemy crowd's last member is gone
        (CrowdState.Waiting or CrowdState.OnRoute or CrowdState.Fighting, CrowdState.BossFight) => true, // the last enemy crowd fell, or the boss area is reached
        _ => false,
    };
}
