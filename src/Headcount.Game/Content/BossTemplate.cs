using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Crowd;

namespace Headcount.Game.Content;

/// <summary>
/// A giant of 52 small characters, about 5.6 units tall at scale 1: two legs of four from the hips, a
/// torso of twenty-four, two arms of six hanging from the shoulders and a head of eight, two layers
/// deep, the front layer looking ahead and the back one behind. Each body part is a living figure and
/// its dormant ragdoll copy. The giant's own six bones carry the parts, so its clips swing whole limbs
/// of characters; a navigation agent runs it, a kinematic body and a capsule meet the other giant.
/// </summary>
public static class BossTemplate
{
    /// <summary>The physics layer of the giants; thrown parts pass through it.</summary>
    public const int BossLayer = 10;

    /// <summary>One body part's room: a figure is about 0.8 tall and 0.35 across.</summary>
    private const float Cell = 0.36f;
    private const float Storey = 0.8f;
    private const float HipHeight = 2f * Storey;
    private const float ShoulderHeight = HipHeight + 3f * Storey - 0.1f;
    private const float NeckHeight = HipHeight + 3f * Storey;
    public const float Height = NeckHeight + 2f * Storey;
    private const float BlowShake = 0.18f;
    private const float BlowShakeSeconds = 0.2f;

    /// <summary>Builds a giant under <paramref name="parent"/>: the enemy boss (tagged "EnemyBoss", on
    /// a backdrop) or the player's (tagged "Boss", hidden until the fight).</summary>
    public static BossBehavior Build(Scene scene, Node parent, BossType type)
    {
        var root = scene.CreateNode(type == BossType.EnemyBoss ? "Enemy Boss" : "Player Boss", parent);
        root.Tag = type == BossType.EnemyBoss ? BossBehavior.EnemyBossTag : BossBehavior.PlayerBossTag;
        root.Layer = BossLayer;
        scene.GetSystem<PhysicsSystem>().SetLayersMeet(BossLayer, CharacterTemplate.RagdollLayer, false);
        var boss = root.AddComponent<BossBehavior>();
        boss.typeBoss = type;
        boss.states = BossClips.States();

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 240f;
        boss.agentMine = agent;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Freeze = BodyFreeze.Rotation | BodyFreeze.PositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 1.4f;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);

        if (type == BossType.EnemyBoss) boss.spriteBg = Backdrop(scene, root);
        boss.BossMeshProperties = BuildGiant(scene, root, boss);
        if (type == BossType.PlayerBoss) root.SetActive(false);
        return boss;
    }

    private static WorldSprite Backdrop(Scene scene, Node root)
    {
        var node = scene.CreateNode("Backdrop", root);
        node.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var sprite = node.AddComponent<WorldSprite>();
        sprite.Shape = WorldSpriteShape.Ring;
        sprite.Size = 4.2f;
        return sprite;
    }

    /// <summary>The skeleton, its parts and the animator that moves it.</summary>
    private static CharacterMeshProperties BuildGiant(Scene scene, Node root, BossBehavior boss)
    {
        var giant = scene.CreateNode("Giant", root);
        var looks = giant.AddComponent<CharacterMeshProperties>();
        var torso = Bone(scene, giant, "Torso", new Vector3(0f, HipHeight, 0f));
        var head = Bone(scene, giant, "Head", new Vector3(0f, NeckHeight, 0f));
        var armL = Bone(scene, giant, "ArmL", new Vector3(-2.5f * Cell, ShoulderHeight, 0f));
        var armR = Bone(scene, giant, "ArmR", new Vector3(2.5f * Cell, ShoulderHeight, 0f));
        var legL = Bone(scene, giant, "LegL", new Vector3(-Cell, HipHeight, 0f));
        var legR = Bone(scene, giant, "LegR", new Vector3(Cell, HipHeight, 0f));
        looks.allBoneTransforms = [torso, head, armL, armR, legL, legR];

        Block(scene, boss, torso, columns: 4, storeys: 3, top: 0f);
        Block(scene, boss, head, columns: 2, storeys: 2, top: 0f);
        foreach (var arm in (ReadOnlySpan<Node>)[armL, armR]) Block(scene, boss, arm, columns: 1, storeys: 3, top: -3f);
        foreach (var leg in (ReadOnlySpan<Node>)[legL, legR]) Block(scene, boss, leg, columns: 1, storeys: 2, top: -2f);

        var animator = giant.AddComponent<Animator>();
        animator.Controller = BossClips.Controller;
        looks.myAnimator = animator;
        var caller = giant.AddComponent<AnimatorEventCaller>();
        caller.myBoss = boss;
        var cameras = scene.GetSystem<CameraBrain>();
        animator.ClipEvents.AddListener(moment =>
        {
            if (moment != AnimatorEventCaller.HitEvent) return;
            caller.CallOnHit();
            // Every blow lands with a jolt of the picture.
            cameras.Shake(BlowShake, BlowShakeSeconds);
        });
        return looks;
    }

    private static Node Bone(Scene scene, Node giant, string name, Vector3 joint)
    {
        var bone = scene.CreateNode(name, giant);
        bone.LocalPosition = joint;
        return bone;
    }

    /// <summary>A block of parts on <paramref name="bone"/>, <paramref name="columns"/> across and
    /// <paramref name="storeys"/> high, standing from <paramref name="top"/> storeys above the joint
    /// (below it, for a hanging limb), two layers deep.</summary>
    private static void Block(Scene scene, BossBehavior boss, Node bone, int columns, int storeys, float top)
    {
        for (var storey = 0; storey < storeys; storey++)
            for (var column = 0; column < columns; column++)
                foreach (var back in (ReadOnlySpan<bool>)[false, true])
                {
                    var x = (column - (columns - 1) * 0.5f) * Cell;
                    var place = new Vector3(x, (top + storey) * Storey, back ? -Cell * 0.5f : Cell * 0.5f);
                    boss.childCrowd.Add(Part(scene, bone, place, back));
                }
    }

    /// <summary>One body part: a living figure and, hidden beside it, its ragdoll copy.</summary>
    private static CrowdChild Part(Scene scene, Node bone, Vector3 place, bool facingBack)
    {
        var catalogue = SkinCatalogue.Shipped;
        var node = scene.CreateNode("Part", bone);
        node.LocalPosition = place;
        if (facingBack) node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var material = catalogue.Materials[0];
        var part = node.AddComponent<CrowdChild>();
        part.mainMesh = CharacterTemplate.BuildFigure(scene, node, node, material, catalogue.Hair, catalogue.Blasts);
        part.ragDollMesh = CharacterTemplate.BuildRagdollFigure(scene, node, node, material, catalogue.Hair, catalogue.Blasts);
        part.ragDollMesh.Node.SetActive(false);
        return part;
    }
}
