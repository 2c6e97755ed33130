using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// One frame's drawing, sorted out before anything touches the GPU: what the camera cannot see is
/// dropped, meshes small on screen give way to their coarser stand-ins, figures small on screen are
/// drawn as one posed mesh each (<see cref="FigureStandIn"/>), opaque meshes are grouped by
/// mesh and material (one instanced call each, nearest first), and see-through meshes and world
/// sprites are listed farthest first. Its buffers are kept from frame to frame, so a steady scene
/// allocates nothing here.
/// </summary>
internal sealed class DrawQueue
{
    private readonly Dictionary<(Engine.Mesh, Engine.Material), InstanceBatch> batchesByKey = new();
    private readonly List<InstanceBatch> batches = new();
    // The last load's batches, whose grown buffers the next load's batches take over.
    private readonly List<InstanceBatch> spare = new();
    private readonly List<TransparentDraw> transparent = new();
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<TransparentDraw> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<InstanceBatch> NearestBatchFirst = static (a, b) => a.NearestDepth.CompareTo(b.NearestDepth);
    private Scene? filledScene;
    private int filledLoad;

    /// <summary>Whether figures small on screen are drawn as their posed stand-ins; without, every
    /// figure is drawn whole, the full detail that the look of the stand-ins is checked against.</summary>
    public bool FarFigures { get; init; } = true;

    /// <summary>Opaque batches; some may be empty this frame.</summary>
    public IReadOnlyList<InstanceBatch> Batches => batches;

    /// <summary>See-through things, farthest first.</summary>
    public IReadOnlyList<TransparentDraw> Transparent => transparent;

    /// <summary>How many were left out because the camera cannot see them.</summary>
    public int Culled { get; private set; }

    public void Fill(RenderList list, Engine.Camera camera)
    {
        ForgetOldLoads(list.Scene);
        foreach (var batch in batches) batch.Clear();
        transparent.Clear();
        Culled = 0;
        var volume = camera.ViewVolume;
        var eye = camera.Node.Position;
        var forward = camera.Node.Forward;
        var pixelsAtUnitDepth = camera.PixelsAcross(1f, 1f);

        foreach (var figure in list.Figures)
        {
            if (FarFigures && figure.PosedMesh() is { } posed)
            {
                var world = figure.Node.LocalToWorld;
                var center = Vector3.Transform(posed.BoundsCenter, world);
                var radius = posed.BoundsRadius * LargestScale(world);
                if (!volume.CanSee(center, radius)) { Culled++; continue; }
                var depth = Vector3.Dot(center - eye, forward);
                if (figure.SeenAt(depth > radius ? 2f * radius * pixelsAtUnitDepth / depth : float.MaxValue))
                {
                    BatchFor(posed, FigureStandIn.FarMaterial).Add(GlSpace.Instance(world, Rgba.White), depth);
                    continue;
                }
            }
            figure.ShownWhole();
            foreach (var part in figure.Parts) Add(part, volume, eye, forward, pixelsAtUnitDepth);
        }
        foreach (var renderer in list.MeshRenderers) Add(renderer, volume, eye, forward, pixelsAtUnitDepth);

        foreach (var sprite in list.WorldSprites)
        {
            var world = Matrix4x4.CreateScale(sprite.Size) * sprite.Node.LocalToWorld;
            var center = world.Translation;
            if (!volume.CanSee(center, 0.5f * LargestScale(world))) { Culled++; continue; }
            transparent.Add(new TransparentDraw(Vector3.Dot(center - eye, forward), sprite.Mesh, sprite.Color, false, GlSpace.Instance(world, Rgba.White)));
        }
        transparent.Sort(FarthestFirst);
        // Opaque things go nearest first, batch by batch and within each batch: the crowd before the
        // road under it, the front rows before the rows they hide.
        foreach (var batch in batches) batch.SortNearestFirst();
        batches.Sort(NearestBatchFirst);
    }

    private void Add(MeshRenderer renderer, in ViewVolume volume, Vector3 eye, Vector3 forward, float pixelsAtUnitDepth)
    {
        if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) return;
        var world = renderer.Node.LocalToWorld;
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        var radius = mesh.BoundsRadius * LargestScale(world);
        if (!volume.CanSee(center, radius)) { Culled++; return; }
        var depth = Vector3.Dot(center - eye, forward);
        // Something reaching past the camera's plane is as large as it gets.
        if (depth > radius) mesh = mesh.ForScreenSize(2f * radius * pixelsAtUnitDepth / depth);
        if (material.Transparent)
            transparent.Add(new TransparentDraw(depth, mesh, material.Color, material.Lit, GlSpace.Instance(world, Rgba.White)));
        else
            BatchFor(mesh, material).Add(GlSpace.Instance(world, Rgba.White), depth);
    }

    /// <summary>A reload makes new materials; batches keyed by the old ones would only pile up. Their
    /// buffers are kept for the new ones, so every level does not grow them again in its first battle.</summary>
    private void ForgetOldLoads(Scene scene)
    {
        if (scene == filledScene && scene.LoadCount == filledLoad) return;
        filledScene = scene;
        filledLoad = scene.LoadCount;
        batchesByKey.Clear();
        spare.AddRange(batches);
        batches.Clear();
    }

    private InstanceBatch BatchFor(Engine.Mesh mesh, Engine.Material material)
    {
        if (batchesByKey.TryGetValue((mesh, material), out var batch)) return batch;
        batch = TakeSpare(mesh, material) ?? new InstanceBatch(mesh, material);
        batchesByKey[(mesh, material)] = batch;
        batches.Add(batch);
        return batch;
    }

    // Meshes outlive a load, so the old batch of the same mesh had about the same number to draw.
    private InstanceBatch? TakeSpare(Engine.Mesh mesh, Engine.Material material)
    {
        if (spare.Count == 0) return null;
        var index = spare.Count - 1;
        for (var i = 0; i < spare.Count; i++)
            if (spare[i].Mesh == mesh) { index = i; break; }
        var batch = spare[index];
        spare.RemoveAt(index);
        batch.Reuse(mesh, material);
        return batch;
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
