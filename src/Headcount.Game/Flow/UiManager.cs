using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// The spine of a level: the game state and its transitions, the result sequences, the choice of the
/// next level, first-run progress, the coin display and the restart. One lives in every scene load;
/// the level number, coins and the rest carry over only through stored progress.
/// </summary>
public sealed partial class UiManager : Component
{
    /// <summary>Stored key of the coin balance.</summary>
    public const string CoinString = "Coins";

    /// <summary>Stored key of the current level's index in the level list.</summary>
    public const string LvlName = "Level";

    /// <summary>Stored key of the level number the player sees, counting from 1.</summary>
    public const string LvlDisplay = "LvlDisplay";

    /// <summary>The game controller of the scene running on this thread.</summary>
    public static UiManager instance => Managers.Get<UiManager>();

    /// <summary>Invoked on entering <see cref="GameState.Splash"/> through <see cref="StateOfGame"/>.</summary>
    public EventList splash = new();

    /// <summary>Invoked on entering <see cref="GameState.Play"/>, before <see cref="levelExtraCalls"/>.</summary>
    public EventList play = new();

    /// <summary>Invoked at the end of the game-over sequence.</summary>
    public EventList fail = new();

    /// <summary>Invoked at the end of the success sequence.</summary>
    public EventList win = new();

    /// <summary>Calls the level registers to run on entering play, after <see cref="play"/>, in the
    /// order they were added.</summary>
    public Action? levelExtraCalls;

    /// <summary>The current state. The scene authors its starting value; everything else changes it
    /// through <see cref="StateOfGame"/>.</summary>
    internal GameState stGame = GameState.Splash;

    /// <summary>Seconds a result sequence waits before its last step; authored, and set to 0.1 by the
    /// boss fight.</summary>
    internal float timer;

    public AllCanvases allCanvas = new();

    /// <summary>Celebration effects of a won level; the sequence plays an idle one.</summary>
    public ParticleEffect[] confettiBlast = [];

    /// <summary>The scene's working copy of the coin balance.</summary>
    public int score;

    private bool startMove;

    /// <summary>What lost the level; the boss duel unless a gate or a battle emptied the crowd.</summary>
    public LossCause LostTo { get; private set; }

    /// <summary>True while a level is being played.</summary>
    public static bool IsPlaying => instance.stGame == GameState.Play;

    /// <summary>True in the closed state.</summary>
    public static bool ClosedGamePlay => instance.stGame == GameState.Closed;

    /// <summary>How many levels the level list holds.</summary>
    public static int TotalLevels => LevelManager.Instance.allLevels.Length;

    /// <summary>The state; writing it runs the transition of the new state, even when it is the
    /// current one.</summary>
    public GameState StateOfGame
    {
        get => stGame;
        set
        {
            stGame = value;
            switch (value)
            {
                case GameState.Splash:
                    splash.Invoke();
                    break;
                case GameState.Play:
                    play.Invoke();
                    levelExtraCalls?.Invoke();
                    break;
                case GameState.Closed:
                    break;
                case GameState.Win:
                    StartRoutine(CallSuccessCanvas(timer));
                    break;
                case GameState.Loss:
                    StartRoutine(CallGameOverCanvas(timer));
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(value), value, "Not a game state.");
            }
        }
    }

    /// <summary>The wait before a result sequence's last step.</summary>
    public float Timer
    {
        get => timer;
        set => timer = value;
    }

    protected override void Awake()
    {
        Managers.Join(this);
        SetFirstGame();
    }

    protected override void OnDestroy() => Managers.Leave(this);

    protected override void Start() => Time.TargetFrameRate = 60;

    /// <summary>Starts the level: play listeners and the level's start calls, then the start report.</summary>
    public void Play()
    {
        StateOfGame = GameState.Play;
        GameAnalyticsManager.Instance?.SendLevelStartEvent(ShownLevel);
    }

    /// <summary>Loses the level to <paramref name="cause"/>, which the fail screen's hint names.</summary>
    public void Lose(LossCause cause)
    {
        LostTo = cause;
        StateOfGame = GameState.Loss;
    }

    /// <summary>Throws the scene away and builds it again; stored progress decides the level.</summary>
    public void RestartGame() => Scene.Reload();

    /// <summary>An idle confetti effect, or the first when all are busy.</summary>
    public ParticleEffect? ReturnInActiveParticle() => Extensions.ReturnInActiveParticle(confettiBlast);

    private IEnumerator<object?> CallSuccessCanvas(float waitTime)
    {
        yield return Wait.PhysicsStep;
        if (!Scene.Platform.Options.ReducedMotion) ReturnInActiveParticle()?.Play();
        yield return Wait.Seconds(waitTime * 0.5f);
        yield return Wait.PhysicsStep;
        yield return Wait.Seconds(waitTime * 0.5f);
        // The level just won: the success screen advances the number only once it is shown.
        GameAnalyticsManager.Instance?.SendLevelCompleteEvent(ShownLevel);
        win.Invoke();
    }

    private IEnumerator<object?> CallGameOverCanvas(float waitTime)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(waitTime);
        GameAnalyticsManager.Instance?.SendLevelFailEvent(ShownLevel);
        fail.Invoke();
    }
}
