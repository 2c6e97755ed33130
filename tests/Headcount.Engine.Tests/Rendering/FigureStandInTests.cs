/*
 * Checks the single mesh that stands in for an animated figure when it is small on screen. Figure
 * builds a body, a box hidden in it and an arm driven by the Swing clip; the tests step the scene
 * into either half of that clip and measure the mesh or the arm's rotation. SeenAt takes the
 * height in pixels and decides between far and near, and ShownWhole brings the figure back to its
 * own parts.
 */
namespace Headcount.Engine.Tests.Rendering;

public class FigureStandInTests
{
    private static readonly Material Red = new("Red", new Rgba(1f, 0f, 0f));
    private static readonly Material Blue = new("Blue", new Rgba(0f, 0f, 1f));

    // The arm hangs for the first half of the cycle and is held straight out ahead for the second.
    private static readonly AnimationClip Swing = new AnimationClip("Swing", 1f, looping: true)
        .Rotate("Arm", t => t < 0.5f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddState("Swing", Swing);
        return controller;
    }

    /// <summary>A body box, an arm of a stick hanging from its shoulder, and a small box hidden inside the body.</summary>
    private static FigureStandIn Figure(Scene scene, FigureLooks looks, Material arm)
    {
        var figure = scene.CreateNode("Figure");
        var animator = figure.AddComponent<Animator>();
        animator.Controller = Controller();
        var standIn = figure.AddComponent<FigureStandIn>();
        (standIn.Looks, standIn.Animator) = (looks, animator);
        Part(scene, figure, "Body", Vector3.Zero, Vector3.One, Red);
        Part(scene, figure, "Inner", Vector3.Zero, new Vector3(0.3f), Red);
        // The node carries the name the Swing clip rotates. It sits at the top of the stick, whose
        // centre is half a length lower, so turning it swings the stick about its end: the tip
        // goes from y = -1 to z = 1.
        var shoulder = scene.CreateNode("Arm", figure);
        shoulder.LocalPosition = new Vector3(1f, 0f, 0f);
        Part(scene, shoulder, "Stick", new Vector3(0f, -0.5f, 0f), new Vector3(0.2f, 1f, 0.2f), arm);
        return standIn;
    }

    private static void Part(Scene scene, Node parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var node = scene.CreateNode(name, parent);
        (node.LocalPosition, node.LocalScale) = (at, size);
        var renderer = node.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (Mesh.Box(), material);
    }

    [Fact]
    public void Far_it_is_one_mesh_of_its_parts_in_their_colours_posed_as_its_animator_poses_them()
    {
        FigureStandIn figure = null!;
        var scene = TestScene.Load(s => figure = Figure(s, new FigureLooks("Test"), Blue));
        // Three steps have to land in the first half of the one-second cycle, and 39 in the second
        // half.
        scene.Step(3);

        // This mesh is measured after the later pose has been built, so a pose may not be written
        // over a mesh already handed out.
        var hanging = figure.PosedMesh()!;
        scene.Step(36);
        var ahead = figure.PosedMesh()!;

        // The hidden box still counts as a part, though it adds no triangles.
        Assert.Equal(3, figure.Parts.Count);
        Assert.Empty(Enumerate(scene.GetSystem<RenderList>().MeshRenderers));
        // Distinct keeps the order of first appearance, so the body's vertices are expected before
        // the arm's.
        Assert.Equal([Red.Color, Blue.Color], hanging.Colors.ToArray().Distinct());
        // Two boxes without the faces turned to the ground; the box inside the body is left out.
        Assert.Equal(20, hanging.TriangleCount);
        // Hanging, the stick's tip is lowest at -1. Held ahead, the stick is within 0.1 of y = 0,
        // and the body's underside at -0.5 is lowest.
        Assert.Equal(-1f, Lowest(hanging), 3);
        Assert.Equal(-0.5f, Lowest(ahead), 3);
        Assert.Equal(1f, ahead.Vertices.ToArray().Max(v => v.Z), 3);
    }

