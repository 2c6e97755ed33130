using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// Draws letters from a <see cref="DistanceFieldFont"/>: a pixel is covered where its distance to the
/// edge is below zero, blended over one screen pixel so edges stay sharp and smooth at every size. The
/// ring glyphs (addressed one atlas width over) grow the letter by the outline's reach, and once more
/// by its shadow stretch from a point higher up, so the ring reaches further below the letters.
/// </summary>
internal sealed class TextShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float spread;
        uniform float reach;
        uniform float stretch;
        out vec4 finalColor;

        // Distance to the edge in atlas pixels, positive outside the letter.
        float outside(vec2 at) { return (0.5 - texture(texture0, at).r) * 2.0 * spread; }

        void main()
        {
            vec2 atlas = vec2(textureSize(texture0, 0));
            vec2 step = fwidth(fragTexCoord * atlas);
            float pixel = max(0.5 * (step.x + step.y), 1e-3);
            float distance = outside(fragTexCoord);
            if (fragTexCoord.x >= 1.0)
            {
                // At least a screen pixel, so the smallest texts still stand apart from the scene.
                float ring = max(reach, pixel);
                float lower = outside(fragTexCoord - vec2(0.0, ring * (stretch - 1.0) / atlas.y));
                distance = min(distance, lower) - ring;
            }
            float coverage = clamp(0.5 - distance / pixel, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;

    private readonly Shader shader;
    private readonly int reachAt, stretchAt;
    private OutlineStyle applied;
    private readonly int baseSize;

    /// <summary>The shader for <paramref name="font"/>; needs the window to be open.</summary>
    public TextShader(DistanceFieldFont font)
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The text shader did not compile on this GPU.");
        baseSize = font.BaseSize;
        reachAt = Raylib.GetShaderLocation(shader, "reach");
        stretchAt = Raylib.GetShaderLocation(shader, "stretch");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "spread"), (float)DistanceFieldFont.Spread, ShaderUniformDataType.Float);
    }

    /// <summary>Starts drawing letters with rings of <paramref name="style"/>; until <see cref="End"/>,
    /// only text from the font is drawn.</summary>
    public void Begin(OutlineStyle style)
    {
        Raylib.BeginShaderMode(shader);
        if (style == applied) return;
        applied = style;
        // The ring's reach is a share of the text's size, so in atlas pixels it is the same at any size;
        // the field ends at its spread.
        var reach = MathF.Min(style.Thickness * baseSize, (DistanceFieldFont.Spread - 1f) / style.ShadowStretch);
        Raylib.SetShaderValue(shader, reachAt, reach, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, stretchAt, style.ShadowStretch, ShaderUniformDataType.Float);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
