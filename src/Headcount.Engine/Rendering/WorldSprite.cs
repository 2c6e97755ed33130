namespace Headcount.Engine;

/// <summary>A flat coloured shape lying in its node's x–z plane, such as the ring under a crowd. It is
/// drawn unlit, after the opaque meshes, blended by its colour's alpha.</summary>
public sealed class WorldSprite : Component
{
    private WorldSpriteShape shape = WorldSpriteShape.Ring;
    private float ringHole = 0.75f;
    private Mesh? mesh;

    /// <summary>The shape.</summary>
    public WorldSpriteShape Shape
    {
        get => shape;
        set
        {
            if (shape == value) return;
            shape = value;
            mesh = null;
        }
    }

    /// <summary>Colour and alpha.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Outer diameter in world units, before the node's scale.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>For a ring: the hole's diameter as a fraction of <see cref="Size"/>, 0..1.</summary>
    public float RingHole
    {
        get => ringHole;
        set
        {
            // Set every frame by what follows a crowd's size: the mesh is only looked up again on a change.
            if (ringHole == value) return;
            ringHole = value;
            mesh = null;
        }
    }

    /// <summary>The mesh the sprite is drawn with, of diameter 1 (looked up once per change of shape).</summary>
    public Mesh Mesh => mesh ??= shape == WorldSpriteShape.Disc ? Mesh.Disc() : Mesh.Ring(Math.Clamp(ringHole, 0f, 0.99f));

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<RenderList>().WorldSprites.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSystem<RenderList>().WorldSprites.Remove(this);
}
