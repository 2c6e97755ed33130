using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>Everything of one mesh in one material this frame: drawn by a single instanced call.
/// Its buffer only grows, so a steady scene allocates nothing per frame.</summary>
internal sealed class InstanceBatch(Engine.Mesh mesh, Engine.Material material)
{
    public Engine.Mesh Mesh { get; } = mesh;
    public Engine.Material Material { get; } = material;
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];
    public int Count { get; private set; }

    public void Add(in Matrix4x4 glTransform)
    {
        if (Count == Transforms.Length)
        {
            var grown = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, grown, Count);
            Transforms = grown;
        }
        Transforms[Count++] = glTransform;
    }

    public void Clear() => Count = 0;
}
