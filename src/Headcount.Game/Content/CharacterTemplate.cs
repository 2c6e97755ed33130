using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

/// <summary>
/// The small, round-headed character every crowd is made of, about 0.8 units tall and 120–140
/// triangles: a body, a head, two arms and two legs, the limbs hanging from pivots at the shoulders
/// and hips so the clips can swing them. Each skin of the catalogue gets its hair piece (all off
/// until a skin puts one on) and its blast in its colour. The player's member adds a navigation
/// agent, a body and a collider on top.
/// </summary>
public static partial class CharacterTemplate
{
    /// <summary>How far apart in the world the legs and arms hang from the middle.</summary>
    private const float HipX = 0.045f;
    private const float ShoulderX = 0.112f;
    private const float FigureScale = 1.3f;
    private static readonly Vector3 LegSize = new(0.075f, 0.19f, 0.075f);
    private static readonly Vector3 ArmSize = new(0.055f, 0.17f, 0.055f);
    private static readonly Vector3 TorsoSize = new(0.17f, 0.23f, 0.15f);
    private const float HeadDiameter = 0.21f;

    /// <summary>The physics layer of the player's members. Members pass through one another: their
    /// slots keep them apart, and a whole pool starting on one spot must not cost a pile-up.</summary>
    public const int PlayerMemberLayer = 8;

    /// <summary>A member of the player's crowd, parked (inactive) as the pool wants it, ready to wear
    /// any skin of the catalogue.</summary>
    public static Template PlayerMember { get; } = new("Player Member", BuildPlayerMember);

    /// <summary>The figure under <paramref name="parent"/>, posed by the shared controller, ready to wear
    /// any skin of <paramref name="hairStyles"/> and <paramref name="blastColors"/>: a skin's hair piece
    /// and blast (hung on <paramref name="blastParent"/>) are made as it is first worn, the first skin's
    /// blast at once, so a character that dies undressed still bursts.</summary>
    public static CharacterMeshProperties BuildFigure(Scene scene, Node parent, Node blastParent, Material body, HairStyle[] hairStyles, Rgba[] blastColors)
    {
        var looks = BuildPosedFigure(scene, parent, blastParent, body, hairStyles, blastColors);
        // Far away, the figure is drawn as one mesh posed beforehand; a ragdoll, whose parts fly
        // about on their own, is always drawn part by part.
        StandInFar(looks.Node, looks.myAnimator!);
        return looks;
    }

    /// <summary>The figure, its bones posed by its animator only.</summary>
    private static CharacterMeshProperties BuildPosedFigure(Scene scene, Node parent, Node blastParent, Material body, HairStyle[] hairStyles, Rgba[] blastColors)
    {
        var figure = scene.CreateNode("Figure", parent);
        // Drawn a little larger than the slot spacing strictly allows: neighbours brush shoulders,
        // which reads as a crowd, and each figure stays legible from the play view.
        figure.LocalScale = new Vector3(FigureScale);
        var looks = figure.AddComponent<CharacterMeshProperties>();

        var legL = Limb(scene, figure, "LegL", new Vector3(-HipX, 0.19f, 0f), LegSize, body);
        var legR = Limb(scene, figure, "LegR", new Vector3(HipX, 0.19f, 0f), LegSize, body);
        var torso = scene.CreateNode("Body", figure);
        torso.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var torsoMesh = Renderer(torso, TorsoMesh.Value, body);
        var armL = Limb(scene, figure, "ArmL", new Vector3(-ShoulderX, 0.395f, 0f), ArmSize, body);
        var armR = Limb(scene, figure, "ArmR", new Vector3(ShoulderX, 0.395f, 0f), ArmSize, body);
        var head = scene.CreateNode("Head", figure);
        head.LocalPosition = new Vector3(0f, 0.505f, 0f);
        var faceMesh = Renderer(head, HeadMesh.Value, body);

        looks.skins = [torsoMesh, faceMesh, armL.Mesh, armR.Mesh, legL.Mesh, legR.Mesh];
        looks.allBoneTransforms = [torso, head, armL.Pivot, armR.Pivot, legL.Pivot, legR.Pivot];
        (looks.hairParent, looks.blastParent, looks.hairStyles, looks.blastColors) = (head, blastParent, hairStyles, blastColors);
        looks.hairMeshes = new Node?[hairStyles.Length];
        looks.allBlastParticles = new ParticleEffect?[blastColors.Length];
        if (blastColors.Length > 0) looks.SetMyParticleBlast(0);

        var animator = figure.AddComponent<Animator>();
        animator.Controller = CharacterClips.Controller;
        // A crowd whose members all stride in step looks like one machine; a few per cent either way
        // breaks the lockstep.
        animator.Speed = scene.Random.Range(0.9f, 1.1f);
        looks.myAnimator = animator;
        return looks;
    }

