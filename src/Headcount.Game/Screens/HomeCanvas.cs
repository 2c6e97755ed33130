using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>The screen a level waits on before play: its number and, from level 2 on, the upgrades.</summary>
public sealed class HomeCanvas : Component
{
    public UiText levelTxt = null!;
    public Node arrowBtnObject = null!;
    public Node coinBtnObject = null!;

    /// <summary>Holds off touches for the first second, so a tap meant for the last screen does not
    /// start the new level.</summary>
    public Node blockingImg = null!;

    protected override void Start()
    {
        var level = UiManager.ShownLevel;
        levelTxt.Text = "Level " + level.ToString("0", CultureInfo.InvariantCulture);
        arrowBtnObject.SetActive(level > 1);
        coinBtnObject.SetActive(level > 1);
        Extensions.Wait(this, 1f, () => blockingImg.SetActive(false));
    }
}
