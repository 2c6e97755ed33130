using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Cameras;
using Headcount.Game.Flow;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Content;

/// <summary>
/// The level's camera rig. The drawn camera goes wherever the live view is: the play view (behind and
/// above the crowd, looking down the road), the battle view (closer, aimed at the enemy crowd being
/// fought, ranked above the play view) or the boss view (behind and above the two giants, wherever they meet, ranked above both). The
/// two fight views start disabled; enabling one takes the picture over, disabling it hands it back.
/// </summary>
internal static class CameraRigTemplate
{
    /// <summary>Where the play view sits from the crowd.</summary>
    public static readonly Vector3 PlayOffset = new(0f, 8.5f, -12f);
    public const float PlayPitch = 25f;

    public const int PlayPriority = 10;
    public const int BattlePriority = 20;
    public const int BossPriority = 30;

    public static void Build(Scene scene, Node root, LevelProperties level)
    {
        var rig = scene.CreateNode("Camera Rig", root);
        var camera = scene.CreateNode("Main Camera", rig).AddComponent<Camera>();
        camera.FarClip = 320f;
        camera.Node.Position = PlayOffset;
        camera.Node.Rotation = GameMath.FromEulerDegrees(new Vector3(PlayPitch, 0f, 0f));

        var crowd = level.playerControl.Node;
        var play = scene.CreateNode("Play View", rig);
        play.Position = crowd.Position + PlayOffset;
        play.Rotation = GameMath.FromEulerDegrees(new Vector3(PlayPitch, 0f, 0f));
        var playCam = View(play, PlayPriority, 60f, enabled: true);
        var system = play.AddComponent<MtCameraSys>();
        system.cameraProperties =
        [
            new([crowd], PlayOffset) { stateName = "Normal" },
            new([crowd], new Vector3(0f, 16f, -8f)) { stateName = "Angel" },
            new([crowd], new Vector3(0f, 7f, -11f)) { stateName = "Devil" },
        ];
        system.stateOfCamera = CameraState.NormalCamera;
        system.willMoveThis = playCam;
        system.playCam = playCam;

        var target = scene.CreateNode("Battle Target", rig);
        target.Position = new Vector3(0f, 0f, (EnemyStretchStartZ + EnemyStretchEndZ) * 0.5f);
        var battle = View(scene.CreateNode("Battle View", rig), BattlePriority, 55f, enabled: false);
        battle.Follow = target;
        battle.FollowOffset = new Vector3(0f, 10f, -12f);
        battle.LookAt = target;
        system.botCam = battle;
        system.usedForBotTargeting = target;

        var duel = scene.CreateNode("Duel", rig);
        var framing = duel.AddComponent<DuelView>();
        framing.playerBoss = level.playerControl.myProperties.playerBoss;
        framing.enemyBoss = level.bossSpawner.bossPrefab;
        framing.giantHeight = BossTemplate.Height;
        var bossCam = View(scene.CreateNode("Boss View", rig), BossPriority, 55f, enabled: false);
        bossCam.Follow = duel;
        bossCam.LookAt = duel;
        framing.bossCam = bossCam;
        system.bossCam = bossCam;

        level.cameraMain = system;
    }

    private static VirtualCamera View(Node node, int priority, float fieldOfView, bool enabled)
    {
        var view = node.AddComponent<VirtualCamera>();
        view.Priority = priority;
        view.FieldOfView = fieldOfView;
        view.Enabled = enabled;
        return view;
    }
}
