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
    /// <summary>An instance's world matrix in GL layout. An affine matrix's bottom row is always
    /// (0, 0, 0, 1), so it carries the instance's tint instead and the shader puts the row back.</summary>
    public static Matrix4x4 Instance(in Matrix4x4 world, Headcount.Engine.Rgba tint)
    {
        var gl = Matrix4x4.Transpose(world);
        gl.M41 = tint.R;
        gl.M42 = tint.G;
        gl.M43 = tint.B;
        gl.M44 = tint.A;
        return gl;
    }

    /// <summary>Makes raylib draw the following meshes through a camera's engine matrices.</summary>
    public static void UseCamera(in Matrix4x4 projection, in Matrix4x4 view)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }
}
