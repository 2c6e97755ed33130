/*
 * Loads a one-node scene holding a CharacterAnimationPlay and checks that the animator's State
 * integer agrees with the clip that ends up playing. The seeds vary the platform's random pick,
 * while the relation between number and clip must hold for whichever clip comes out.
 */
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Crowd;

namespace Headcount.Game.Tests.Crowd;

public class CharacterAnimationPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_appearance_plays_a_random_clip_and_sets_State_to_its_place_plus_one(int seed)
    {
        AnimationClip[] clips = [CharacterClips.IdleClip, CharacterClips.FightClip, CharacterClips.CheerClip];
        Animator animator = null!;
        var scene = new Scene(s =>
        {
            var node = s.CreateNode("Dancer");
            animator = node.AddComponent<Animator>();
            animator.Controller = CharacterClips.Controller;
            var play = node.AddComponent<CharacterAnimationPlay>();
            play.clips = clips;
            play.anim = animator;
        }, Platform.ForTests(seed));
        scene.Load();

        var state = animator.GetInt(PlayerChild.State);

        Assert.InRange(state, 1, 3);
        // State counts from one, so 2 stands for clips[1], the fight clip. The range check has to
        // come first, because it keeps this index inside the array.
        Assert.Equal(clips[state - 1].Name, animator.CurrentState()!.Name);
    }
}
