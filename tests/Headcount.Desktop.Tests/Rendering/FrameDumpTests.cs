/*
 * Checks both forms in which drawing data leaves the game: binary or text dumps of single frames,
 * and figures printed as report lines. One test runs the game as its own process on the virtual
 * display and reads a dumped frame back; the others call the parsers directly and need no window.
 */
using Headcount.Desktop.Rendering;

namespace Headcount.Desktop.Tests.Rendering;

/// <summary>What a frame dump holds and how the report's lines read back: the pieces the frame-time
/// harness and the bare-drawing probe are made of.</summary>
[Collection(WindowCollection.Name)]
public class FrameDumpTests(VirtualDisplay display)
{
    [SkippableFact]
    public void A_dumped_frame_holds_the_window_size_and_every_batch_the_frame_drew()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();

        // The dump option is given twice to ask for two frames of the six. Frame 3 is drawn as
        // well but not asked for, so it must leave no file.
        var result = GameProcess.Run(display.Display, "--test-scene", "shapes", "--frames", "6", "--dump-frame", "2", "--dump-frame", "5",
            "--width", "640", "--height", "480", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.False(File.Exists(data.FileIn("frame-3.draws")));
        var dump = FrameDump.Read(data.FileIn("frame-5.draws"));
        Assert.Equal((640, 480), (dump.Width, dump.Height));
        // The count is checked too, because a batch can be present without instances.
        Assert.Contains(dump.Opaque, batch => batch.Mesh.Name == "Box" && batch.Count > 0);
        Assert.Contains(dump.Transparent, draw => draw.Color.A < 1f);
        Assert.True(dump.Flakes.Count > 0, "the scene's sparks are in the dump");
        Assert.Contains(data.FileIn("frame-2.draws"), result.Output);
    }

    [Fact]
    public void A_file_that_is_no_dump_is_refused_by_name()
    {
        using var data = new TempFolder();
        // FileIn also creates the folder, without which the write below would fail.
        var file = data.FileIn("frame-1.draws");
        File.WriteAllText(file, "not a frame");

        // Assert.Throws accepts exactly this exception type, not a subclass, and the message must
        // carry the path.
        var error = Assert.Throws<InvalidDataException>(() => FrameDump.Read(file));
        Assert.Contains(file, error.Message);
    }

    [Fact]
    public void The_report_lines_read_back_as_the_figures_they_were_written_from()
    {
        // Each figure has at most two decimals. Equality after the round trip holds only if the
        // text keeps every digit, so a value with more decimals would also test the rounding.
        var moment = new FrameFigures("battle", 415, 9.5, 14.25, 4713)
        {
            SimulationMs = 1.2,
            Calls = 60,
            Instances = 1500,
            Triangles = 98000,
            BusiestFrame = 2980,
            BusiestTriangles = 101000,
            BusiestMs = 9.75,
            SortOutMs = 0.5,
            CallsMs = 6.25,
            UiMs = 0.75,
            SwapMs = 1.5,
        };
        var bare = new ReplayFigures(1080, 1920, new FrameCounts(60, 1500, 98000), 8.25, 9.5);

        Assert.Equal(moment, FrameFigures.Parse(moment.ToString()));
        Assert.Equal(bare, ReplayFigures.Parse(bare.ToString()));
        // A report line of another kind gives null instead of an exception, so a reader can try
        // lines one by one.
        Assert.Null(FrameFigures.Parse("level 1: won, counter 77913, coins 797"));
    }
}
