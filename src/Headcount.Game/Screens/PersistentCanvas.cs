using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>The always-shown coin display, and the button whose click starts play.</summary>
public sealed class PersistentCanvas : Component
{
    public UiText coinTxt = null!;

    /// <summary>Clicked by code to start play (first touch, automatic start after a retry).</summary>
    public UiButton btn = null!;

    protected override void OnEnable() => coinTxt.Text = Scene.Store.GetInt(UiManager.CoinString).ToString(CultureInfo.InvariantCulture);
}
