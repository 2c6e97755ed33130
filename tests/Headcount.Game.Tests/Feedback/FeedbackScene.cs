using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Feedback;

namespace Headcount.Game.Tests.Feedback;

/// <summary>A scene of the authored feedback content alone, with vibrations and plays written down.</summary>
internal sealed class FeedbackScene
{
    /// <summary>Loads the feedback content after whatever <paramref name="build"/> adds first.</summary>
    public FeedbackScene(Action<Platform>? configure = null, Action<Scene>? build = null)
    {
        Platform = Platform.ForTests();
        Platform.Vibration = Vibration;
        Platform.Audio.Played += (source, _) => Played.Add(source.Node.Name);
        configure?.Invoke(Platform);
        Scene = new Scene(scene =>
        {
            build?.Invoke(scene);
            FeedbackContent.Build(scene);
        }, Platform);
        Scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        Scene.Load();
    }

    public Platform Platform { get; }
    public Scene Scene { get; }
    public RecordingVibration Vibration { get; } = new();
    public List<string> Played { get; } = new();
    public AudioManager Audio => AudioManager.instance!;
}
