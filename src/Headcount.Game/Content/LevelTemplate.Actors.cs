using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Cameras;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Content;

public static partial class LevelTemplate
{
    /// <summary>The start area: the player's crowd gathers on the pad at the road's beginning.</summary>
    private static void BuildStart(Scene scene, Node root, LevelProperties level)
    {
        var crowd = Spot(scene, root, "Player Crowd", Vector3.Zero);
        var properties = crowd.AddComponent<PlayerProperties>();
        level.playerControl = crowd.AddComponent<PlayerControls>();
        level.playerControl.myProperties = properties;
        PlayerCrowdTemplate.Build(scene, properties, level.playerControl);
    }

    /// <summary>Gate spots in pairs across the road, left then right, nearest the start first; the
    /// placement reference rides ahead of the crowd so each new gate appears in front of it.</summary>
    private static void BuildGateSpots(Scene scene, Node root, LevelProperties level)
    {
        var gates = Spot(scene, root, "Gates", Vector3.Zero);
        var spawner = gates.AddComponent<GateSpawner>();
        var spots = new Point[GatePairs * 2];
        for (var pair = 0; pair < GatePairs; pair++)
        {
            var z = FirstGateZ + pair * GateSpacing;
            spots[pair * 2] = Spot(scene, gates, $"Gate Spot {pair * 2 + 1}", new Vector3(-GateX, 0f, z)).AddComponent<Point>();
            spots[pair * 2 + 1] = Spot(scene, gates, $"Gate Spot {pair * 2 + 2}", new Vector3(GateX, 0f, z)).AddComponent<Point>();
        }
        spawner.spawnPoints = spots;
        spawner.gatePrefabs = GateTemplates.All;
        spawner.sideX = GateX;
        spawner.timerToRandomSpawn = GateTimer;
        spawner.targetT = Spot(scene, level.playerControl.Node, "Gate Placement Reference", new Vector3(0f, 0f, PlacementLead));
        level.gateSpawner = spawner;
    }

    /// <summary>The enemy crowds' spawn spots along the middle stretch, and the way points their routes
    /// are drawn from.</summary>
    private static void BuildEnemyStretch(Scene scene, Node root, LevelProperties level)
    {
        var enemies = Spot(scene, root, "Enemies", Vector3.Zero);
        var spawner = enemies.AddComponent<BotSpawner>();
        var mover = enemies.AddComponent<BotMover>();
        spawner.parent = Spot(scene, enemies, "Bots", Vector3.Zero);
        spawner.botMoverPrefab = BotCrowdTemplate.Crowd;
        spawner.spawnBots = BotSpawns.Select((spot, i) => Spot(scene, enemies, $"Bot Spawn {i + 1}", spot)).ToArray();

        for (var i = 0; i < EnemyWayPoints.Length; i++) mover.wayPointsAll.Add(Spot(scene, enemies, $"Way Point {i + 1}", EnemyWayPoints[i]));
        mover.BotSpawner = spawner;
        level.botSpawner = spawner;
        level.botMover = mover;
    }

    /// <summary>The four border nodes of the playable rectangle, which also outline the level.</summary>
    private static void BuildBounds(Scene scene, Node root, LevelProperties level)
    {
        var bounds = Spot(scene, root, "Bounds", Vector3.Zero);
        var limits = bounds.AddComponent<LevelBounds>();
        var middleZ = (PlayableBottomZ + PlayableTopZ) * 0.5f;
        limits.allLimits.leftBorder = Spot(scene, bounds, "Left Border", new Vector3(-PlayableHalfWidth, 0f, middleZ));
        limits.allLimits.rightBorder = Spot(scene, bounds, "Right Border", new Vector3(PlayableHalfWidth, 0f, middleZ));
        limits.allLimits.topBorder = Spot(scene, bounds, "Top Border", new Vector3(0f, 0f, PlayableTopZ));
        limits.allLimits.bottomBorder = Spot(scene, bounds, "Bottom Border", new Vector3(0f, 0f, PlayableBottomZ));
        limits.limiters.AddRange([limits.allLimits.leftBorder, limits.allLimits.rightBorder, limits.allLimits.topBorder, limits.allLimits.bottomBorder]);
        level.boundsLevel = limits;
    }
}
