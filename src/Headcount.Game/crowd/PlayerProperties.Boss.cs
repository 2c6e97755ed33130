namespace Headcount.Game.Crowd;

public sealed partial class PlayerProperties
{
    /// <summary>
    /// Placeholder: will hand the crowd over to the player's boss, sized by <see cref="mainCounter"/>,
    /// and start the duel. Called when the last enemy crowd is beaten or the crowd reaches the arena.
    /// </summary>
    public void DecideBossFightParameters() { }
}
