using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Flow;

public static partial class Extensions
{
    private const string HeadHitText = "Head Hit!\n +15 Coins";
    private const int HeadHitCoins = 15;

    /// <summary>The first effect that is not playing; the first one when all are; none for an empty array.</summary>
    public static ParticleEffect? ReturnInActiveParticle(ParticleEffect[] particles)
    {
        foreach (var particle in particles)
            if (!particle.IsPlaying) return particle;
        return particles.Length > 0 ? particles[0] : null;
    }

    /// <summary>Moves an idle animation of <paramref name="allAnim"/> to <paramref name="targetPos"/>
    /// (world) and plays it; nothing for an empty list.</summary>
    public static void PlayRealAnim(List<ClipPlayer> allAnim, Vector3 targetPos)
    {
        if (allAnim.Count == 0) return;
        var anim = GetAnimFromList(allAnim);
        anim.Node.Position = targetPos;
        anim.Play();
    }

    /// <summary>Plays an idle animation of <paramref name="allAnim"/> as a head-hit reward: 15 coins
    /// through <see cref="ScoreAdder"/> and the reward caption on the animation's first child.</summary>
    public static void PlayRealAnim(List<ClipPlayer> allAnim, ref int score)
    {
        if (allAnim.Count == 0) return;
        var anim = GetAnimFromList(allAnim);
        anim.Play();
        ScoreAdder(ref score, HeadHitCoins);
        if (anim.Node.Children.Count > 0 && anim.Node.Children[0].GetComponent<UiText>() is { } caption)
            caption.Text = HeadHitText;
    }

    // The last idle animation of the list, so a burst of rewards fans out from the end; the first one
    // when every animation is busy.
    private static ClipPlayer GetAnimFromList(List<ClipPlayer> anims)
    {
        var pick = anims[0];
        foreach (var anim in anims)
            if (!anim.IsPlaying) pick = anim;
        return pick;
    }
}
