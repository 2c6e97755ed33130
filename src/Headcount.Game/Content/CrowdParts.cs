using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

/// <summary>
/// The pieces every crowd is built of, the player's and the enemies': the hexagon of formation slots
/// around its root, the ring on the ground that follows its members, the counter on its tile above
/// it, and the trigger volumes it meets gates and other crowds with.
/// </summary>
internal static class CrowdParts
{
    /// <summary>The physics layer of a crowd's own contact volumes: they meet gates, other crowds and
    /// the boss detector, never the members standing inside them.</summary>
    public const int CrowdContactLayer = 12;

    // Every crowd stands on the same hexagon, so its slots and their order, nearest the middle
    // first (of two as near, the one laid out first), are worked out once.
    private static readonly Vector3[] Hexagon = SpawnRelatedUtility.Hexagon(0.175f, 12).ToArray();
    private static readonly int[] NearestFirst = Enumerable.Range(0, Hexagon.Length).OrderBy(i => Hexagon[i].LengthSquared()).ToArray();

    /// <summary>The slots of the hexagon around the crowd's root, named "P_1", "P_2" … in the order
    /// they are laid out, wherever the level puts the crowd. With <paramref name="nearest"/>, only
    /// that many slots nearest the middle are made.</summary>
    public static Point[] Slots(Scene scene, Node crowd, int? nearest = null)
    {
        var kept = new bool[Hexagon.Length];
        foreach (var i in NearestFirst.Take(nearest ?? Hexagon.Length)) kept[i] = true;
        var formation = scene.CreateNode("Formation", crowd);
        var slots = new List<Point>(Hexagon.Length);
        for (var i = 0; i < Hexagon.Length; i++)
        {
            if (!kept[i]) continue;
            var slot = scene.CreateNode($"P_{i + 1}", formation);
            slot.LocalPosition = Hexagon[i];
            slots.Add(slot.AddComponent<Point>());
        }
        return slots.ToArray();
    }

    /// <summary>The ring on the ground, kept just outside the crowd's <paramref name="activeMembers"/>.</summary>
    public static WorldSprite Ring(Scene scene, Node crowd, Func<int> activeMembers)
    {
        var node = scene.CreateNode("Ring", crowd);
        node.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var ring = node.AddComponent<WorldSprite>();
        ring.Shape = WorldSpriteShape.Ring;
        ring.Size = 1.5f;
        var fit = node.AddComponent<CrowdRing>();
        fit.activeMembers = activeMembers;
        fit.ring = ring;
        return ring;
    }

    /// <summary>The counter above the crowd: a tile leaning back by <paramref name="tileLeanDegrees"/>
    /// to face the view, and the number in front of it, both as large as the player's text size.</summary>
    public static (Node Parent, MeshRenderer Tile, WorldText Number) Counter(Scene scene, Node crowd, float tileLeanDegrees)
    {
        var counter = scene.CreateNode("Counter", crowd);
        counter.LocalPosition = new Vector3(0f, 1.7f, 0f);

        var tile = scene.CreateNode("Tile", counter);
        tile.LocalScale = new Vector3(1.5f, 0.8f, 0.06f);
        tile.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tileLeanDegrees * GameMath.Deg2Rad);
        var tileRenderer = tile.AddComponent<MeshRenderer>();
        tileRenderer.Mesh = Mesh.Box();

        var number = scene.CreateNode("Number", counter).AddComponent<WorldText>();
        number.Size = 0.7f;
        number.Color = Rgba.White;
        number.Text = "0";
        var plate = counter.AddComponent<CounterPlate>();
        (plate.number, plate.tile) = (number, tile);
        counter.AddComponent<CounterSize>();
        return (counter, tileRenderer, number);
    }

    /// <summary>A trigger ball of <paramref name="radius"/> at the crowd's middle, on a kinematic body
    /// so it reports against standing triggers as the crowd moves.</summary>
    public static Node Contact(Scene scene, Node crowd, string name, float radius)
    {
        var node = scene.CreateNode(name, crowd);
        node.LocalPosition = new Vector3(0f, 0.5f, 0f);
        node.Layer = CrowdContactLayer;
        var ball = node.AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.IsTrigger = true;
        node.AddComponent<RigidBody>().IsKinematic = true;
        return node;
    }

    /// <summary>The volume a crowd meets other crowds with: a ball over the ground its
    /// <paramref name="activeMembers"/> cover, growing and shrinking with them.</summary>
    public static Node Reach(Scene scene, Node crowd, string name, Func<int> activeMembers)
    {
        var node = Contact(scene, crowd, name, 1f);
        var reach = node.AddComponent<CrowdReach>();
        reach.reach = node.GetComponent<SphereCollider>()!;
        reach.activeMembers = activeMembers;
        return node;
    }

    /// <summary>Crowd contact volumes pass through every member; members of one side pass through
    /// one another (<paramref name="memberLayer"/>).</summary>
    public static void SeparateLayers(Scene scene, int memberLayer)
    {
        var physics = scene.GetSystem<PhysicsSystem>();
        physics.SetLayersMeet(memberLayer, memberLayer, false);
        physics.SetLayersMeet(CrowdContactLayer, memberLayer, false);
    }
}
