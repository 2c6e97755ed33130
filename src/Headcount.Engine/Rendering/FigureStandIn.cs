namespace Headcount.Engine;

/// <summary>
/// Lets an animated figure be drawn, where it is small on screen, as one mesh of all its parts posed
/// beforehand: its animator's clip at one of <see cref="Phases"/> moments of the cycle, each part as
/// its <see cref="Mesh.Coarsest"/> shape in its material's colour, with the triangles one part hides
/// inside another left out. A far crowd member then costs one instance of a few dozen triangles
/// instead of six or seven animated parts, and its bones are neither posed nor
/// their world placements worked out.
/// <para>Its parts are the mesh renderers below its node: while they are enabled they are drawn
/// through their figure only, whole while it is near, as the posed mesh while it is far. Far begins
/// below <see cref="FarBelowPixels"/> tall on screen and ends above <see cref="NearAbovePixels"/>, so a
/// figure at the edge does not flicker between the two. A figure whose bones are not posed by its
/// animator alone (a ragdoll) must not have one.</para>
/// </summary>
public sealed class FigureStandIn : Component
{
    /// <summary>Moments a looping clip's cycle is posed at.</summary>
    public const int Phases = 8;

    /// <summary>Below this height on screen, in pixels (the height of the ball around it), a near
    /// figure turns far: seen from above, a crowd member of that size stands about a third as tall.</summary>
    public const float FarBelowPixels = 100f;

    /// <summary>Above this height on screen a far figure turns near again.</summary>
    public const float NearAbovePixels = 116f;

    /// <summary>What every far figure is drawn in: its colours are the mesh's own.</summary>
    public static Material FarMaterial { get; } = new("Far figure", Rgba.White);

    private FigureLooks.Look? look;
    private bool partsChanged = true;

    /// <summary>The posed meshes shared by every figure built the same way as this one.</summary>
    public FigureLooks? Looks { get; set; }

    /// <summary>The animator that poses the figure; it must sit on this node.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Whether it was drawn far the last time it was drawn.</summary>
    public bool IsFar { get; private set; }

    /// <summary>The enabled mesh renderers below the node, drawn through this figure.</summary>
    public ComponentSet<MeshRenderer> Parts { get; } = new();

    /// <summary>Applies its height on screen, <paramref name="pixelsTall"/>, to whether it is far; true when it is.</summary>
    public bool SeenAt(float pixelsTall)
    {
        IsFar = IsFar ? pixelsTall <= NearAbovePixels : pixelsTall < FarBelowPixels;
        return IsFar;
    }

    /// <summary>Before its parts are drawn whole: it is near, and its bones take the pose its animator
    /// left aside while it was far.</summary>
    public void ShownWhole()
    {
        IsFar = false;
        Animator?.CatchUpPose();
    }

    /// <summary>The posed mesh of the figure as it looks and moves now, or null when it has nothing
    /// to pose it with (no animator, no clip yet, no parts).</summary>
    public Mesh? PosedMesh()
    {
        if (Looks == null || Animator?.CurrentState() is not { } state || Animator.Rig is not { } rig || Parts.Count == 0) return null;
        if (partsChanged)
        {
            look = Looks.Of(Parts);
            partsChanged = false;
        }
        var phase = Math.Clamp((int)(Animator.NormalizedTime() * Phases), 0, Phases - 1);
        return look!.Posed(state.Clip, phase, this, rig);
    }

    /// <summary>A part came, went or changed its mesh or material.</summary>
    internal void PartsChanged() => partsChanged = true;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Scene.GetSystem<RenderList>().Figures.Add(this);
        Animator?.StandIn = this;
        Animator?.Rig?.PoseForDrawingOnly();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Scene.FindSystem<RenderList>()?.Figures.Remove(this);
        if (Animator?.StandIn == this) Animator.StandIn = null;
        IsFar = false;
    }
}
