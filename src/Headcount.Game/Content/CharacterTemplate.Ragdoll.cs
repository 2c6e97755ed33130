using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

public static partial class CharacterTemplate
{
    /// <summary>The physics layer of ragdoll parts. They pass through one another, the bosses and the
    /// crowds, so a burst of a hundred parts costs no pile-up; the ground and the walls hold them.</summary>
    public const int RagdollLayer = 9;

    /// <summary>How fast a thrown part turns over, radians per second.</summary>
    private const float RagdollTumble = 7f;

    /// <summary>The figure again as a ragdoll, dormant until thrown: each of its six bones a rigid body
    /// with a collider the size of its mesh, kinematic and with the collider off, and the container
    /// that wakes them on the figure's node.</summary>
    public static CharacterMeshProperties BuildRagdollFigure(Scene scene, Node parent, Node blastParent, Material body, HairStyle[] hairStyles, Rgba[] blastColors)
    {
        var physics = scene.GetSystem<PhysicsSystem>();
        physics.SetLayersMeet(RagdollLayer, RagdollLayer, false);
        physics.SetLayersMeet(RagdollLayer, PlayerMemberLayer, false);

        var looks = BuildPosedFigure(scene, parent, blastParent, body, hairStyles, blastColors);
        var bones = looks.allBoneTransforms;
        var ragdoll = looks.Node.AddComponent<RagdollContainer>();
        ragdoll.tumble = RagdollTumble;
        ragdoll.parts = new RigidBody[bones.Length];
        ragdoll.colliderParts = new Collider[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            bone.Layer = RagdollLayer;
            var part = bone.AddComponent<RigidBody>();
            part.IsKinematic = true;
            ragdoll.parts[i] = part;
            ragdoll.colliderParts[i] = PartCollider(bone);
        }
        looks.myRagDoll = ragdoll;
        return looks;
    }

    /// <summary>A dormant collider around the bone's mesh: the torso a box, the head a ball, a limb a
    /// box hanging from its joint.</summary>
    private static Collider PartCollider(Node bone)
    {
        Collider collider;
        if (bone.Name == "Head")
        {
            var ball = bone.AddComponent<SphereCollider>();
            ball.Radius = HeadDiameter * 0.5f;
            collider = ball;
        }
        else
        {
            var box = bone.AddComponent<BoxCollider>();
            box.Size = bone.Name == "Body" ? TorsoSize : bone.Name.StartsWith("Arm", StringComparison.Ordinal) ? ArmSize : LegSize;
            if (bone.Name != "Body") box.Center = new Vector3(0f, -box.Size.Y * 0.5f, 0f);
            collider = box;
        }
        collider.Enabled = false;
        collider.IsTrigger = true;
        return collider;
    }
}
