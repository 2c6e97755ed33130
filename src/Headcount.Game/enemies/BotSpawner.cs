using Headcount.Engine;

namespace Headcount.Game.Enemies;

/// <summary>Placeholder: will place one enemy crowd on each spawn node when the level is set up;
/// for now it places none.</summary>
public sealed class BotSpawner : Component
{
    public Node[] spawnBots = [];
    /// <summary>Where the spawned crowds hang in the scene.</summary>
    public Node parent = null!;

    public void SpawnAllBots() { }
}
