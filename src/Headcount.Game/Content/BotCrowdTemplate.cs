using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Flow;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

/// <summary>
/// An enemy crowd as the spawner places it: the middle 400 slots of the player's hexagon, with a
/// member parked in the pool for every slot (so a crowd a gate multiplies can fill its whole
/// formation), the red enemy ring and the counter plate above it, the ball it meets gates with and
/// the "Bot" volume the player's crowd runs into. Members are tagged "BotCh" and run quicker than the
/// route, so the ones walking out to their slots keep up with their crowd.
/// </summary>
public static class BotCrowdTemplate
{
    /// <summary>The physics layer of enemy members; they pass through one another as the player's do.</summary>
    public const int BotMemberLayer = 11;
    /// <summary>The tag of an enemy member, which a player member's touch kills.</summary>
    public const string BotMemberTag = "BotCh";
    /// <summary>Slots, and so members, of an enemy crowd at its largest: fewer than the player's
    /// crowd can field, so two crowds that gates have both grown past every schedule do not simply
    /// wipe each other out; the player's full crowd wins.</summary>
    public const int Slots = 400;
    /// <summary>The counter turns to face the camera, so its tile leans the other way from the player's.</summary>
    private const float TileLeanDegrees = -46f;

    /// <summary>The crowd the level's spawner places on each of its spawn nodes.</summary>
    public static Template Crowd { get; } = new("Bot Crowd", BuildCrowd);

    /// <summary>One enemy member, parked, dressed for every skin of the catalogue.</summary>
    public static Template Member { get; } = new("Bot Member", BuildMember);

    private static Node BuildCrowd(Scene scene)
    {
        var crowd = scene.CreateNode("Bot Crowd");
        var properties = crowd.AddComponent<BotProperties>();
        var controls = crowd.AddComponent<BotControls>();
        properties.BotControls = controls;
        controls.myProperties = properties;

        properties.allSpawnPoints = CrowdParts.Slots(scene, crowd, Slots);
        properties.botChildHolder = scene.CreateNode("Member Holder", crowd);
        properties.botChildHolderAlternative = properties.botChildHolder;
        properties.botPrefab = Member;
        for (var i = 0; i < properties.allSpawnPoints.Length; i++)
            properties.allBotChild.Add(scene.Instantiate(Member, properties.botChildHolder, Vector3.Zero).GetComponent<BotChild>()!);

        properties.spriteRing = CrowdParts.Ring(scene, crowd, () => properties.activeBotChildren.Count);
        (properties.textNoParent, properties.scoreBgMesh, properties.textNo) = CrowdParts.Counter(scene, crowd, TileLeanDegrees);
        // Until its route turns it to the camera, the number faces down the road, where the player comes from.
        properties.textNoParent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        GateContactTemplate.Build(scene, properties);
        crowd.AddComponent<OptionsFollower>().changed = properties.ShowMark;

        var contact = CrowdParts.Reach(scene, crowd, "Crowd Contact", () => properties.activeBotChildren.Count);
        contact.Tag = BotGroupCollision.BotTag;
        contact.AddComponent<BotGroupCollision>().properties = properties;
        return crowd;
    }

    private static Node BuildMember(Scene scene)
    {
        var catalogue = SkinCatalogue.Shipped;
        // Its body stays kinematic: the player's members, which are not, are the ones pushed when the
        // two sides meet.
        var root = CharacterTemplate.MemberBody(scene, "Bot Member", BotMemberLayer, speed: 12f, acceleration: 80f, out var agent);
        root.Tag = BotMemberTag;
        var member = root.AddComponent<BotChild>();
        member.agentMine = agent;

        member.meshProperties = CharacterTemplate.BuildFigure(scene, root, root, catalogue.Materials[1], catalogue.Hair, catalogue.Blasts);
        member.states = new BotChild.AnimatorStateIndex
        {
            idle = CharacterClips.Idle,
            run = CharacterClips.Run,
            meleeFight = CharacterClips.Fight,
            win = CharacterClips.Cheer,
        };
        return root;
    }
}
