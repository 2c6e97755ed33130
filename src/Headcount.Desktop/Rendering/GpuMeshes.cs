/*
 * Turns engine meshes into raylib meshes on first request and hands out the stored copy after
 * that. FramePainter calls Get before each draw and disposes of the store with itself, which must
 * happen while the window is still open.
 */
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>The engine's meshes on the GPU, uploaded the first time each is drawn and kept for the
/// window's life (shapes are shared and few).</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Keyed by object, so changing a mesh's arrays after its first draw does not reach the GPU.
    /// </summary>
    private readonly Dictionary<Engine.Mesh, Raylib_cs.Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Mesh Get(Engine.Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = new Raylib_cs.Mesh(mesh.Vertices.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        // Without colours no buffer is allocated.
        if (mesh.Colors.Length > 0)
        {
            gpu.AllocColors();
            var colors = gpu.ColorsAs<Color>();
            for (var i = 0; i < colors.Length; i++) colors[i] = LitShader.ToColor(mesh.Colors[i]);
        }
        mesh.Vertices.CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        gpu.TexCoordsAs<Vector2>().Clear();
        // Raylib's indices are 16 bits wide, so vertex numbers have to lie between 0 and 65535.
        var indices = gpu.IndicesAs<ushort>();
        var source = mesh.Indices;
        for (var i = 0; i < source.Length; i++) indices[i] = (ushort)source[i];
        Raylib.UploadMesh(ref gpu, false);
        uploaded[mesh] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }
}
