using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>Draws the live particles of every playing effect as small round flakes turned to the
/// camera, each in its own colour, all of them in one instanced call: a battle plays a burst for
/// every fallen member, and a call for each made up to 500 draw calls a frame. A flake is a square
/// that the flakes' own shader cuts round.</summary>
internal sealed class ParticlePainter
{
    private readonly InstanceBatch flakes = new(Engine.Mesh.Plane(), new Engine.Material("Particle", Rgba.White, lit: false));

    /// <summary>Draws them with the flakes' <paramref name="shader"/>, the one that cuts them round;
    /// returns the draw calls and particles drawn.</summary>
    public (int Calls, int Particles) Draw(Scene scene, Engine.Camera camera, LitShader shader, GpuMeshes meshes)
    {
        var simulation = scene.FindSystem<ParticleSimulation>();
        if (simulation == null) return (0, 0);
        var volume = camera.ViewVolume;
        var rotation = camera.Node.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var towardCamera = -Vector3.Transform(Vector3.UnitZ, rotation);
        flakes.Clear();
        foreach (var effect in simulation.Effects)
        {
            foreach (ref readonly var particle in effect.Particles)
            {
                var size = particle.Size;
                if (size <= 0f || particle.Color.A <= 0f || !volume.CanSee(particle.Position, size)) continue;
                // The square faces local +y: that axis points at the camera, local x and z lie along the screen.
                var world = new Matrix4x4(
                    right.X * size, right.Y * size, right.Z * size, 0,
                    towardCamera.X * size, towardCamera.Y * size, towardCamera.Z * size, 0,
                    up.X * size, up.Y * size, up.Z * size, 0,
                    particle.Position.X, particle.Position.Y, particle.Position.Z, 1);
                flakes.Add(GlSpace.Instance(world, particle.Color), 0f);
            }
        }
        if (flakes.Count == 0) return (0, 0);
        shader.Draw(meshes.Get(flakes.Mesh), Rgba.White, false, flakes.Transforms, flakes.Count);
        return (1, flakes.Count);
    }
}
