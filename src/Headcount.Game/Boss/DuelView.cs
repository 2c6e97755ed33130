using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Boss;

/// <summary>
/// Keeps the boss view on the duel wherever the two giants meet: its node stays between them, at chest
/// height. Locked in the melee, the view looks at them from the side, a little behind the player's
/// giant and above, so the two stand face to face across the picture and the parts they lose fly
/// across it; while they are still far apart it looks from behind the player's giant, down the way
/// to the enemy, so a long chase runs up the tall picture rather than out of its narrow sides. It
/// stands back just as far as it takes to keep both giants, feet to head, inside the picture, so they
/// stay in it from the chase to the last blow. The level's confetti hangs on this node, so a won duel celebrates where it
/// ended, in front of the boss view.
/// </summary>
public sealed class DuelView : Component
{
    /// <summary>Where the view looks from in the melee, in the duel's own axes: across (to the right of
    /// the player's giant facing the enemy), up, and along (towards the enemy).</summary>
    private static readonly Vector3 MeleeSlant = Vector3.Normalize(new Vector3(0.75f, 0.45f, -0.65f));
    /// <summary>Where it looks from while the giants are far apart, in the same axes.</summary>
    private static readonly Vector3 ChaseSlant = Vector3.Normalize(new Vector3(0.2f, 0.6f, -1f));
    /// <summary>From this far apart on, the view is wholly the chase's.</summary>
    private const float ChaseApart = 25f;
    /// <summary>Where the confetti goes up, in the same axes: from about knee height, beyond the pair
    /// as the view sees it, one off each giant's shoulder.</summary>
    private static readonly Vector3[] ConfettiSpots = [new(-4.2f, -1.5f, -0.4f), new(-0.4f, -1.5f, 4.2f)];

    public BossBehavior playerBoss = null!;
    public BossBehavior enemyBoss = null!;
    public VirtualCamera bossCam = null!;
    /// <summary>The nearest the view comes to the middle of a duel of giants of scale 1.</summary>
    public float baseDistance = 15f;
    /// <summary>How tall a giant of scale 1 stands.</summary>
    public float giantHeight;
    /// <summary>Share of the picture's half-width and half-height the giants may fill.</summary>
    public float fill = 0.85f;
    /// <summary>Height above the ground the view aims at (this node's height), per unit of the larger
    /// giant's scale.</summary>
    public float aimHeight = 2.6f;
    /// <summary>How far a giant of scale 1 reaches out from its middle, arms and swinging legs
    /// included: the picture keeps all of it, not just the line from its feet to its head.</summary>
    public float giantGirth = 1.6f;
    /// <summary>The way from the player's giant to the enemy, flat; kept while the two stand on one spot.</summary>
    private Vector3 along = Vector3.UnitZ;

    protected override void Start()
    {
        if (Managers.Find<UiManager>(Scene) is not { } ui) return;
        for (var i = 0; i < ui.confettiBlast.Length; i++)
        {
            var confetti = ui.confettiBlast[i].Node;
            confetti.SetParent(Node, keepWorld: false);
            confetti.LocalPosition = ConfettiSpots[i % ConfettiSpots.Length];
        }
    }

    protected override void LateUpdate()
    {
        var player = playerBoss.Node.Position;
        var enemy = enemyBoss.Node.Position;
        var size = MathF.Max(playerBoss.Node.LocalScale.X, enemyBoss.Node.LocalScale.X);
        var apart = enemy - player;
        apart.Y = 0f;
        var distance = apart.Length();
        if (distance > 0.1f) along = apart / distance;
        Node.Position = (player + enemy) * 0.5f + new Vector3(0f, aimHeight * size, 0f);
        // The node turns with the duel, so the confetti on it stays either side of the pair.
        Node.Rotation = GameMath.LookRotation(along, Vector3.UnitY);
        var across = Vector3.Cross(Vector3.UnitY, along);
        var slant = Vector3.Normalize(Vector3.Lerp(MeleeSlant, ChaseSlant, MathF.Min(1f, distance / ChaseApart)));
        var from = across * slant.X + Vector3.UnitY * slant.Y + along * slant.Z;
        bossCam.FollowOffset = from * FitDistance(from, size);
    }

    /// <summary>How far along <paramref name="from"/> the view must stand from this node for the feet
    /// and the heads of both giants to fall inside the picture, and no nearer than the base distance.</summary>
    private float FitDistance(Vector3 from, float size)
    {
        var forward = -from;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var tall = MathF.Tan(bossCam.FieldOfView * 0.5f * GameMath.Deg2Rad) * fill;
        var wide = tall * Scene.Input.ScreenWidth / MathF.Max(1f, Scene.Input.ScreenHeight);
        var distance = baseDistance * size;
        foreach (var giant in (ReadOnlySpan<Node>)[playerBoss.Node, enemyBoss.Node])
        {
            var feet = giant.Position;
            var head = feet + new Vector3(0f, giantHeight * giant.LocalScale.Y, 0f);
            var girth = giantGirth * giant.LocalScale.X;
            distance = MathF.Max(distance, DistanceToFrame(feet, girth, forward, right, up, tall, wide));
            distance = MathF.Max(distance, DistanceToFrame(head, girth, forward, right, up, tall, wide));
        }
        return distance;
    }

    /// <summary>The least distance from this node at which a ball of <paramref name="radius"/> around
    /// <paramref name="point"/> falls wholly inside the picture of a view looking along
    /// <paramref name="forward"/> at this node.</summary>
    private float DistanceToFrame(Vector3 point, float radius, Vector3 forward, Vector3 right, Vector3 up, float tall, float wide)
    {
        var offset = point - Node.Position;
        var across = (MathF.Abs(Vector3.Dot(offset, right)) + radius) / wide;
        var upDown = (MathF.Abs(Vector3.Dot(offset, up)) + radius) / tall;
        return MathF.Max(across, upDown) - Vector3.Dot(offset, forward) + radius;
    }
}
