/*
 * Saves one frame to a binary file and loads it back for painting. Write first numbers every
 * distinct mesh, then stores a marker, the window size, the look, the mesh table, the opaque
 * batches, the see-through draws and the flakes, which name their mesh by its place in that table.
 * Read checks the marker and leaves the rest to ReadFrame, which rebuilds the objects in the same
 * order. The format has no field tags, so each writing helper and its reading partner must change
 * together.
 */
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// One frame's drawing in a file (<c>--dump-frame N</c>): the window size, the frame's look, every
/// mesh it draws and every batch, see-through draw and flake as the painter got them. The
/// bare-drawing probe reads it back and paints exactly the same, with no game around it.
/// </summary>
internal sealed class FrameDump
{
    /// <summary>
    /// Eight raw bytes that open the file. A change to the layout needs another marker here, or
    /// older dumps would pass the check and be misread.
    /// </summary>
    private static readonly byte[] Magic = "HCFRAME1"u8.ToArray();

    public required int Width { get; init; }
    public required int Height { get; init; }
    public required FrameLook Look { get; init; }
    public required List<InstanceBatch> Opaque { get; init; }
    public required List<TransparentDraw> Transparent { get; init; }
    public required InstanceBatch Flakes { get; init; }

    /// <summary>
    /// Needs raylib's window open, since the size comes from it and not from the arguments.
    /// </summary>
    public static void Write(string path, in FrameLook look, IReadOnlyList<InstanceBatch> opaque, IReadOnlyList<TransparentDraw> transparent, InstanceBatch flakes)
    {
        // Meshes are told apart by object, not by content, so a shared mesh is stored once and two
        // equal but separate ones twice.
        var meshes = new Dictionary<Engine.Mesh, int>(ReferenceEqualityComparer.Instance);
        var order = new List<Engine.Mesh>();
        // Gives a mesh its place in the table, adding it on first sight: the first mesh gets 0,
        // the second 1, and a repeat of the first gets 0 again.
        int Index(Engine.Mesh mesh)
        {
            if (meshes.TryGetValue(mesh, out var index)) return index;
            order.Add(mesh);
            return meshes[mesh] = order.Count - 1;
        }
        foreach (var batch in opaque) Index(batch.Mesh);
        foreach (var draw in transparent) Index(draw.Mesh);
        // The flakes' mesh is listed even when there are no flakes, because its index is written
        // regardless.
        Index(flakes.Mesh);

        using var file = new BinaryWriter(File.Create(path));
        file.Write(Magic);
        file.Write(Raylib.GetRenderWidth());
        file.Write(Raylib.GetRenderHeight());
        WriteLook(file, look);
        file.Write(order.Count);
        foreach (var mesh in order) WriteMesh(file, mesh);
        // Counts just the batches that the loop below writes. This test and the loop's skip must
        // agree, or the reader would take the wrong number of batches. With counts 3, 0 and 5 it
        // writes 2.
        file.Write(opaque.Count(b => b.Count > 0));
        foreach (var batch in opaque)
        {
            if (batch.Count == 0) continue;
            file.Write(meshes[batch.Mesh]);
            WriteColor(file, batch.Material.Color);
            file.Write(batch.Material.Lit);
            WriteTransforms(file, batch);
        }
        file.Write(transparent.Count);
        foreach (var draw in transparent)
        {
            file.Write(meshes[draw.Mesh]);
            file.Write(draw.Depth);
            WriteColor(file, draw.Color);
            file.Write(draw.Lit);
            WriteMatrix(file, draw.GlTransform);
        }
        file.Write(meshes[flakes.Mesh]);
        WriteTransforms(file, flakes);
    }

    /// <summary>The frame in <paramref name="path"/>; a file that is no frame dump, or one cut short, says so.</summary>
    public static FrameDump Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        // ReadBytes returns fewer bytes at the end of a file instead of throwing, so a file
        // shorter than the marker is also refused here.
        if (!file.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException($"{path} is no frame dump of this game.");
        try
        {
            return ReadFrame(file);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{path} is cut short: it ends before the frame does.");
        }
    }

    private static FrameDump ReadFrame(BinaryReader file)
    {
        var (width, height) = (file.ReadInt32(), file.ReadInt32());
        var look = ReadLook(file);
        var meshes = new Engine.Mesh[file.ReadInt32()];
        for (var i = 0; i < meshes.Length; i++) meshes[i] = ReadMesh(file);
        var opaque = new List<InstanceBatch>();
        // The count is read once, when the loop starts; what follows in the stream belongs to the
        // batches.
        for (var i = file.ReadInt32(); i > 0; i--)
        {
            var mesh = meshes[file.ReadInt32()];
            var color = ReadColor(file);
            // The material's name is not in the file, so the mesh's name stands in for it; colour
            // and lighting are what the painter uses.
            var batch = new InstanceBatch(mesh, new Engine.Material(mesh.Name, color, lit: file.ReadBoolean()));
            ReadTransforms(file, batch);
            opaque.Add(batch);
        }
        var transparent = new List<TransparentDraw>();
        for (var i = file.ReadInt32(); i > 0; i--)
        {
            var mesh = meshes[file.ReadInt32()];
            var depth = file.ReadSingle();
            // Arguments are evaluated from left to right, so colour, lit flag and matrix leave the
            // stream in the order Write put them there.
            transparent.Add(new TransparentDraw(depth, mesh, ReadColor(file), file.ReadBoolean(), ReadMatrix(file)));
        }
        var flakes = new InstanceBatch(meshes[file.ReadInt32()], new Engine.Material("Particle", Rgba.White, lit: false));
        ReadTransforms(file, flakes);
        return new FrameDump { Width = width, Height = height, Look = look, Opaque = opaque, Transparent = transparent, Flakes = flakes };
    }

