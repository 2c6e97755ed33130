namespace Headcount.Engine;

/// <summary>
/// How a surface looks: a colour, lit by the scene's light or not, opaque or see-through. Materials
/// are shared by reference: every character of one skin wears the same instance, so they draw
/// together, and changing a shared material's colour changes all of them.
/// </summary>
public sealed class Material
{
    /// <summary>A material of <paramref name="color"/>; see-through when its alpha is below 1.</summary>
    public Material(string name, Rgba color, bool lit = true)
    {
        Name = name;
        Color = color;
        Lit = lit;
        Transparent = color.A < 1f;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>The surface colour; its alpha counts only when <see cref="Transparent"/>.</summary>
    public Rgba Color { get; set; }

    /// <summary>Shaded by the directional light and the ambient light; otherwise drawn in its flat colour.</summary>
    public bool Lit { get; set; }

    /// <summary>Blended over what lies behind it; drawn after everything opaque, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>For a material used as the sky: the colour at the horizon, blending up to
    /// <see cref="Color"/> at the top of the view. Null paints the sky in <see cref="Color"/> alone.</summary>
    public Rgba? HorizonColor { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
