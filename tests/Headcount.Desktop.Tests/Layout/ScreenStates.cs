using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Editor;
using Headcount.Game.Feedback;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Screens;

namespace Headcount.Desktop.Tests.Layout;

/// <summary>Every screen of the game brought up in a scene of its own, headless, with the longest texts
/// the game can make (a ten-digit level, a ten-digit balance, the longest key names and messages of the
/// controls page) and the connection banner up, at a given text size.</summary>
internal static class ScreenStates
{
    public const int LongestLevel = 1_234_567_890;

    /// <summary>The widest name a level can have, and about the longest fault a level file can be refused for.</summary>
    private static readonly string LongestName = new('W', LevelFile.MaxNameLength);
    private const string LongestFault = "a-level-file-named-at-length.json: gates[25].right.value: must be a whole number from 30 to 39, found -2147483648";

    /// <summary>The screens by name, each a way to bring it up in a new game.</summary>
    public static readonly (string Name, Action<Scene> BringUp)[] All =
    [
        ("home at level 1", _ => { }),
        ("home at level 2 and on", _ => { }),
        ("play", Play),
        ("success with the unlock panel", scene => End(scene, GameState.Win)),
        ("fail at a gate", scene => Lose(scene, LossCause.Gate)),
        ("fail in a battle", scene => Lose(scene, LossCause.Battle)),
        ("fail in the boss duel", scene => Lose(scene, LossCause.BossDuel)),
        ("settings", scene => scene.FindComponent<PauseScreen>()!.Pause()),
        ("pause", scene =>
        {
            Play(scene);
            scene.FindComponent<PauseScreen>()!.Pause();
        }),
        ("shop", scene => scene.Find("SkinsButton")!.GetComponent<UiButton>()!.OnClick.Invoke()),
        ("statistics with the longest figures", scene =>
        {
            scene.Platform.Analytics = new KeptAnalytics(LongestRecord());
            scene.Find("StatsButton")!.GetComponent<UiButton>()!.OnClick.Invoke();
        }),
        ("level picker", scene =>
        {
            var picker = scene.FindComponent<LevelPicker>()!;
            picker.Open();
            picker.typed.Text = "-1234";
        }),
        ("settings, every option at its longest", scene =>
        {
            var options = scene.Platform.Options;
            (options.Palette, options.ReducedMotion) = (Palette.ColourSafe, true);
            scene.FindComponent<PauseScreen>()!.Pause();
        }),
        ("controls", scene => OpenControls(scene)),
        ("controls with the longest names, waiting for a button", scene =>
        {
            scene.Platform.Options.Keys.TryUse(
                [Key.RightShift, Key.RightControl, Key.LeftShift, Key.LeftControl, Key.Backspace],
                [GamepadButton.LeftShoulder, GamepadButton.RightShoulder, GamepadButton.LeftTrigger, GamepadButton.RightTrigger, GamepadButton.North], out _);
            OpenControls(scene).ListenForButton(InputAction.SteerRight);
        }),
        ("controls after the longest swap", scene =>
        {
            var page = OpenControls(scene);
            page.message.Text = "STEER RIGHT is on RIGHT BUTTON now; STEER LEFT took D-PAD RIGHT.";
        }),
        ("fail at a gate, colour-safe", scene =>
        {
            scene.Platform.Options.Palette = Palette.ColourSafe;
            Lose(scene, LossCause.Gate);
        }),
        ("quit question", scene =>
        {
            var pause = scene.FindComponent<PauseScreen>()!;
            pause.Pause();
            pause.AskQuit();
        }),
        ("editor with a row chosen", scene => Editor(scene, screen => screen.PlaceRow())),
        ("editor saying why a row cannot go there", scene => Editor(scene, screen =>
        {
            screen.PlaceRow();
            screen.editor.Selected = null;
            screen.PlaceRow();
        })),
        ("editor along the road with a side left open", scene => Editor(scene, screen =>
        {
            screen.PlaceRow();
            screen.StepKind(GateSide.Right, -1);
            screen.ToggleView();
        })),
        ("editor's level page", scene => Editor(scene, screen => screen.ShowLevel())),
        ("editor's level list with the longest name and fault", scene => Editor(scene, screen =>
        {
            screen.OpenList();
            screen.list.rows[0].name.Text = LongestName;
            // A file that fails its checks shows its fault, and no button opens it.
            var broken = screen.list.rows[1];
            (broken.name.Text, broken.note.Text) = ("a-level-file-named-at-length.json", LongestFault);
            broken.choose.Node.SetActive(false);
            broken.copy.Node.SetActive(false);
        })),
        ("editor's name card", scene => Editor(scene, screen =>
        {
            screen.Rename();
            screen.nameField.typed.Text = LongestName + "|";
        })),
        ("a level tried from the editor, lost", scene => TryOut(scene, () => UiManager.instance.Lose(LossCause.Gate))),
        ("a level tried from the editor, won", scene => TryOut(scene, () => UiManager.instance.StateOfGame = GameState.Win)),
        ("banner, no internet", scene =>
        {
            Play(scene);
            var check = scene.FindComponent<CheckConnection>()!;
            check.NoInternetBg!.SetActive(true);
            check.CheckingConnection!.SetActive(false);
        }),
    ];

