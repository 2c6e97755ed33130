using Headcount.Engine;

namespace Headcount.Game.Boss;

/// <summary>Sits beside a boss's animator and hands each blow of its melee clip on to the boss.</summary>
public sealed class AnimatorEventCaller : Component
{
    /// <summary>The name of the clip moment a blow lands at.</summary>
    public const string HitEvent = nameof(CallOnHit);

    public BossBehavior myBoss = null!;

    /// <summary>One blow: one hit on <see cref="myBoss"/>.</summary>
    public void CallOnHit() => myBoss.ThrowMyBodyPartsAway();
}
