/*
 * Plays a half-second clip that moves and fades a label, and checks its position and alpha midway,
 * after the end and on a replay. The clip animates the child named "Label", while the player sits
 * on the parent node.
 */
namespace Headcount.Engine.Tests;

public class ClipPlayerTests
{
    [Fact]
    public void A_floating_text_rises_and_fades_over_the_clip_and_plays_again_from_its_rest_pose()
    {
        ClipPlayer player = null!;
        UiText label = null!;
        RectTransform rect = null!;
        var scene = TestScene.Load(s =>
        {
            var floating = s.CreateNode("FloatingText");
            var child = s.CreateNode("Label", floating);
            rect = child.AddComponent<RectTransform>();
            label = child.AddComponent<UiText>();
            player = floating.AddComponent<ClipPlayer>();
            player.Clip = new AnimationClip("rise", 0.5f)
                .Move("Label", t => new Vector3(0f, 100f * t, 0f))
                .Fade("Label", t => 1f - t);
        });

        player.Play();
        scene.StepSeconds(0.25f);
        Assert.True(player.IsPlaying);
        Assert.Equal(50f, rect.AnchoredPosition.Y, 1f);
        Assert.Equal(0.5f, label.Color.A, 0.01f);

        // Now 0.55 s in, past the 0.5 s end. The values must be exactly those of t = 1, not of the
        // last frame before it.
        scene.StepSeconds(0.3f);
        Assert.False(player.IsPlaying);
        Assert.Equal(100f, rect.AnchoredPosition.Y);
        Assert.Equal(0f, label.Color.A);

        player.Play();
        // No frame has run since Play, so Play itself must apply the pose at t = 0; otherwise the
        // old end pose would show for a frame.
        Assert.Equal(0f, rect.AnchoredPosition.Y);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(0.5f, player.Length);
    }
}