    /// <summary>A new game on a test platform measuring with <paramref name="measure"/> at text size
    /// <paramref name="size"/>, past the home screen's first second, with <paramref name="name"/>'s screen up.</summary>
    public static Scene BringUp(string name, ITextMeasure measure, TextSize size = TextSize.Normal)
    {
        var platform = Platform.ForTests();
        platform.TextMeasure = measure;
        platform.Options.TextSize = size;
        platform.ProbeAddress = "";
        var scene = new Scene(GameScene.Build, platform);
        scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        scene.Load();
        var store = platform.Store;
        store.SetInt(UiManager.CoinString, int.MaxValue);
        store.SetInt(UiManager.LvlDisplay, name == "home at level 1" ? 1 : LongestLevel);
        store.SetInt(UiManager.LvlName, 3);
        scene.StepSeconds(1.1f);
        scene.FindComponent<CheckConnection>()!.NoInternetDialog!.SetActive(true);
        Array.Find(All, screen => screen.Name == name).BringUp(scene);
        scene.Step(2);
        return scene;
    }

    // Each figure at its longest: counts and counters in their five-letter short forms ("99.9K",
    // "99.9M"), and the time played at the largest number of seconds ("596523 h 14 min").
    private static List<AnalyticsEvent> LongestRecord()
    {
        const int Count = 99_949, Counter = 99_949_999;
        var events = new List<AnalyticsEvent>();
        AnalyticsParameter[] figures = [new(GameAnalyticsManager.CrowdCounterKey, Counter), new(GameAnalyticsManager.LargestEnemyKey, Counter)];
        for (var i = 0; i < Count; i++)
        {
            events.Add(new(AnalyticsKinds.MissionCompleted, null, figures));
            events.Add(new(AnalyticsKinds.MissionFailed, null, figures));
            events.Add(new(GameAnalyticsManager.SkinUnlocked, null, [new(GameAnalyticsManager.SkinKey, i)]));
        }
        events.Add(new(AnalyticsKinds.MissionCompleted, null, [new(GameAnalyticsManager.SecondsPlayedKey, int.MaxValue)]));
        events.Add(new(GameAnalyticsManager.CoinsEarned, null, [new(GameAnalyticsManager.CoinsKey, Counter)]));
        events.Add(new(GameAnalyticsManager.CoinsSpent, null, [new(GameAnalyticsManager.CoinsKey, Counter)]));
        return events;
    }

    private static ControlsPage OpenControls(Scene scene)
    {
        var pause = scene.FindComponent<PauseScreen>()!;
        pause.Pause();
        pause.OpenControls();
        return scene.FindComponent<ControlsPage>()!;
    }

    // The editor opened on a level with the widest name, then set up as the screen wants.
    private static void Editor(Scene scene, Action<EditorScreen> setUp)
    {
        Stage.Of(scene).OpenEditor();
        scene.Step(1);
        var screen = scene.FindComponent<EditorScreen>()!;
        screen.editor.Rename(LongestName);
        screen.LevelChanged();
        setUp(screen);
    }

    // The edited level played straight from the editor, which starts it at once, and then ended.
    private static void TryOut(Scene scene, Action end)
    {
        Editor(scene, screen => screen.Play());
        scene.Step(2);
        UiManager.instance.Timer = 0.1f;
        end();
        scene.StepSeconds(0.2f);
    }

    private static void Play(Scene scene)
    {
        UiManager.instance.Play();
        scene.Step(1);
    }

    private static void End(Scene scene, GameState result)
    {
        Play(scene);
        UiManager.instance.Timer = 0.1f;
        UiManager.instance.StateOfGame = result;
        scene.StepSeconds(0.2f);
    }

    // Each cause of a loss has its own hint, and each must fit the fail screen.
    private static void Lose(Scene scene, LossCause cause)
    {
        Play(scene);
        UiManager.instance.Timer = 0.1f;
        UiManager.instance.Lose(cause);
        scene.StepSeconds(0.2f);
    }
}
