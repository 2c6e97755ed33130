using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

/// <summary>
/// The player's crowd as the level template carries it, around its root node: the 469 formation
/// slots of the hexagon generator, centred on the root, the holder the members park in and come out
/// of at the crowd's middle (so the formation fills from the centre outwards), the node joiners run
/// under, the skin-coloured ring on the ground and the counter on its tile above the crowd.
/// </summary>
public static class PlayerCrowdTemplate
{
    /// <summary>Units per second the crowd runs down the road.</summary>
    private const float RunSpeed = 5.5f;
    /// <summary>The play view looks down at about this angle; the counter's tile leans back to face it.</summary>
    private const float ViewPitchDegrees = 46f;

    /// <summary>Fills the crowd whose root carries <paramref name="properties"/> and <paramref name="controls"/>.</summary>
    public static void Build(Scene scene, PlayerProperties properties, PlayerControls controls)
    {
        var crowd = properties.Node;
        properties.playerControls = controls;
        controls.myProperties = properties;
        controls.speedPlayer = RunSpeed;
        controls.directionMain = Vector3.UnitZ;
        crowd.AddComponent<DeviceSteering>().controls = controls;

        properties.allSpawnPoints = BuildSlots(scene, crowd);
        properties.playerChildHolder = scene.CreateNode("Member Holder", crowd);
        // Joiners run under a node that rides with the crowd, so they only have their way out to the
        // slot to walk, not the crowd's run as well.
        properties.playerChildHolderAlternative = scene.CreateNode("Joiners", crowd);
        properties.playerPrefab = CharacterTemplate.PlayerMember;

        var ring = scene.CreateNode("Ring", crowd);
        ring.LocalPosition = new Vector3(0f, 0.02f, 0f);
        properties.spriteRing = ring.AddComponent<WorldSprite>();
        properties.spriteRing.Shape = WorldSpriteShape.Ring;
        properties.spriteRing.Size = 1.5f;
        var fit = ring.AddComponent<CrowdRing>();
        fit.properties = properties;
        fit.ring = properties.spriteRing;

        BuildCounter(scene, crowd, properties);
        GateContactTemplate.Build(scene, properties);
        GroupContactTemplate.Build(scene, properties);
    }

    /// <summary>The hexagon is laid out on a node at the world's origin, then hung under the crowd,
    /// so the slots sit around the root wherever the level puts it.</summary>
    private static Point[] BuildSlots(Scene scene, Node crowd)
    {
        var formation = scene.CreateNode("Formation");
        var generator = formation.AddComponent<SpawnRelatedUtility>();
        generator.parentObj = formation;
        generator.GenHexShape(0.175f, 12, 12, generator.HexPos, true);
        formation.SetParent(crowd, keepWorld: false);
        formation.LocalPosition = Vector3.Zero;
        var slots = new Point[formation.Children.Count];
        for (var i = 0; i < slots.Length; i++) slots[i] = formation.Children[i].AddComponent<Point>();
        return slots;
    }

    private static void BuildCounter(Scene scene, Node crowd, PlayerProperties properties)
    {
        var counter = scene.CreateNode("Counter", crowd);
        counter.LocalPosition = new Vector3(0f, 1.7f, 0f);
        properties.textNoParent = counter;

        var tile = scene.CreateNode("Tile", counter);
        tile.LocalScale = new Vector3(1.5f, 0.8f, 0.06f);
        tile.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ViewPitchDegrees * GameMath.Deg2Rad);
        properties.scoreTileBg = tile.AddComponent<MeshRenderer>();
        properties.scoreTileBg.Mesh = Mesh.Box();

        var number = scene.CreateNode("Number", counter);
        properties.textNo = number.AddComponent<WorldText>();
        properties.textNo.Size = 0.7f;
        properties.textNo.Color = Rgba.White;
        properties.textNo.Text = "0";
    }
}
