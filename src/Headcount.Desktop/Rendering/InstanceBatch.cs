using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>Everything of one mesh in one material this frame: drawn by a single instanced call,
/// nearest first. Its buffers only grow, so a steady scene allocates nothing per frame.</summary>
internal sealed class InstanceBatch(Engine.Mesh mesh, Engine.Material material)
{
    public Engine.Mesh Mesh { get; private set; } = mesh;
    public Engine.Material Material { get; private set; } = material;
    private float[] depths = new float[16];

    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];
    public int Count { get; private set; }

    /// <summary>Depth of the nearest instance in front of the camera.</summary>
    public float NearestDepth { get; private set; } = float.MaxValue;

    public void Add(in Matrix4x4 glTransform, float depth)
    {
        if (Count == Transforms.Length)
        {
            var transforms = Transforms;
            Array.Resize(ref transforms, Count * 2);
            Transforms = transforms;
            Array.Resize(ref depths, Count * 2);
        }
        depths[Count] = depth;
        Transforms[Count++] = glTransform;
        NearestDepth = MathF.Min(NearestDepth, depth);
    }

    /// <summary>Puts the instances nearest first, so what they hide fails the depth test before it is shaded.</summary>
    public void SortNearestFirst() => Array.Sort(depths, Transforms, 0, Count);

    /// <summary>Turns the batch over to another mesh and material, keeping its buffers.</summary>
    public void Reuse(Engine.Mesh mesh, Engine.Material material)
    {
        (Mesh, Material) = (mesh, material);
        Clear();
    }

    public void Clear()
    {
        Count = 0;
        NearestDepth = float.MaxValue;
    }
}
