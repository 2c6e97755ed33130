using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>Gives a character one of several animations at random each time it appears, so a group of
/// them never moves in step. The parameter holds k + 1 for the k-th clip, 0 for none.</summary>
public sealed class CharacterAnimationPlay : Component
{
    public AnimationClip[] clips = [];
    public Animator anim = null!;
    public string animStateName = "State";

    protected override void OnEnable()
    {
        var k = Scene.Random.Range(0, clips.Length);
        anim.SetInt(animStateName, k + 1);
        anim.Play(clips[k].Name, 0, 0f);
    }

    private void TurnOff() => anim.SetInt(animStateName, 0);
}
