namespace Headcount.Engine;

/// <summary>Text hanging at its node's position in the world and always turned to face the camera,
/// such as the number above a crowd or the value on a gate. It shrinks with distance like everything
/// else, fades into the fog, and is drawn over the meshes, in the same bold face as the UI.</summary>
public sealed class WorldText : Component
{
    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units, before the node's scale.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Text colour and alpha.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A dark edge around the letters so they read on any background; null for none.</summary>
    public Rgba? OutlineColor { get; set; } = new Rgba(0f, 0f, 0f, 0.85f);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<RenderList>().WorldTexts.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSystem<RenderList>().WorldTexts.Remove(this);
}
