using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Content;

/// <summary>
/// The player's crowd as the level template carries it, around its root node: the 469 formation
/// slots of the hexagon generator, centred on the root, the holder the members park in and come out
/// of at the crowd's middle (so the formation fills from the centre outwards), the node joiners run
/// under, the skin-coloured ring on the ground, the counter on its tile above the crowd, and the
/// contacts it meets gates and enemy crowds with.
/// </summary>
public static class PlayerCrowdTemplate
{
    /// <summary>Units per second the crowd runs down the road.</summary>
    private const float RunSpeed = 5.5f;
    /// <summary>The play view looks down at about this angle; the counter's tile leans back to face it.</summary>
    private const float ViewPitchDegrees = 46f;

    /// <summary>As many changes as gates can be crossed while one still floats.</summary>
    private const int Floaters = 3;
    private static readonly Rgba Warning = Rgba.FromBytes(235, 52, 64);

    /// <summary>Fills the crowd whose root carries <paramref name="properties"/> and <paramref name="controls"/>.</summary>
    public static void Build(Scene scene, PlayerProperties properties, PlayerControls controls)
    {
        var crowd = properties.Node;
        properties.playerControls = controls;
        controls.myProperties = properties;
        controls.speedPlayer = RunSpeed;
        controls.directionMain = Vector3.UnitZ;
        crowd.AddComponent<DeviceSteering>().controls = controls;

        properties.allSpawnPoints = CrowdParts.Slots(scene, crowd);
        properties.playerChildHolder = scene.CreateNode("Member Holder", crowd);
        // Joiners run under a node that rides with the crowd, so they only have their way out to the
        // slot to walk, not the crowd's run as well.
        properties.playerChildHolderAlternative = scene.CreateNode("Joiners", crowd);
        properties.playerPrefab = CharacterTemplate.PlayerMember;
        properties.spriteRing = CrowdParts.Ring(scene, crowd, () => properties.activePlayerChildren.Count);
        (properties.textNoParent, properties.scoreTileBg, properties.textNo) = CrowdParts.Counter(scene, crowd, ViewPitchDegrees);
        GateContactTemplate.Build(scene, properties).cue = Cue(scene, properties, properties.textNoParent.LocalPosition.Y);
        GroupContactTemplate.Build(scene, properties);
    }

    /// <summary>The counter's answer to the gates: floating changes just above the counter at
    /// <paramref name="counterHeight"/>, and the plate's red.</summary>
    private static CounterCue Cue(Scene scene, PlayerProperties properties, float counterHeight)
    {
        var cue = properties.Node.AddComponent<CounterCue>();
        cue.crowd = properties;
        cue.startHeight = counterHeight + 0.6f;
        cue.warning = new Material("Counter warning", Warning);
        cue.floaters = Enumerable.Range(1, Floaters).Select(i =>
        {
            var text = scene.CreateNode($"Gate Change {i}", properties.Node).AddComponent<WorldText>();
            text.Size = 0.8f;
            return text;
        }).ToArray();
        return cue;
    }
}
