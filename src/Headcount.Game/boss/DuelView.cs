using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Boss;

/// <summary>
/// Keeps the boss view on the duel wherever the two giants meet: its node stays between them, at chest
/// height, and the view looks at them from the side, a little behind the player's giant and above, so
/// the two stand face to face across the picture and the parts they lose fly across it. It stands back
/// as far as the giants are apart and as big as the larger is, so both stay in the picture from the
/// chase to the last blow. The level's confetti hangs on this node, so a won duel celebrates where it
/// ended, in front of the boss view.
/// </summary>
public sealed class DuelView : Component
{
    /// <summary>Where the view looks from, in the duel's own axes: across (to the right of the player's
    /// giant facing the enemy), up, and along (towards the enemy).</summary>
    private static readonly Vector3 Slant = Vector3.Normalize(new Vector3(0.75f, 0.45f, -0.65f));
    /// <summary>Where the confetti goes up, in the same axes: from about knee height, beyond the pair
    /// as the view sees it, one off each giant's shoulder.</summary>
    private static readonly Vector3[] ConfettiSpots = [new(-4.2f, -1.5f, -0.4f), new(-0.4f, -1.5f, 4.2f)];

    public BossBehavior playerBoss = null!;
    public BossBehavior enemyBoss = null!;
    public VirtualCamera bossCam = null!;
    /// <summary>Distance from the middle of a duel of two giants of scale 1 standing together.</summary>
    public float baseDistance = 15f;
    /// <summary>Extra distance per unit the giants stand apart.</summary>
    public float distancePerApart = 0.5f;
    /// <summary>Height above the ground the view aims at (this node's height), per unit of the larger
    /// giant's scale.</summary>
    public float aimHeight = 2.6f;
    /// <summary>The way from the player's giant to the enemy, flat; kept while the two stand on one spot.</summary>
    private Vector3 along = Vector3.UnitZ;

    protected override void Start()
    {
        if (UiManager.instance is not { } ui || ui.Scene != Scene) return;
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
        var from = across * Slant.X + Vector3.UnitY * Slant.Y + along * Slant.Z;
        bossCam.FollowOffset = from * (baseDistance * size + distance * distancePerApart);
    }
}
