using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Skins;

namespace Headcount.Game.Enemies;

/// <summary>
/// Places one enemy crowd on each spawn node when the level is set up, named Bot1, Bot2 … in node
/// order. Each crowd's members wear a skin of their own drawn from the catalogue's enemy pool; every
/// crowd's ring and number plate take catalogue entry 1, so enemies read as one side.
/// </summary>
public sealed class BotSpawner : Component
{
    /// <summary>The catalogue entry whose ring colour and material mark every enemy crowd.</summary>
    private const int EnemyMark = 1;

    public Node[] spawnBots = [];
    /// <summary>Where the spawned crowds hang in the scene.</summary>
    public Node parent = null!;
    public Template botMoverPrefab = null!;
    public List<BotProperties> allBots = new();

    /// <summary>Keeps <paramref name="count"/> of the spawn nodes, for a level with fewer crowds (<see cref="Spread"/>).</summary>
    public void UseSpawns(int count) => spawnBots = Spread(count, spawnBots);

    /// <summary>The <paramref name="count"/> of <paramref name="spots"/> a level with that many crowds
    /// uses (all of them when there are no more), spread evenly along the list and in its order.</summary>
    public static T[] Spread<T>(int count, T[] spots)
    {
        if (count >= spots.Length) return spots;
        var kept = new T[Math.Max(0, count)];
        for (var i = 0; i < kept.Length; i++) kept[i] = spots[(int)MathF.Round((i + 0.5f) * spots.Length / kept.Length - 0.5f)];
        return kept;
    }

    public void SpawnAllBots()
    {
        var catalogue = SkinManager.Instance;
        foreach (var spawn in spawnBots)
        {
            var crowd = Scene.Instantiate(botMoverPrefab, parent).GetComponent<BotProperties>()!;
            crowd.Node.Position = spawn.Position;
            crowd.botChildHolderAlternative = spawn;
            var skin = catalogue.SelectSkin();
            crowd.myChildMaterial = catalogue.boyColorMaterials[skin];
            crowd.spriteRingColor = catalogue.spriteRingColorBoys[EnemyMark];
            crowd.myScoreBgMaterial = catalogue.boyColorMaterials[EnemyMark];
            crowd.mySkinIndex = skin;
            crowd.InitializeBots();
            crowd.Node.Name = "Bot" + (allBots.Count + 1).ToString(CultureInfo.InvariantCulture);
            allBots.Add(crowd);
        }
    }

    /// <summary>True when every spawned crowd is beaten, and for a level without enemy crowds.</summary>
    public bool CheckIfAllBotsKilled()
    {
        foreach (var crowd in allBots)
            if (!crowd.isDeadBot) return false;
        return true;
    }
}
