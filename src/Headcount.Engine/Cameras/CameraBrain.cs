namespace Headcount.Engine;

/// <summary>
/// Drives the real camera from the virtual cameras. In every frame's late step (after every
/// <see cref="Component.LateUpdate"/>) it picks the live view, the enabled <see cref="VirtualCamera"/>
/// of highest priority, and puts the <see cref="Target"/> camera there. When the live view changes
/// it blends from wherever the camera was to the new view over <see cref="BlendTime"/> seconds of
/// scaled time, easing in and out; the new view keeps moving while the blend runs, and one that aims at
/// a node keeps that node coming into the middle of the picture all the way. The first view
/// of a scene is taken at once. With no view enabled the camera is left where it is. For a player who
/// asked for reduced motion a change of view takes twice as long, and the camera never shakes.
/// </summary>
public sealed class CameraBrain : SceneSystem
{
    // How much longer a change of view takes with reduced motion: the same way, travelled gently.
    private const float GentleBlend = 2f;

    private long enableStamps;
    private float blendElapsed;
    private bool blending;
    private bool shownAny;
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private float fromFieldOfView;
    private float shakeStrength;
    private float shakeDuration;
    private float shakeLeft;

    /// <summary>Seconds a change of view takes.</summary>
    public float BlendTime { get; set; } = 1f;

    /// <summary>The camera moved; null drives <see cref="RenderList.MainCamera"/>.</summary>
    public Camera? Target { get; set; }

    /// <summary>The view shown (or blended to), or null before any view was enabled.</summary>
    public VirtualCamera? Live { get; private set; }

    /// <summary>True while a change of view is still blending.</summary>
    public bool IsBlending => blending;

    internal ComponentSet<VirtualCamera> Views { get; } = new();

    /// <inheritdoc/>
    protected internal override int Order => 100;

    /// <summary>Shakes the camera for <paramref name="seconds"/>, up to <paramref name="strength"/> world
    /// units sideways and up, dying away; a new shake replaces one still running.</summary>
    public void Shake(float strength, float seconds)
    {
        shakeStrength = strength;
        shakeDuration = shakeLeft = MathF.Max(0f, seconds);
    }

    internal long NextEnableStamp() => ++enableStamps;

    /// <inheritdoc/>
    protected internal override void LateStep()
    {
        var camera = Target ?? Scene.GetSystem<RenderList>().MainCamera;
        var best = BestView();
        if (camera == null || best == null)
        {
            Live = best;
            return;
        }

        if (best != Live)
        {
            // The first view of a scene is taken at once; later changes start from what is on screen now.
            blending = shownAny && BlendTime > 0f;
            shownAny = true;
            fromPosition = camera.Node.Position;
            fromRotation = camera.Node.Rotation;
            fromFieldOfView = camera.FieldOfView;
            blendElapsed = 0f;
            Live = best;
        }

        var position = best.ViewPosition;
        var rotation = best.ViewRotation;
        var fieldOfView = best.FieldOfView;
        if (blending)
        {
            blendElapsed += Scene.Time.FrameDelta;
            var t = Math.Clamp(blendElapsed / (Scene.Platform.Options.ReducedMotion ? BlendTime * GentleBlend : BlendTime), 0f, 1f);
            var eased = t * t * (3f - 2f * t);
            position = Vector3.Lerp(fromPosition, position, eased);
            rotation = best.LookAt is { } target ? AimDuringBlend(target.Position, position, rotation, eased) : GameMath.Slerp(fromRotation, rotation, eased);
            fieldOfView = GameMath.Lerp(fromFieldOfView, fieldOfView, eased);
            blending = t < 1f;
        }

        camera.Node.SetPositionAndRotation(position + ShakeOffset(rotation), rotation);
        camera.FieldOfView = fieldOfView;
    }

    /// <summary>The way the camera faces on its way to a view that aims at <paramref name="target"/>: at a
    /// point sliding from where the old view looked, as deep as the target, to the target itself, so the
    /// target comes steadily into the middle of the picture instead of swinging out of it while the
    /// camera's place and its turn change at once.</summary>
    private Quaternion AimDuringBlend(Vector3 target, Vector3 position, Quaternion viewRotation, float eased)
    {
        var depth = Vector3.Distance(fromPosition, target);
        var fromAim = fromPosition + Vector3.Transform(Vector3.UnitZ, fromRotation) * depth;
        var look = Vector3.Lerp(fromAim, target, eased) - position;
        return look.LengthSquared() < 1e-10f ? GameMath.Slerp(fromRotation, viewRotation, eased) : GameMath.LookRotation(look, Vector3.UnitY);
    }

    private Vector3 ShakeOffset(Quaternion rotation)
    {
        if (shakeLeft <= 0f) return Vector3.Zero;
        shakeLeft = MathF.Max(0f, shakeLeft - Scene.Time.FrameDelta);
        if (Scene.Platform.Options.ReducedMotion) return Vector3.Zero;
        var fade = shakeDuration > 0f ? shakeLeft / shakeDuration : 0f;
        // Two unrelated frequencies give an irregular wobble without drawing on the game's random source.
        var t = (float)Scene.Time.Time;
        var local = new Vector3(MathF.Sin(t * 47f), MathF.Sin(t * 61f + 1.3f), 0f) * (shakeStrength * fade);
        return Vector3.Transform(local, rotation);
    }

    private VirtualCamera? BestView()
    {
        VirtualCamera? best = null;
        foreach (var view in Views)
            if (best == null || view.Priority > best.Priority || (view.Priority == best.Priority && view.EnabledAt > best.EnabledAt))
                best = view;
        return best;
    }
}
