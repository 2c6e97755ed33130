using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>The in-play screen: level number, level bar, the drag handle under the finger, floating
/// texts and the flying coins.</summary>
public sealed class PlayCanvas : Component
{
    private const float HandleFadeSeconds = 0.1f;

    public DragController dragControls = null!;

    /// <summary>Carries the drag handle to the pointer; without it the handle stays put and hidden.</summary>
    public RectTransform? handleParent;

    public Node? holdMoveObj;

    /// <summary>The drag handle, faded in while a finger steers.</summary>
    public RectTransform? handleToMove;

    public UiText levelNoTxt = null!;

    /// <summary>The name of a level of the player's own, shown in place of the level number.</summary>
    public string? levelName;

    /// <summary>Level bar, filled as enemy crowds fall.</summary>
    public UiImage fillBarLevel = null!;

    /// <summary>Floating-text animations; each node's first child carries the text.</summary>
    public ClipPlayer[] txtAppearAnim = [];

    /// <summary>Flying-coin animations of the success screen.</summary>
    public List<ClipPlayer> coinAnims = new();

    protected override void OnEnable()
    {
        var coins = Scene.Store.GetInt(UiManager.CoinString);
        levelNoTxt.Text = levelName ?? "LEVEL " + UiManager.ShownLevel.ToString(CultureInfo.InvariantCulture);
        UiManager.instance.score = coins;
        UiManager.instance.allCanvas.persistent.coinTxt.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The banner the boss fight starts under.</summary>
    public const string BossFightBanner = "BOSS FIGHT!!";

    /// <summary>Floats <paramref name="message"/> up in the middle of the screen. Unlike
    /// <see cref="PlayAnimTxtAppear"/> it draws nothing from the random source, so showing it leaves
    /// the level's draws as they were.</summary>
    public void ShowBanner(string message)
    {
        if (txtAppearAnim.Length > 0) Float(txtAppearAnim[txtAppearAnim.Length / 2], message);
    }

    /// <summary>Floats <paramref name="message"/> up on a randomly chosen text animation.</summary>
    public void PlayAnimTxtAppear(string message)
    {
        if (txtAppearAnim.Length > 0) Float(txtAppearAnim[Scene.Random.Range(0, txtAppearAnim.Length)], message);
    }

    private static void Float(ClipPlayer anim, string message)
    {
        if (anim.Node.Children.Count > 0 && anim.Node.Children[0].GetComponent<UiText>() is { } text) text.Text = message;
        anim.Play();
    }

    /// <summary>Fades the drag handle in or out.</summary>
    public void FadeInOut(bool fadeIn)
    {
        if (handleParent == null || handleToMove?.GetComponent<UiImage>() is not { } image) return;
        Tweens.Kill(image);
        Tweens.Fade(image, fadeIn ? 1f : 0f, HandleFadeSeconds);
    }

    /// <summary>Puts the drag handle under the pointer.</summary>
    public void SetHandlePosition()
    {
        if (handleParent == null) return;
        handleParent.ScreenPosition = Scene.Input.MousePosition;
    }
}
