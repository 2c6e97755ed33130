namespace Headcount.Engine;

/// <summary>
/// Plays the shakes of a <see cref="ShakeVibration"/> on the scene's main camera. It runs in the late
/// step after the <see cref="CameraBrain"/> (order 200 against 100), so the shake rides on top of
/// wherever the brain put the camera this frame, boss-fight shakes included. When nothing placed the
/// camera since the last frame, the previous offset is taken back first, so a still camera never drifts.
/// With any other vibration service, or for a player who asked for reduced motion, it does nothing.
/// </summary>
public sealed class CameraShake : SceneSystem
{
    private Camera? shaken;
    private Vector3 applied;
    private Vector3 leftAt;

    /// <inheritdoc/>
    protected internal override int Order => 200;

    /// <inheritdoc/>
    protected internal override void LateStep()
    {
        if (shaken is { IsDestroyed: false } && GameMath.Approximately(shaken.Node.Position, leftAt))
            shaken.Node.Position = leftAt - applied;
        shaken = null;

        if (Scene.Platform.Options.ReducedMotion || Scene.Platform.Vibration is not ShakeVibration { Current: { } shake }) return;
        var camera = Scene.GetSystem<RenderList>().MainCamera;
        var offset = shake.OffsetAt(Scene.Time.UnscaledTime);
        if (camera == null || offset == Vector3.Zero) return;

        applied = Vector3.Transform(offset, camera.Node.Rotation);
        camera.Node.Position += applied;
        leftAt = camera.Node.Position;
        shaken = camera;
    }
}
