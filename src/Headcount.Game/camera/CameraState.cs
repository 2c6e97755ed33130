namespace Headcount.Game.Cameras;

/// <summary>Which framing the camera rig uses; the value indexes <see cref="MtCameraSys.cameraProperties"/>.</summary>
public enum CameraState
{
    NormalCamera = 0,
    AngelCamera = 1,
    DevilCamera = 2,
}
