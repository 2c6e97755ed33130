/*
 * Checks how a DrawQueue turns a scene's render list into opaque batches and a sorted see-through
 * list. The queue tests use Build to load a small scene with one camera, call Fill with its list
 * and camera, then read what the queue holds. A queue keeps its batches and buffers from one Fill
 * to the next, so the allocation tests fill once before they measure. The last test needs no scene
 * and checks the layout of a single instance matrix.
 */
using Headcount.Desktop.Rendering;
using Headcount.Engine;

namespace Headcount.Desktop.Tests.Rendering;

public class DrawQueueTests
{
    /// <summary>
    /// Skin is given no alpha and its meshes are expected in Batches; Glass has alpha 0.5 and its
    /// meshes are expected in Transparent.
    /// </summary>
    private static readonly Material Skin = new("Skin", new Rgba(0.2f, 0.4f, 1f));
    private static readonly Material Glass = new("Glass", new Rgba(0.2f, 1f, 0.2f, 0.5f));

    /// <summary>
    /// The camera stays where its node is created, and the tests expect it to look along positive
    /// z: a box at z 10 is drawn, one at z -10 is dropped. The portrait size of 540x960 must be set
    /// before Fill, because a mesh's height in pixels decides how coarsely it is drawn.
    /// </summary>
    private static (Scene Scene, RenderList List, Engine.Camera Camera) Build(Action<Scene> content)
    {
        var scene = new Scene(s =>
        {
            s.CreateNode("Camera").AddComponent<Engine.Camera>();
            content(s);
        }, Platform.ForTests());
        scene.Load();
        scene.Input.ScreenWidth = 540;
        scene.Input.ScreenHeight = 960;
        var list = scene.GetSystem<RenderList>();
        return (scene, list, list.MainCamera!);
    }

