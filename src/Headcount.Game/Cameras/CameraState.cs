namespace Headcount.Game.Cameras;

/// <summary>Which framing the camera rig uses; the value indexes the rig's list of framings.</summary>
public enum CameraState
{
    NormalCamera = 0,
    AngelCamera = 1,
    DevilCamera = 2,
}
