using Headcount.Engine;
using Headcount.Game.Skins;

namespace Headcount.Game.Boss;

/// <summary>Puts the level's enemy boss on one of its start places when the level is set up, dressed
/// in a skin drawn from the enemies' pool, and sets it wandering.</summary>
public sealed class BossSpawner : Component
{
    public Node[] spawnPos = [];
    /// <summary>The enemy boss standing in the level; the spawner moves it, it makes none.</summary>
    public BossBehavior bossPrefab = null!;

    public void SpawnBoss()
    {
        var start = spawnPos[Scene.Random.Range(0, spawnPos.Length)];
        bossPrefab.Node.Position = start.Position;

        var skins = SkinManager.Instance;
        var skin = skins.SelectSkin();
        bossPrefab.myChildMaterial = skins.boyColorMaterials[skin];
        // Always the enemies' ring colour, whatever skin the boss drew, as the enemy crowds have.
        if (bossPrefab.spriteBg != null) bossPrefab.spriteBg.Color = skins.spriteRingColorBoys[1];
        bossPrefab.mySkinIndex = skin;
        bossPrefab.typeBoss = BossType.EnemyBoss;
        bossPrefab.InitializeBoss();
    }
}
