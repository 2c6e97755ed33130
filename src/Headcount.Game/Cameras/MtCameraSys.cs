using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Cameras;

/// <summary>
/// The level's camera rig. After every frame's updates it eases the play view towards the centre of
/// the current framing's targets plus its offset; it also holds the battle and boss views, which take
/// the picture over from the play view while they are enabled (they rank higher) and hand it back,
/// blended, when they are disabled. The play view keeps following underneath, so the hand-back lands
/// on where the crowd is now.
/// </summary>
public sealed class MtCameraSys : Component
{
    public List<CameraPropertiesStateWise> cameraProperties = new();
    public CameraState stateOfCamera;
    /// <summary>The view the follow moves: the play view, which sits on this rig's node, so the rig's
    /// position is the camera's position while the crowd runs.</summary>
    public VirtualCamera willMoveThis = null!;
    public VirtualCamera playCam = null!;
    public VirtualCamera bossCam = null!;
    public VirtualCamera botCam = null!;
    /// <summary>What the battle view aims at; the battle puts it on the enemy crowd being fought.</summary>
    public Node usedForBotTargeting = null!;
    public float smoothTime = 0.5f;
    public Vector3 velocity;

    /// <summary>The follow runs on the home screen and during play, and holds still once the level is decided.</summary>
    public bool CanFollow => UiManager.instance.StateOfGame is GameState.Play or GameState.Closed or GameState.Splash;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (cameraProperties.Count == 0 || !CanFollow) return;
        Move();
    }

    /// <summary>One step of the follow for the current framing, whatever the game state.</summary>
    public void Move()
    {
        var framing = cameraProperties[(int)stateOfCamera];
        if (framing.targets.Count == 0) return;
        var goal = NodeBox.Centre(framing.targets) + framing.offset;
        var view = willMoveThis.Node;
        view.Position = GameMath.SmoothDamp(view.Position, goal, ref velocity, smoothTime, Time.FrameDelta);
    }

    /// <summary>Keeps the play view within two units of the road's middle.</summary>
    public void ClampCameraPos()
    {
        var view = playCam.Node;
        var p = view.Position;
        view.Position = p with { X = Math.Clamp(p.X, -2f, 2f) };
    }
}
