/*
 * Builds a loaded game scene for upgrade tests and gives them short ways to read and press its
 * buttons. The constructor prepares a test platform, writes any stored progress, then creates the
 * scene from the feedback, coin display and shop content and loads it. Sounds and vibrations are
 * recorded from before the scene exists, so a test can check them afterwards. The upgrade manager
 * and the coin text are reached through static instances, not through the scene held here.
 */
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Headcount.Game.Tests.Feedback;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Tests.Upgrades;

/// <summary>The upgrades as the game scene authors them, beside the sound and coin display they use.
/// Stored progress given by the test is written before the scene is created, as if by earlier runs.</summary>
internal sealed class UpgradeScene
{
    public UpgradeScene(params (string Key, int Value)[] stored)
    {
        Platform = Platform.ForTests();
        Platform.Vibration = Vibration;
        Platform.Audio.Played += (source, _) => Played.Add(source.Node.Name);
        // Written before the given pairs, so a test that passes its own "Times" replaces this 1.
        // With no pairs the store is left untouched.
        if (stored.Length > 0) Platform.Store.SetInt("Times", 1);
        foreach (var (key, value) in stored) Platform.Store.SetInt(key, value);
        Scene = new Scene(scene =>
        {
            FeedbackContent.Build(scene);
            BuildCoinDisplay(scene);
            ShopContent.Build(scene);
        }, Platform);
        // Attached before Load, so a component failing during loading throws here, with the
        // original error kept as the inner exception.
        Scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        Scene.Load();
    }

    public Platform Platform { get; }
    public Scene Scene { get; }
    public ProgressStore Store => Platform.Store;
    public RecordingVibration Vibration { get; } = new();
    public List<string> Played { get; } = new();
    public UpgradeManager Upgrades => UpgradeManager.instance;
    public static List<Parameters> Table => UpgradeTable.Shipped.AllLevelUpgradeSystem;
    public string CoinDisplay => UiManager.instance.allCanvas.persistent.coinTxt.Text;

    /// <summary>
    /// The last arm also takes any kind not named above it, not just the coin advert.
    /// </summary>
    public UpgradeBtnProperties Button(UpgradeType kind, bool advert) => (kind, advert) switch
    {
        (UpgradeType.ArrowUpgrade, false) => Upgrades.simpleArrowBtn,
        (UpgradeType.ArrowUpgrade, true) => Upgrades.adsArrowBtn,
        (UpgradeType.CoinUpgrade, false) => Upgrades.simpleCoinBtn,
        _ => Upgrades.adsCoinBtn,
    };

    /// <summary>Which of the kind's two buttons is on screen: "coins", "advert", or both or neither.</summary>
    public string Showing(UpgradeType kind) => (Button(kind, false).Node.ActiveSelf, Button(kind, true).Node.ActiveSelf) switch
    {
        (true, false) => "coins",
        (false, true) => "advert",
        var other => other.ToString(),
    };

    /// <summary>
    /// Invokes the click handlers directly, without checking that the coin button is showing.
    /// </summary>
    public void Buy(UpgradeType kind) => Button(kind, false).btn.OnClick.Invoke();

    private static void BuildCoinDisplay(Scene scene)
    {
        var persistent = scene.CreateNode("Persistent").AddComponent<PersistentCanvas>();
        persistent.coinTxt = scene.CreateNode("CoinText", persistent.Node).AddComponent<UiText>();
        persistent.btn = persistent.Node.AddComponent<UiButton>();
        scene.CreateNode("UiManager").AddComponent<UiManager>().allCanvas.persistent = persistent;
    }
}
