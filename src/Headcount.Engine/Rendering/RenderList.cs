namespace Headcount.Engine;

/// <summary>Everything in the scene that is drawn, as the desktop reads it each frame: the enabled
/// components of each kind on active nodes. Components enter when enabled and leave when disabled.</summary>
public sealed class RenderList : SceneSystem
{
    /// <summary>Meshes to draw, but for the parts of figures.</summary>
    public ComponentSet<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>Figures to draw, each with its parts (<see cref="FigureStandIn.Parts"/>).</summary>
    public ComponentSet<FigureStandIn> Figures { get; } = new();

    /// <summary>Flat shapes lying in the world.</summary>
    public ComponentSet<WorldSprite> WorldSprites { get; } = new();

    /// <summary>Camera-facing texts in the world.</summary>
    public ComponentSet<WorldText> WorldTexts { get; } = new();

    /// <summary>Directional lights; the first one shines.</summary>
    public ComponentSet<Light> Lights { get; } = new();

    /// <summary>Cameras; the first one shows the scene.</summary>
    public ComponentSet<Camera> Cameras { get; } = new();

    /// <summary>The camera that shows the scene: the enabled camera that was enabled first, or null.</summary>
    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[0] : null;

    /// <summary>The light that shines, or null.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;
}
