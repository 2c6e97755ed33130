using BenchmarkDotNet.Attributes;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Bench;

/// <summary>
/// What recording or replaying a game adds to each frame: the checksum of the whole game scene in
/// play with its full 469-member crowd on the road, writing one frame's input down, and recording a
/// whole frame into a file (its input compressed and handed to the file before the frame runs, so a
/// crash leaves it readable, and its checksum after).
/// </summary>
[MemoryDiagnoser]
public class RecordingBenchmarks : IDisposable
{
    private Scene scene = null!;
    private StateChecksum checksum = null!;
    private readonly MemoryStream frame = new();
    private BinaryWriter writer = null!;
    private readonly string recordingFile = Path.Combine(Path.GetTempPath(), $"headcount-bench-{Guid.NewGuid():N}.hcrec");
    private Headcount.Desktop.Recording.GameRecorder recorder = null!;
    private int recorded;

    [GlobalSetup]
    public void Setup()
    {
        var platform = Platform.ForTests();
        scene = new Scene(GameScene.Build, platform);
        scene.Load();
        scene.StepSeconds(1.2f);
        UiManager.instance.Play();
        // The pool fills over the first seconds of a level; then the whole of it joins the crowd.
        scene.StepSeconds(16f);
        var crowd = LevelManager.Instance.thisLevel.playerControl.myProperties;
        while (crowd.activePlayerChildren.Count < crowd.allChild.Count) crowd.ActivatePlayerChild(1);
        scene.Step(60);
        Console.WriteLine($"// {crowd.activePlayerChildren.Count} members on the road");
        checksum = new StateChecksum(platform);
        writer = new BinaryWriter(frame);
        recorder = Headcount.Desktop.Recording.GameRecorder.Start(recordingFile, "bench", 1, platform);
    }

    /// <summary>The checksum a recording keeps after every frame, and a replay compares.</summary>
    [Benchmark]
    public uint Checksum() => checksum.Of(scene);

    /// <summary>One frame's input written down.</summary>
    [Benchmark]
    public long WriteInput()
    {
        frame.Position = 0;
        scene.Input.WriteFrame(writer);
        return frame.Position;
    }

    /// <summary>One frame recorded into a file, the frame times varying as a window's do.</summary>
    [Benchmark]
    public void RecordFrame()
    {
        recorder.BeforeFrame(scene.Input, 1f / 60f + recorded++ % 7 * 1e-4f);
        recorder.AfterFrame((uint)recorded * 2654435761u);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        writer.Dispose();
        recorder.Dispose();
        File.Delete(recordingFile);
        GC.SuppressFinalize(this);
    }
}
