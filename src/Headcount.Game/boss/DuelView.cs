using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Boss;

/// <summary>
/// Keeps the boss view on the duel wherever the two giants meet: its node stays between them, at chest height, and the
/// view stands back along its slant as far as the giants are apart and as big as the larger is, so both
/// stay in the picture from the chase to the last blow. The level's confetti hangs on this node, so a
/// won duel celebrates where it ended, in front of the boss view.
/// </summary>
public sealed class DuelView : Component
{
    /// <summary>Which way the view looks at the duel from: behind the player's side and above.</summary>
    private static readonly Vector3 Slant = Vector3.Normalize(new Vector3(0f, 0.62f, -1f));
    /// <summary>Confetti goes up on either side of the duel, from about knee height.</summary>
    private static readonly Vector3 ConfettiOffset = new(4f, -1.5f, 0f);

    public BossBehavior playerBoss = null!;
    public BossBehavior enemyBoss = null!;
    public VirtualCamera bossCam = null!;
    /// <summary>Distance from the middle of a duel of two giants of scale 1 standing together.</summary>
    public float baseDistance = 17f;
    /// <summary>Extra distance per unit the giants stand apart.</summary>
    public float distancePerApart = 0.55f;
    /// <summary>Height above the ground the view aims at (this node's height), per unit of the larger
    /// giant's scale.</summary>
    public float aimHeight = 2.6f;

    protected override void Start()
    {
        if (UiManager.instance is not { } ui || ui.Scene != Scene) return;
        for (var i = 0; i < ui.confettiBlast.Length; i++)
        {
            var confetti = ui.confettiBlast[i].Node;
            confetti.SetParent(Node, keepWorld: false);
            confetti.LocalPosition = ConfettiOffset with { X = i % 2 == 0 ? -ConfettiOffset.X : ConfettiOffset.X };
        }
    }

    protected override void LateUpdate()
    {
        var player = playerBoss.Node.Position;
        var enemy = enemyBoss.Node.Position;
        var size = MathF.Max(playerBoss.Node.LocalScale.X, enemyBoss.Node.LocalScale.X);
        Node.Position = (player + enemy) * 0.5f + new Vector3(0f, aimHeight * size, 0f);
        var apart = Vector3.Distance(player, enemy);
        bossCam.FollowOffset = Slant * (baseDistance * size + apart * distancePerApart);
    }
}
