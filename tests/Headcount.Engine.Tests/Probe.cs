/*
 * Gives engine tests a component that records its lifecycle and a loader for scenes built in code.
 * A test creates probes in the build callback, points them at one Journal list to see the order of
 * callbacks across components, and then drives the returned scene.
 */
namespace Headcount.Engine.Tests;

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public bool SawLabelInAwake { get; private set; }

    protected internal override void Awake() { SawLabelInAwake = Label != ""; Journal.Add($"{Label}.Awake"); }
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

/// <summary>A scene on a manual clock for engine tests.</summary>
internal static class TestScene
{
    public static Scene Load(Action<Scene> build, Platform? platform = null)
    {
        var scene = new Scene(build, platform ?? Platform.ForTests());
        // Subscribed before Load, so a component that fails while the scene loads fails the test
        // as well.
        scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        scene.Load();
        return scene;
    }
}