    private static void WriteLook(BinaryWriter file, in FrameLook look)
    {
        WriteMatrix(file, look.Projection);
        WriteMatrix(file, look.View);
        WriteVector(file, look.CameraPosition);
        WriteVector(file, look.CameraForward);
        file.Write(look.FieldOfView);
        WriteVector(file, look.SunDirection);
        WriteVector(file, look.SunColor);
        WriteVector(file, look.AmbientColor);
        file.Write(look.FogMode);
        WriteVector(file, look.FogParams);
        WriteVector(file, look.FogColor);
        WriteColor(file, look.SkyTop);
        WriteColor(file, look.SkyHorizon);
        file.Write(look.HorizonFromTop);
    }

    /// <summary>
    /// The argument order is the file order: it has to match both WriteLook and the parameters of
    /// FrameLook. Swapping two vectors would still compile and read, but give a wrong picture.
    /// </summary>
    private static FrameLook ReadLook(BinaryReader file) => new(
        ReadMatrix(file), ReadMatrix(file), ReadVector(file), ReadVector(file), file.ReadSingle(),
        ReadVector(file), ReadVector(file), ReadVector(file), file.ReadInt32(), ReadVector(file), ReadVector(file),
        ReadColor(file), ReadColor(file), file.ReadSingle());

    /// <summary>
    /// Normals carry no count of their own, since the reader expects one per vertex. Colours do,
    /// because a mesh may have none.
    /// </summary>
    private static void WriteMesh(BinaryWriter file, Engine.Mesh mesh)
    {
        file.Write(mesh.Name);
        file.Write(mesh.Vertices.Length);
        foreach (var v in mesh.Vertices) WriteVector(file, v);
        foreach (var n in mesh.Normals) WriteVector(file, n);
        file.Write(mesh.Indices.Length);
        foreach (var i in mesh.Indices) file.Write(i);
        file.Write(mesh.Colors.Length);
        foreach (var c in mesh.Colors) WriteColor(file, c);
    }

    private static Engine.Mesh ReadMesh(BinaryReader file)
    {
        var name = file.ReadString();
        var vertices = new Vector3[file.ReadInt32()];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = ReadVector(file);
        // Sized by the vertex count, as the file holds no separate number for normals.
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < normals.Length; i++) normals[i] = ReadVector(file);
        var indices = new int[file.ReadInt32()];
        for (var i = 0; i < indices.Length; i++) indices[i] = file.ReadInt32();
        var colors = new Rgba[file.ReadInt32()];
        for (var i = 0; i < colors.Length; i++) colors[i] = ReadColor(file);
        return new Engine.Mesh(name, vertices, normals, indices, colors: colors);
    }

    private static void WriteTransforms(BinaryWriter file, InstanceBatch batch)
    {
        file.Write(batch.Count);
        for (var i = 0; i < batch.Count; i++) WriteMatrix(file, batch.Transforms[i]);
    }

    /// <summary>
    /// Depths are not stored, so each instance gets 0. The file keeps the instances in the order
    /// they had when dumped, and that order is what gets painted.
    /// </summary>
    private static void ReadTransforms(BinaryReader file, InstanceBatch batch)
    {
        for (var i = file.ReadInt32(); i > 0; i--) batch.Add(ReadMatrix(file), 0f);
    }

    /// <summary>
    /// Sixteen floats, row by row, in the layout the matrix already has; instance matrices are in
    /// GL layout with the tint in their last row, and come back unchanged.
    /// </summary>
    private static void WriteMatrix(BinaryWriter file, in Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++) file.Write(m[row, column]);
    }

    private static Matrix4x4 ReadMatrix(BinaryReader file)
    {
        var m = new Matrix4x4();
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++) m[row, column] = file.ReadSingle();
        return m;
    }

    private static void WriteVector(BinaryWriter file, Vector3 v)
    {
        file.Write(v.X);
        file.Write(v.Y);
        file.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader file) => new(file.ReadSingle(), file.ReadSingle(), file.ReadSingle());

    /// <summary>
    /// Channels are kept as floats, so the replay rounds them to bytes exactly as the painter did.
    /// </summary>
    private static void WriteColor(BinaryWriter file, Rgba c)
    {
        file.Write(c.R);
        file.Write(c.G);
        file.Write(c.B);
        file.Write(c.A);
    }

    private static Rgba ReadColor(BinaryReader file) => new(file.ReadSingle(), file.ReadSingle(), file.ReadSingle(), file.ReadSingle());
}
