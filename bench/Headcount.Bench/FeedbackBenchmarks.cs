using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Feedback;

namespace Headcount.Bench;

/// <summary>What sound, vibration, analytics and the connectivity probe cost the main thread.</summary>
[MemoryDiagnoser]
public class FeedbackBenchmarks
{
    private Scene scene = null!;
    private LocalAnalytics analytics = null!;
    private HttpWebService web = null!;
    private string folder = null!;
    private readonly List<WebRequest> sent = new();
    private readonly AnalyticsParameter[] parameters = [new("Level Complete", 3), new("Actual Level Index", 2)];

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(s =>
        {
            FeedbackContent.Build(s);
            s.CreateNode("Camera").AddComponent<Camera>().Node.Position = new Vector3(0f, 8f, -10f);
        }, Platform.ForTests());
        scene.Load();
        scene.Step(10);
        folder = Directory.CreateTempSubdirectory("headcount-bench-").FullName;
        analytics = new LocalAnalytics(folder, new DebugLog());
        web = new HttpWebService(new DebugLog());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>A frame of the feedback content while the camera shakes for a vibration.</summary>
    [Benchmark]
    public void FrameWhileShaking()
    {
        if (((ShakeVibration)scene.Platform.Vibration).Current is not { } shake || !shake.IsRunningAt(scene.Time.UnscaledTime))
            scene.Platform.Vibration.Vibrate(60_000);
        scene.Frame(1f / 60f);
    }

    /// <summary>The vibration a gate asks for, through the sound front to the stand-in (with its log line).</summary>
    [Benchmark]
    public void GateVibration() => AudioManager.instance!.MakeVibrate(VibrationType.Low, 45);

    /// <summary>One progression event appended and flushed to the analytics file.</summary>
    [Benchmark]
    public void AnalyticsEvent() => analytics.MissionCompleted(parameters);

    /// <summary>Starting a probe: what the frame pays before the request goes to the background. A few
    /// hundred per iteration, all answered before the next, so the machine never runs out of ports.</summary>
    [Benchmark, InvocationCount(256)]
    public void ProbeSend()
    {
        var request = web.Get("http://127.0.0.1:9/");
        request.Send();
        sent.Add(request);
    }

    [IterationCleanup(Target = nameof(ProbeSend))]
    public void AwaitProbes()
    {
        SpinWait.SpinUntil(() => sent.TrueForAll(r => r.IsDone), TimeSpan.FromSeconds(30));
        sent.Clear();
    }
}
