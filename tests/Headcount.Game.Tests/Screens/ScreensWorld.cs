using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Headcount.Game.Skins;
using Headcount.Game.Tests.Flow;

namespace Headcount.Game.Tests.Screens;

/// <summary>The game's scene with the screens' parts at hand, a keyboard, and a finger that clicks
/// buttons where they are drawn.</summary>
internal sealed class ScreensWorld
{
    public ScreensWorld(int? levels = null, Action<ProgressStore>? stored = null, Action<PlayerOptions>? options = null)
    {
        Game = new GameWorld(levels: levels, stored: stored, options: options);
    }

    public GameWorld Game { get; }
    public Scene Scene => Game.Scene;
    public ProgressStore Store => Game.Store;
    public UiManager Ui => UiManager.instance;
    public AllCanvases Canvases => Ui.allCanvas;
    public SkinCanvas Shop => Any<SkinCanvas>();
    public SkinUnlockCanvas Unlock => Any<SkinUnlockCanvas>();
    public PauseScreen Pause => Scene.FindComponent<PauseScreen>()!;
    public PlayerOptions Options => Game.Platform.Options;
    public UiSystem UiSystem => Scene.GetSystem<UiSystem>();
    public string CoinText => Canvases.persistent.coinTxt.Text;

    /// <summary>The component of type <typeparamref name="T"/>, shown or not.</summary>
    public T Any<T>() where T : class =>
        Scene.Roots.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true)).First();

    /// <summary>Past the home screen's blocking image, then play.</summary>
    public void StartPlay()
    {
        Scene.StepSeconds(1.1f);
        Ui.Play();
        Scene.Step(1);
    }

    /// <summary>Ends the level the way the boss fight does, and lets the result screen come up.</summary>
    public void End(GameState result)
    {
        Ui.Timer = 0.1f;
        Ui.StateOfGame = result;
        Scene.StepSeconds(0.2f);
    }

    /// <summary>A press and release of <paramref name="button"/> where it is on screen.</summary>
    public void Click(Component button)
    {
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Game.Press(at);
        Game.Release();
    }

    /// <summary>Clicks the button named <paramref name="name"/> under <paramref name="screen"/>.</summary>
    public void Click(Node screen, string name) => Click(screen.FindDescendant(name)!.GetComponent<UiButton>()!);

    /// <summary>One frame with <paramref name="key"/> down, then one with it up.</summary>
    public void Tap(Key key)
    {
        Frame(input => input.SetKey(key, true));
        Frame(input => input.SetKey(key, false));
    }

    public void Frame(Action<InputState> feed)
    {
        Game.Platform.Input.BeginFrame();
        feed(Game.Platform.Input);
        Scene.Step(1);
    }
}
