namespace Headcount.Engine;

/// <summary>Draws <see cref="Mesh"/> in <see cref="Material"/> at its node's world placement, while
/// the component is enabled and its node active in the hierarchy.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The look; nothing is drawn while it is null.</summary>
    public Material? Material { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<RenderList>().MeshRenderers.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSystem<RenderList>().MeshRenderers.Remove(this);
}