    [Fact]
    public void Figures_dressed_alike_share_their_posed_meshes_and_another_colour_makes_others()
    {
        FigureStandIn a = null!, b = null!, c = null!;
        var looks = new FigureLooks("Test");
        // The third figure has the same looks object and differs in the arm's material alone, so
        // looks are not enough to tell shared meshes apart.
        var scene = TestScene.Load(s => (a, b, c) = (Figure(s, looks, Blue), Figure(s, looks, Blue), Figure(s, looks, Red)));
        scene.Step(3);

        Assert.Same(a.PosedMesh(), b.PosedMesh());
        Assert.NotSame(a.PosedMesh(), c.PosedMesh());
        Assert.Equal([Red.Color], c.PosedMesh()!.Colors.ToArray().Distinct());
    }

    /// <summary>
    /// The answer depends on the state before: 110 is near after 300, far after 99, and near again
    /// after 117. The second row starts at 10, so a figure can be far at its first sighting.
    /// </summary>
    [Theory]
    [InlineData(new[] { 300f, 110f, 99f, 110f, 116f, 117f, 110f }, new[] { false, false, true, true, true, false, false })]
    [InlineData(new[] { 10f, 115f, 120f, 50f }, new[] { true, true, false, true })]
    public void It_turns_far_below_one_height_and_near_only_above_a_greater_one(float[] pixelsTall, bool[] far)
    {
        FigureStandIn figure = null!;
        TestScene.Load(s => figure = Figure(s, new FigureLooks("Test"), Blue));

        Assert.Equal(far, pixelsTall.Select(figure.SeenAt));
    }

    [Fact]
    public void Far_its_bones_are_left_alone_and_drawn_whole_again_they_take_the_pose_of_the_moment()
    {
        FigureStandIn figure = null!;
        var scene = TestScene.Load(s => figure = Figure(s, new FigureLooks("Test"), Blue));
        scene.Step(3);
        var arm = figure.Node.FindChild("Arm")!;

        figure.SeenAt(10f);
        scene.Step(36);
        var whileFar = arm.LocalRotation;
        figure.ShownWhole();

        // The clip had reached its second half by then, so an unturned arm shows that the animator
        // did not write to it.
        Assert.Equal(Quaternion.Identity, whileFar);
        // A quarter turn of -90 degrees about X takes (0, 1, 0) to (0, 0, -1); no further step was
        // needed to get there.
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, arm.LocalRotation).Z, 3);
        Assert.False(figure.IsFar);
    }

    [Fact]
    public void A_figure_left_unposed_while_far_leaves_where_the_game_stands_as_it_was()
    {
        FigureStandIn far = null!, drawnWhole = null!;
        var seen = TestScene.Load(s => far = Figure(s, new FigureLooks("Test"), Blue));
        var unseen = TestScene.Load(s => drawnWhole = Figure(s, new FigureLooks("Test"), Blue));
        seen.Step(3);
        unseen.Step(3);

        far.SeenAt(10f);
        seen.Step(36);
        unseen.Step(36);

        // The arms must differ first, or equal checksums would prove nothing. Together the two
        // lines show that bone poses do not count in the checksum.
        Assert.NotEqual(far.Node.FindChild("Arm")!.LocalRotation, drawnWhole.Node.FindChild("Arm")!.LocalRotation);
        Assert.Equal(new StateChecksum(unseen.Platform).Of(unseen), new StateChecksum(seen.Platform).Of(seen));
    }

    private static float Lowest(Mesh mesh) => mesh.Vertices.ToArray().Min(v => v.Y);

    private static List<MeshRenderer> Enumerate(ComponentSet<MeshRenderer> set)
    {
        var all = new List<MeshRenderer>();
        foreach (var item in set) all.Add(item);
        return all;
    }
}
