using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Screens;

/// <summary>The lost-level screen: its hint says what lost the level. Its retry and home buttons are
/// bound to the game controller's retry and restart calls.</summary>
public sealed class GameOverCanvas : Component
{
    /// <summary>Authored; a lost level pays nothing.</summary>
    public int finalCoins;

    /// <summary>The line under the fallen figure.</summary>
    public UiText? hint;

    /// <summary>The hint for a level lost to <paramref name="cause"/>, naming the harmful gates by the
    /// colour <paramref name="palette"/> shows them in.</summary>
    public static string HintFor(LossCause cause, Palette palette = Palette.Standard) => cause switch
    {
        LossCause.BossDuel => "Gather a bigger crowd before the boss!",
        LossCause.Gate => $"Steer clear of {GatePalette.HarmfulColourName(palette)} gates!",
        LossCause.Battle => "Only fight smaller crowds!",
        _ => throw new ArgumentOutOfRangeException(nameof(cause), cause, "Not a way to lose."),
    };

    protected override void OnEnable()
    {
        if (hint != null) hint.Text = HintFor(UiManager.instance.LostTo, Scene.Platform.Options.Palette);
    }
}