    private static Node BuildPlayerMember(Scene scene)
    {
        var catalogue = SkinCatalogue.Shipped;
        // Quicker than the crowd runs, so a joiner catches its slot briskly and a pushed member is
        // back in line within a few frames.
        var root = MemberBody(scene, "Player Member", PlayerMemberLayer, speed: 8f, acceleration: 60f, out var agent);
        root.GetComponent<RigidBody>()!.Freeze = BodyFreeze.Rotation | BodyFreeze.PositionY;
        var member = root.AddComponent<PlayerChild>();

        member.meshProperties = BuildFigure(scene, root, root, catalogue.Materials[0], catalogue.Hair, catalogue.Blasts);
        member.agentMine = agent;
        member.states = new PlayerChild.AnimatorStateIndex
        {
            idle = CharacterClips.Idle,
            run = CharacterClips.Run,
            meleeFight = CharacterClips.Fight,
            win = CharacterClips.Cheer,
        };
        return root;
    }

    /// <summary>The parked root of a crowd member on <paramref name="layer"/>, whose members pass
    /// through one another: a navigation agent of the given <paramref name="speed"/> and
    /// <paramref name="acceleration"/>, a kinematic body without gravity and the upright capsule it
    /// touches others with.</summary>
    public static Node MemberBody(Scene scene, string name, int layer, float speed, float acceleration, out NavAgent agent)
    {
        var root = scene.CreateNode(name);
        root.SetActive(false);
        root.Layer = layer;
        CrowdParts.SeparateLayers(scene, layer);

        agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.AngularSpeed = 720f;
        agent.StoppingDistance = 0.02f;

        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.12f;
        collider.Height = 0.6f * FigureScale;
        collider.Center = new Vector3(0f, 0.3f * FigureScale, 0f);
        return root;
    }

    /// <summary>A limb: a box hanging from its joint, the node's origin, so a turn swings it from there.</summary>
    private static (Node Pivot, MeshRenderer Mesh) Limb(Scene scene, Node figure, string name, Vector3 joint, Vector3 size, Material material)
    {
        var pivot = scene.CreateNode(name, figure);
        pivot.LocalPosition = joint;
        var mesh = size == ArmSize ? ArmMesh.Value : LegMesh.Value;
        return (pivot, Renderer(pivot, mesh, material));
    }

    private static MeshRenderer Renderer(Node node, Mesh mesh, Material material)
    {
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>The pop a character dies in: a fountain of chunks in the skin's colour that arcs up
    /// out of where it stood and falls away.</summary>
    internal static ParticleEffect Blast(Scene scene, Node parent, int skin, Rgba color)
    {
        var node = scene.CreateNode($"Blast {skin}", parent);
        var blast = node.AddComponent<ParticleEffect>();
        blast.Duration = 0.1f;
        blast.Bursts.Add(new ParticleBurst(0f, 18));
        blast.Lifetime = 0.6f;
        blast.Speed = 4.2f;
        blast.SpeedVariation = 0.6f;
        blast.Spread = 55f;
        blast.Gravity = new Vector3(0f, -9.81f, 0f);
        blast.StartSize = 0.11f;
        blast.EndSize = 0.03f;
        blast.StartColor = color;
        blast.EndColor = color.WithAlpha(0f);
        blast.MaxParticles = 24;
        return blast;
    }
}