    private static void Put(Scene scene, Engine.Mesh mesh, Material material, Vector3 at)
    {
        var node = scene.CreateNode("Thing");
        node.Position = at;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    [Fact]
    public void Opaque_meshes_batch_by_mesh_and_material_nearest_first_and_unseen_ones_are_dropped()
    {
        var (_, list, camera) = Build(s =>
        {
            // The farther box is added before the nearer one, so the expected order 10, 12 can
            // only come from sorting. The last two boxes, one behind the camera and one far off to
            // the side, are the two that count as culled.
            Put(s, Engine.Mesh.Box(), Skin, new Vector3(1, 0, 12));
            Put(s, Engine.Mesh.Box(), Skin, new Vector3(0, 0, 10));
            Put(s, Engine.Mesh.Sphere(), Skin, new Vector3(-1, 0, 12));
            Put(s, Engine.Mesh.Box(), Skin, new Vector3(0, 0, -10));
            Put(s, Engine.Mesh.Box(), Skin, new Vector3(60, 0, 10));
        });
        var queue = new DrawQueue();

        queue.Fill(list, camera);

        Assert.Equal(2, queue.Culled);
        // Finding the batch this way relies on Mesh.Box() giving an equal mesh on each call;
        // otherwise the two boxes would not share a batch either.
        var boxes = Assert.Single(queue.Batches, b => b.Mesh == Engine.Mesh.Box());
        Assert.Equal(2, boxes.Count);
        // GL layout keeps the translation in the last column.
        Assert.Equal([10f, 12f], boxes.Transforms[..2].Select(m => m.M34));
        // Batches are ordered by their nearest instance: the boxes start at z 10, the sphere lies
        // at z 12.
        Assert.Same(boxes, queue.Batches[0]);
        Assert.Equal(1, Assert.Single(queue.Batches, b => b.Mesh == Engine.Mesh.Sphere()).Count);
        Assert.Empty(queue.Transparent);
    }

    [Fact]
    public void A_mesh_small_on_screen_is_drawn_as_its_coarser_stand_in()
    {
        // A sphere of diameter 1 shows 166 pixels tall at 5 units and 21 at 40 in a 960-pixel window.
        var (_, list, camera) = Build(s =>
        {
            // Both nodes ask for the same 8 by 4 sphere. Only the one at z 40 is swapped for the 6
            // by 3 sphere, so the queue ends up with two batches of one instance each.
            Put(s, Engine.Mesh.Sphere(8, 4), Skin, new Vector3(0, 0, 5));
            Put(s, Engine.Mesh.Sphere(8, 4), Skin, new Vector3(0, 0, 40));
        });
        var queue = new DrawQueue();

        queue.Fill(list, camera);

        Assert.Equal(1, Assert.Single(queue.Batches, b => b.Mesh == Engine.Mesh.Sphere(8, 4)).Count);
        Assert.Equal(1, Assert.Single(queue.Batches, b => b.Mesh == Engine.Mesh.Sphere(6, 3)).Count);
    }

    private static void Figure(Scene scene, Vector3 at)
    {
        var figure = scene.CreateNode("Figure");
        figure.Position = at;
        var animator = figure.AddComponent<Animator>();
        animator.Controller = new AnimatorController();
        animator.Controller.AddState("Stand", new AnimationClip("Stand", 1f, looping: true).Move("Body", _ => Vector3.Zero));
        var standIn = figure.AddComponent<FigureStandIn>();
        (standIn.Looks, standIn.Animator) = (new FigureLooks("Test"), animator);
        foreach (var (part, y) in (ReadOnlySpan<(string, float)>)[("Body", 0f), ("Head", 0.8f)])
        {
            var node = scene.CreateNode(part, figure);
            (node.LocalPosition, node.LocalScale) = (new Vector3(0f, y, 0f), new Vector3(0.5f));
            var renderer = node.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.Material) = (Engine.Mesh.Box(), Skin);
        }
    }

    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 4, 0)]
    public void A_figure_small_on_screen_is_one_instance_of_its_posed_mesh_and_a_near_one_is_drawn_part_by_part(bool farFigures, int parts, int posed)
    {
        // With far figures on, the figure at z 3 gives two boxes and the one at z 60 a single
        // instance in FarMaterial, hence 2 and 1. With them off, both figures are drawn in parts,
        // hence 4 and 0.
        var (scene, list, camera) = Build(s =>
        {
            Figure(s, new Vector3(0, 0, 3));
            Figure(s, new Vector3(0, 0, 60));
        });
        scene.Step(2);
        var queue = new DrawQueue { FarFigures = farFigures };
        queue.Fill(list, camera);

        Assert.Equal(parts, queue.Batches.Where(b => b.Mesh == Engine.Mesh.Box()).Sum(b => b.Count));
        Assert.Equal(posed, queue.Batches.Where(b => b.Material == FigureStandIn.FarMaterial).Sum(b => b.Count));
        // Measuring starts after the first Fill and the LINQ checks, which may allocate; the ten
        // fills that follow must reuse what is already there. The counter covers this thread only,
        // so tests running on others do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++) queue.Fill(list, camera);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void See_through_meshes_and_world_sprites_come_farthest_first()
    {
        var (_, list, camera) = Build(s =>
        {
            // Added in the order 5, 30, 15, so neither the order of creation nor its reverse gives
            // the expected 30, 15, 5. Boxes and the ring must be sorted together in one list.
            Put(s, Engine.Mesh.Box(), Glass, new Vector3(0, 0, 5));
            Put(s, Engine.Mesh.Box(), Glass, new Vector3(0, 0, 30));
            var ring = s.CreateNode("Ring");
            ring.Position = new Vector3(0, -1, 15);
            ring.AddComponent<WorldSprite>().Size = 4f;
        });
        var queue = new DrawQueue();

        queue.Fill(list, camera);

        Assert.Equal([30f, 15f, 5f], queue.Transparent.Select(t => MathF.Round(t.Depth)));
        // A batch may remain in the list as long as it is empty; the check also passes when there
        // are no batches.
        Assert.All(queue.Batches, b => Assert.Equal(0, b.Count));
    }

    [Fact]
    public void A_steady_scene_is_queued_without_allocating_even_when_a_ring_is_given_its_size_again_every_frame()
    {
        // Assigned inside the content callback, which has run by the time Build returns.
        WorldSprite ring = null!;
        var (_, list, camera) = Build(s =>
        {
            Put(s, Engine.Mesh.Box(), Skin, new Vector3(0, 0, 10));
            Put(s, Engine.Mesh.Box(), Glass, new Vector3(0, 0, 20));
            ring = s.CreateNode("Ring").AddComponent<WorldSprite>();
            ring.Node.Position = new Vector3(0, -1, 15);
            ring.RingHole = 0.9f;
        });
        var queue = new DrawQueue();
        queue.Fill(list, camera);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            // What follows a crowd's size sets the ring's hole every frame, mostly to the same value.
            ring.RingHole = 0.9f;
            queue.Fill(list, camera);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_reload_drops_the_batches_of_the_last_load_and_the_new_ones_take_over_their_grown_buffers()
    {
        var (scene, list, camera) = Build(s =>
        {
            // Created inside the callback, so each load brings a new material and no batch of the
            // old load can match. The shared Skin would find its old batch again and prove
            // nothing.
            var madePerLoad = new Material("Made per load", Rgba.White);
            for (var i = 0; i < 100; i++) Put(s, Engine.Mesh.Box(), madePerLoad, new Vector3(0, 0, 10 + i * 0.1f));
        });
        var queue = new DrawQueue();
        queue.Fill(list, camera);
        // The hundred boxes share one batch, so batch 0 holds the buffer that has grown to fit
        // them.
        var (grown, material) = (queue.Batches[0].Transforms, queue.Batches[0].Material);

        scene.Reload();
        // The list and its camera are fetched again, since those from before the reload belong to
        // the previous load.
        var reloaded = scene.GetSystem<RenderList>();
        queue.Fill(reloaded, reloaded.MainCamera!);

        var batch = Assert.Single(queue.Batches);
        Assert.NotSame(material, batch.Material);
        Assert.Equal(100, batch.Count);
        Assert.Same(grown, batch.Transforms);
    }

    [Fact]
    public void An_instance_carries_its_tint_in_the_row_an_affine_matrix_leaves_unused()
    {
        // System.Numerics keeps the translation in M41 to M43. The GL layout is transposed, so the
        // 3 moves to M14 and the first row reads 2, 0, 0, 3. That leaves the bottom row, otherwise
        // 0, 0, 0, 1, free for the tint.
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(3, 4, 5);

        var gl = GlSpace.Instance(world, new Rgba(0.1f, 0.2f, 0.3f, 0.4f));

        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(gl.M41, gl.M42, gl.M43, gl.M44));
        Assert.Equal(new Vector4(2, 0, 0, 3), new Vector4(gl.M11, gl.M12, gl.M13, gl.M14));
    }
}
