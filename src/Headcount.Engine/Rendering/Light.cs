namespace Headcount.Engine;

/// <summary>The scene's sun: a directional light shining along its node's forward axis. Lit materials
/// add it to the scene's ambient light (<see cref="RenderSettings.AmbientColor"/>). A scene has one;
/// with several enabled only <see cref="RenderList.Sun"/> shines.</summary>
public sealed class Light : Component
{
    /// <summary>The light's colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Strength multiplying <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in the world.</summary>
    public Vector3 Direction => Node.Forward;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSystem<RenderList>().Lights.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSystem<RenderList>().Lights.Remove(this);
}
