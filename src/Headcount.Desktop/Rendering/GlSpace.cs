using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// The one place where engine matrices become GL matrices. The engine's camera already projects
/// world +x to the right of the screen (its projection is left-handed), so nothing is mirrored here;
/// what remains is layout: the engine multiplies row vectors, raylib's matrices are the transpose.
/// The engine's meshes wind so that their faces appear counter-clockwise on screen, GL's default front.
/// </summary>
internal static class GlSpace
{
    public static Matrix4x4 ToGl(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>Makes raylib draw the following meshes through <paramref name="camera"/>.</summary>
    public static void UseCamera(Engine.Camera camera)
    {
        Rlgl.SetMatrixProjection(ToGl(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(ToGl(camera.ViewMatrix));
    }
}
