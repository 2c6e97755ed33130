using System.Globalization;
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Autoplay;

/// <summary>
/// The built-in player, for demos, the soak and the frame-time probe. It plays as a person at the
/// screen would, through the pointer only: on the home screen it buys the cheaper upgrade it can
/// afford and taps the screen to start; it steers with short drags on the play screen (toward the
/// gate that helps most, or through the gap when both harm; into enemy crowds it outnumbers and clear
/// of the others); it taps the result screens' buttons to go on, and RESUME when the game paused
/// itself (another window took the focus). It never touches the crowd itself. Call <see cref="Feed"/> before every frame, after the
/// devices have been read; each level it sees out is reported through <see cref="LevelPlayed"/>.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>A level taking longer than this is stuck; a long level with two battles and the duel
    /// takes about a minute.</summary>
    public const float MaxLevelSeconds = 300f;

    /// <summary>How long the player looks at a screen before tapping it, as a person would.</summary>
    private const float LookSeconds = 0.6f;
    /// <summary>How long a result screen is left up, so its coins and unlock show.</summary>
    private const float ResultSeconds = 1.5f;
    /// <summary>A heading this close to the wanted one is left alone (radians, about 1.5°).</summary>
    private const float HeadingSlack = 0.026f;
    /// <summary>Closer than this to its lane, the crowd runs straight.</summary>
    private const float LaneSlack = 0.03f;
    /// <summary>The steepest the player veers off straight ahead (radians, 60°).</summary>
    private const float SteepestVeer = 1.05f;

    private readonly Scene scene;
    private readonly bool worst;
    private readonly Finger finger = new();
    private readonly List<LevelResult> results = new();
    private int load;
    private double loadStartedAt;
    private double screenSeenAt = double.NaN;
    private int level;
    private int counter;
    private LevelOutcome? outcome;
    private bool shopped;
    private PauseScreen? pause;
    private bool pauseSought;

    /// <summary>A player for <paramref name="scene"/>, loaded or about to be. With <paramref name="worst"/>
    /// it takes the gate that harms most, which loses levels on purpose.</summary>
    public AutoPlayer(Scene scene, bool worst = false)
    {
        this.scene = scene;
        this.worst = worst;
    }

    /// <summary>Raised once a level is over and the next one has been built (so its coins are paid).</summary>
    public event Action<LevelResult>? LevelPlayed;

    /// <summary>The levels seen out so far, in order.</summary>
    public IReadOnlyList<LevelResult> Results => results;

    /// <summary>The coin balance when the player took over.</summary>
    public int StartingCoins { get; private set; }

    /// <summary>True once a level got stuck; the player does nothing more.</summary>
    public bool Stuck { get; private set; }

    /// <summary>Runs one headless frame of <paramref name="delta"/> seconds with the player at the controls.</summary>
    public void PlayFrame(float delta)
    {
        scene.Input.BeginFrame();
        Feed(scene.Input);
        scene.Frame(delta);
    }

    /// <summary>Decides this frame's pointer and writes it into <paramref name="input"/>.</summary>
    public void Feed(InputState input)
    {
        if (scene.LoadCount != load) FinishLevel();
        if (!Stuck && !finger.Busy) Decide();
        if (!Stuck && scene.Time.UnscaledTime - loadStartedAt > MaxLevelSeconds) Report(LevelOutcome.Unfinished);
        finger.Feed(input);
    }

    /// <summary>Ends the run: a level that had ended on screen, won or lost, when the run stopped (the
    /// window closed on its result screen) is reported as it ended; one still being played is left out.</summary>
    public void StopPlaying()
    {
        if (!Stuck && outcome is { } how) Report(how);
    }

    /// <summary>One line for the whole run, such as "20 levels: 18 won, 2 lost; coins 50 -> 3120".</summary>
    public string Summary()
    {
        int Count(LevelOutcome o) => results.Count(r => r.Outcome == o);
        var coins = results.Count > 0 ? results[^1].Coins : StartingCoins;
        var unfinished = Count(LevelOutcome.Unfinished) > 0 ? $", {Count(LevelOutcome.Unfinished)} unfinished" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{results.Count} levels: {Count(LevelOutcome.Won)} won, {Count(LevelOutcome.Lost)} lost{unfinished}; coins {StartingCoins} -> {coins}");
    }

    private void Decide()
    {
        if (Managers.Find<UiManager>() is not { IsDestroyed: false } ui || Managers.Find<LevelManager>()?.thisLevel is not { } thisLevel) return;
        var screens = ui.allCanvas;
        if (ui.StateOfGame == GameState.Play && PauseScreen() is { IsPaused: true } paused)
        {
            TapWhenShown(paused.screen, paused.screen.FindDescendant("Resume")?.GetComponent<UiButton>(), LookSeconds);
            return;
        }
        switch (ui.StateOfGame)
        {
            case GameState.Splash:
                if (screens.home.blockingImg.ActiveInHierarchy || !Looked(screens.home.Node, LookSeconds)) return;
                if (!shopped && AffordableUpgrade() is { } upgrade)
                {
                    finger.Tap(upgrade.GetComponent<RectTransform>()!.ScreenRect.Center);
                    shopped = true;
                    return;
                }
                finger.Tap(Middle);
                break;
            case GameState.Play:
                if (level == 0) level = UiManager.ShownLevel;
                Steer(thisLevel);
                break;
            case GameState.Win:
                Ended(LevelOutcome.Won, thisLevel);
                // The skin panel holds the next-level button back until its skin is claimed.
                var next = screens.success.originalBtn;
                var claim = screens.success.Node.FindDescendant("ClaimButton")?.GetComponent<UiButton>();
                TapWhenShown(screens.success.Node, next.Node.ActiveInHierarchy ? next : claim);
                break;
            case GameState.Loss:
                Ended(LevelOutcome.Lost, thisLevel);
                TapWhenShown(screens.gameOver.Node, screens.gameOver.Node.FindDescendant("RetryButton")?.GetComponent<UiButton>());
                break;
        }
    }

    /// <summary>The cheaper of the two upgrades the home screen offers for coins, when the balance
    /// covers its price; one is bought before each level.</summary>
    private UiButton? AffordableUpgrade()
    {
        if (Managers.Find<UpgradeManager>() is not { IsDestroyed: false } upgrades) return null;
        var coins = scene.Store.GetInt(UiManager.CoinString);
        UiButton? cheapest = null;
        var lowest = int.MaxValue;
        foreach (var offer in (ReadOnlySpan<UpgradeBtnProperties>)[upgrades.simpleArrowBtn, upgrades.simpleCoinBtn])
        {
            if (offer.btn is not { Interactable: true, IsActiveAndEnabled: true } || offer.coinTxt == null) continue;
            if (!int.TryParse(offer.coinTxt.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var price) || price > coins || price >= lowest) continue;
            (cheapest, lowest) = (offer.btn, price);
        }
        return cheapest;
    }

    private void Steer(LevelProperties thisLevel)
    {
        var controls = thisLevel.playerControl;
        if (controls.cantMovePlayer) return;
        counter = controls.myProperties.mainCounter;
        var crowd = controls.Node.Position;
        var laneX = 0f;
        var ahead = 10f;
        var gatesAhead = GateLanes.Next(thisLevel.gateSpawner, crowd, counter, worst, out var gateX, out var rowZ);
        // An enemy in the way comes first, to be kept clear of or run into, unless a gate comes before the prey.
        if (EnemyLanes.Next(thisLevel.botSpawner, crowd, counter, worst, out var engage, out var enemyX, out var enemyZ) && (!engage || !gatesAhead || enemyZ < rowZ))
            (laneX, ahead) = (enemyX, MathF.Max(enemyZ - crowd.Z, 0f));
        else if (gatesAhead)
            (laneX, ahead) = (gateX, rowZ - crowd.Z);

        // Aim to be in the lane halfway to the row, then run straight into it.
        var off = laneX - crowd.X;
        var wanted = MathF.Abs(off) < LaneSlack ? 0f : Math.Clamp(MathF.Atan2(off, MathF.Max(ahead * 0.5f, 1.5f)), -SteepestVeer, SteepestVeer);
        var heading = controls.directionMain;
        var current = MathF.Atan2(heading.X, heading.Z);
        var straightWanted = wanted == 0f && heading.X != 0f;
        if (!straightWanted && MathF.Abs(wanted - current) < HeadingSlack) return;
        finger.Stroke(Middle, new Vector2(MathF.Sin(wanted), MathF.Cos(wanted)), scene.GetSystem<UiSystem>().DragThreshold);
    }

    private void Ended(LevelOutcome how, LevelProperties thisLevel)
    {
        if (outcome != null) return;
        outcome = how;
        // An emptied crowd's counter can run below zero while its last removal finishes; it shows no one.
        if (!thisLevel.playerControl.finalFightStart) counter = Math.Max(0, thisLevel.playerControl.myProperties.mainCounter);
    }

    /// <summary>The settings screen that pauses play, looked for once a level.</summary>
    private PauseScreen? PauseScreen()
    {
        if (!pauseSought) (pause, pauseSought) = (scene.FindComponent<PauseScreen>(), true);
        return pause;
    }

    private void TapWhenShown(Node screen, UiButton? button, float seconds = ResultSeconds)
    {
        if (button is not { Interactable: true, IsActiveAndEnabled: true } || !Looked(screen, seconds)) return;
        finger.Tap(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        screenSeenAt = scene.Time.UnscaledTime;
    }

    /// <summary>True once <paramref name="screen"/> has been up for <paramref name="seconds"/>.</summary>
    private bool Looked(Node screen, float seconds)
    {
        if (!screen.ActiveInHierarchy)
        {
            screenSeenAt = double.NaN;
            return false;
        }
        if (double.IsNaN(screenSeenAt)) screenSeenAt = scene.Time.UnscaledTime;
        return scene.Time.UnscaledTime - screenSeenAt >= seconds;
    }

    private Vector2 Middle => new(scene.Input.ScreenWidth * 0.5f, scene.Input.ScreenHeight * 0.5f);

    private void FinishLevel()
    {
        if (outcome is { } how) Report(how);
        BeginLoad();
    }

    private void Report(LevelOutcome how)
    {
        var result = new LevelResult(level != 0 ? level : UiManager.ShownLevel, how, counter, scene.Store.GetInt(UiManager.CoinString));
        results.Add(result);
        Stuck = how == LevelOutcome.Unfinished;
        outcome = null;
        LevelPlayed?.Invoke(result);
    }

    private void BeginLoad()
    {
        if (load == 0) StartingCoins = scene.Store.GetInt(UiManager.CoinString);
        load = scene.LoadCount;
        loadStartedAt = scene.Time.UnscaledTime;
        screenSeenAt = double.NaN;
        level = 0;
        counter = 0;
        outcome = null;
        shopped = false;
        pauseSought = false;
    }
}
