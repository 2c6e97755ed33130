using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Our one mesh shader: instanced transforms that also carry each instance's tint, a colour per vertex
/// for the meshes that have them (white for the rest), one directional light plus ambient computed per vertex
/// (characters are small and low-poly, and software GL pays for every fragment instruction), and fog
/// per fragment from the interpolated view depth, which stays exact across the long road triangles.
/// A second copy cuts particle flakes round out of one triangle each: a battle's blasts put thousands
/// on screen at once, and one triangle a flake keeps what software GL has to set up and hold for the
/// frame far below a disc's. Only that copy cuts, because a shader that may discard a fragment loses
/// the early depth test for everything it draws.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        out vec4 shade;
        out float depth;
        out vec2 across;
        void main()
        {
            across = vertexPosition.xz;
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3(model) * vertexNormal);
            vec3 light = ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
            vec4 base = colDiffuse * tint * vertexColor;
            shade = vec4(base.rgb * mix(vec3(1.0), light, lit), base.a);
            depth = dot(world.xyz - cameraPosition, cameraForward);
            gl_Position = mvp * world;
        }
        """;

    private const string RoundCut = "if (dot(across, across) > 0.25) discard;";

    private const string FragmentSource = """
        #version 330
        in vec4 shade;
        in float depth;
        in vec2 across;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            CUT
            float clear = 1.0;
            if (fogMode == 1) clear = clamp((fogParams.y - depth) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
            else if (fogMode == 2) clear = exp(-fogParams.z * depth);
            else if (fogMode == 3) clear = exp(-(fogParams.z * depth) * (fogParams.z * depth));
            finalColor = vec4(mix(fogColor, shade.rgb, clear), shade.a);
        }
        """;

    private readonly int lit, sunDirection, sunColor, ambientColor, cameraPosition, cameraForward, fogMode, fogParams, fogColor;
    private Raylib_cs.Material material;

    /// <param name="roundCut">Whether what it draws in the x–z plane is cut to the disc of diameter 1
    /// round the origin: the flakes' copy (<see cref="ParticleFlakes.Flake"/>).</param>
    public LitShader(bool roundCut = false)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("CUT", roundCut ? RoundCut : "", StringComparison.Ordinal));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The mesh shader did not compile on this GPU.");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        lit = Raylib.GetShaderLocation(shader, "lit");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        cameraForward = Raylib.GetShaderLocation(shader, "cameraForward");
        fogMode = Raylib.GetShaderLocation(shader, "fogMode");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Sets what stays the same for a whole frame: light, camera and fog.</summary>
    public void BeginFrame(in FrameLook look)
    {
        var shader = material.Shader;
        Raylib.SetShaderValue(shader, sunDirection, look.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, look.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientColor, look.AmbientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, cameraPosition, look.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, cameraForward, look.CameraForward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogMode, look.FogMode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, fogParams, look.FogParams, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, look.FogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh in one call, one matrix from
    /// <see cref="GlSpace.Instance"/> each; the colour multiplies every instance's tint.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Rgba color, bool isLit, Matrix4x4[] transforms, int count)
    {
        Raylib.SetShaderValue(material.Shader, lit, isLit ? 1f : 0f, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(color);
        fixed (Matrix4x4* first = transforms) Raylib.DrawMeshInstanced(mesh, material, first, count);
    }

    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    // Unloads our shader and the material's maps; raylib keeps its default white texture.
    public void Dispose() => Raylib.UnloadMaterial(material);
}
