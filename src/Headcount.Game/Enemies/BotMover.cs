using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Enemies;

/// <summary>
/// Sends every enemy crowd round the level's way points once play starts: each crowd walks its own
/// shuffle of the one shared list as an endless curve at 8 units per second, facing where it goes,
/// its number turned to the camera about the vertical only.
/// </summary>
public sealed class BotMover : Component
{
    /// <summary>Units per second along the route.</summary>
    private const float RouteSpeed = 8f;
    private const int RouteResolution = 10;
    /// <summary>How far ahead along its route a crowd looks, as a share of the whole.</summary>
    private const float LookAhead = 0.02f;

    public List<Node> wayPointsAll = new();
    public BotSpawner BotSpawner = null!;

    public void StartMoving()
    {
        foreach (var crowd in BotSpawner.allBots)
        {
            Extensions.Shuffle(wayPointsAll);
            var route = new Vector3[wayPointsAll.Count + 1];
            for (var i = 0; i < wayPointsAll.Count; i++) route[i] = wayPointsAll[i].Position;
            // The route closes on the crowd's own start, so each lap begins where the last one ended
            // and the crowd never jumps back across the road.
            route[^1] = crowd.Node.Position;
            var path = Tweens.PathAtSpeed(crowd.Node, route, RouteSpeed)
                .WithResolution(RouteResolution)
                .FaceAlong(LookAhead);
            path.Endless();
            var label = crowd.textNoParent;
            path.OnUpdate(() => LookAtCamera(label));
            crowd.SetOff(path);
        }
    }

    /// <summary>Turns <paramref name="myBotScoreParent"/> to face the camera rig, about the vertical only.</summary>
    public void LookAtCamera(Node myBotScoreParent)
    {
        var camera = LevelManager.Instance.thisLevel.cameraMain.Node.Position;
        var p = myBotScoreParent.Position;
        var facing = new Vector3(camera.X - p.X, 0f, camera.Z - p.Z);
        if (facing.LengthSquared() < 1e-10f) return;
        myBotScoreParent.Rotation = GameMath.LookRotation(facing, Vector3.UnitY);
    }
}
