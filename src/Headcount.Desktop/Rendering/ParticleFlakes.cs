using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>The live particles of every playing effect as small round flakes turned to the camera,
/// each in its own colour, all in one batch drawn by one instanced call: a battle plays a burst for
/// every fallen member, and a call for each made up to 500 draw calls a frame. A flake is one
/// triangle round the disc of diameter 1 that the flakes' own shader cuts out of it: a battle throws
/// thousands of flakes a few pixels across, and software GL pays by the triangle more than by the pixel.</summary>
internal sealed class ParticleFlakes
{
    /// <summary>A triangle in the x–z plane facing +y whose inscribed circle is the disc of diameter 1.</summary>
    public static Engine.Mesh Flake { get; } = BuildFlake();

    /// <summary>This frame's flakes.</summary>
    public InstanceBatch Batch { get; } = new(Flake, new Engine.Material("Particle", Rgba.White, lit: false));

    private static Engine.Mesh BuildFlake()
    {
        // Corners twice as far out as the disc's rim put its edges on the rim.
        Span<Vector3> corners = [new(0f, 0f, 1f), new(MathF.Sqrt(3f) * 0.5f, 0f, -0.5f), new(-MathF.Sqrt(3f) * 0.5f, 0f, -0.5f)];
        // A triangle a, b, c faces the side Cross(c − a, b − a) points to.
        int[] faceUp = Vector3.Cross(corners[2] - corners[0], corners[1] - corners[0]).Y > 0f ? [0, 1, 2] : [0, 2, 1];
        return new Engine.Mesh("Flake", corners, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], faceUp);
    }

    public void Fill(Scene scene, Engine.Camera camera)
    {
        var flakes = Batch;
        flakes.Clear();
        var simulation = scene.FindSystem<ParticleSimulation>();
        if (simulation == null) return;
        var volume = camera.ViewVolume;
        var rotation = camera.Node.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var towardCamera = -Vector3.Transform(Vector3.UnitZ, rotation);
        foreach (var effect in simulation.Effects)
        {
            foreach (ref readonly var particle in effect.Particles)
            {
                var size = particle.Size;
                if (size <= 0f || particle.Color.A <= 0f || !volume.CanSee(particle.Position, size)) continue;
                // The flake faces local +y: that axis points at the camera, local x and z lie along the screen.
                var world = new Matrix4x4(
                    right.X * size, right.Y * size, right.Z * size, 0,
                    towardCamera.X * size, towardCamera.Y * size, towardCamera.Z * size, 0,
                    up.X * size, up.Y * size, up.Z * size, 0,
                    particle.Position.X, particle.Position.Y, particle.Position.Z, 1);
                flakes.Add(GlSpace.Instance(world, particle.Color), 0f);
            }
        }
    }
}
