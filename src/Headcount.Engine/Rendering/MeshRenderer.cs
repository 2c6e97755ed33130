namespace Headcount.Engine;

/// <summary>Draws <see cref="Mesh"/> in <see cref="Material"/> at its node's world placement, while
/// the component is enabled and its node active in the hierarchy. Below a <see cref="FigureStandIn"/>
/// it is a part of that figure and drawn through it.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private Material? material;

    /// <summary>The shape drawn; nothing is drawn while it is null.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Figure?.PartsChanged();
        }
    }

    /// <summary>The look; nothing is drawn while it is null.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            Figure?.PartsChanged();
        }
    }

    /// <summary>The figure it is a part of while enabled, or null.</summary>
    public FigureStandIn? Figure { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Figure = Node.GetComponentInParent<FigureStandIn>();
        if (Figure == null)
        {
            Scene.GetSystem<RenderList>().MeshRenderers.Add(this);
            return;
        }
        Figure.Parts.Add(this);
        Figure.PartsChanged();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (Figure == null)
        {
            Scene.GetSystem<RenderList>().MeshRenderers.Remove(this);
            return;
        }
        Figure.Parts.Remove(this);
        Figure.PartsChanged();
        Figure = null;
    }
}
