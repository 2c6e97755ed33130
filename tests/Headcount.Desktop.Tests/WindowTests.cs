namespace Headcount.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void The_window_opens_runs_frames_and_closes_cleanly()
    {
        Skip.If(display.Display == null, display.WhyMissing);
        using var data = new TempFolder();

        var result = GameProcess.Run(display.Display, "--frames", "30", "--data-dir", data.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
    }
}
