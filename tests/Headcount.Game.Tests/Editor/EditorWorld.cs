using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Editor;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Editor;

/// <summary>The whole game on a test platform with a levels folder of its own, started in the editor
/// (or on the home screen), and a mouse, a keyboard and a finger on the road to work it with.</summary>
internal sealed class EditorWorld : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("headcount-editor-world-").FullName;

    public EditorWorld(bool inEditor = true, int seed = 1)
    {
        Platform = Platform.ForTests(seed);
        Platform.ProbeAddress = "";
        Scene = new Scene(GameScene.Build, Platform);
        Scene.ComponentFailed += (component, error) => throw new InvalidOperationException($"{component} failed", error);
        Stage = Stage.Of(Scene);
        Stage.LevelsFolder = OwnLevels.FolderIn(data);
        if (inEditor) Stage.StartIn(GameMode.Editor);
        Scene.Load();
        Scene.StepSeconds(1.1f);
    }

    public Platform Platform { get; }
    public Scene Scene { get; }
    public Stage Stage { get; }
    public InputState Input => Platform.Input;
    public string LevelsFolder => Stage.LevelsFolder!;
    public LevelEditor Editor => Stage.Editor!;
    public EditorScreen Screen => Scene.FindComponent<EditorScreen>()!;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>Clicks the shown button named <paramref name="name"/> where it is drawn.</summary>
    public void Click(string name)
    {
        var button = Scene.Roots.Where(root => root.Parent == null)
            .SelectMany(root => root.GetComponentsInChildren<UiButton>())
            .First(found => found.Node.Name == name && found.Node.ActiveInHierarchy);
        Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    /// <summary>A press and release at <paramref name="at"/> on the screen.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>A tap of <paramref name="key"/>, with Ctrl held when <paramref name="control"/>.</summary>
    public void Key(Key key, bool control = false)
    {
        Frame(input =>
        {
            input.SetKey(Engine.Key.LeftControl, control);
            input.SetKey(key, true);
        });
        Frame(input =>
        {
            input.SetKey(key, false);
            input.SetKey(Engine.Key.LeftControl, false);
        });
    }

    /// <summary>One frame in which <paramref name="letters"/> are typed.</summary>
    public void Type(string letters) => Frame(input => input.Type(letters));

    /// <summary>A tap on the road where <paramref name="spot"/> shows.</summary>
    public void TapRoad(Vector3 spot)
    {
        Press(OnScreen(spot));
        Release();
    }

    /// <summary>A press on the road at <paramref name="from"/>, moved in small steps to <paramref name="to"/>, let go there.</summary>
    public void DragRoad(Vector3 from, Vector3 to)
    {
        Press(OnScreen(from));
        for (var step = 1; step <= 10; step++) Pointer(OnScreen(Vector3.Lerp(from, to, step / 10f)), held: true);
        Release();
    }

    /// <summary>Lets the scene run <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Scene.StepSeconds(seconds);

    private Vector2 OnScreen(Vector3 spot)
    {
        var screen = Scene.FindComponent<RoadView>()!.camera.WorldToScreen(spot);
        return new Vector2(screen.X, screen.Y);
    }

    private void Press(Vector2 at) => Pointer(at, held: true);

    private void Release() => Pointer(Input.MousePosition, held: false);

    private void Pointer(Vector2 at, bool held) => Frame(input =>
    {
        input.MousePosition = at;
        input.SetMouseButton(0, held);
    });

    /// <summary>One frame of input as <paramref name="feed"/> gives it.</summary>
    public void Frame(Action<InputState> feed)
    {
        Input.BeginFrame();
        feed(Input);
        Scene.Step(1);
    }
}
