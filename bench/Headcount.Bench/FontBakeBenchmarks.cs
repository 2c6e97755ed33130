using BenchmarkDotNet.Attributes;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Bench;

/// <summary>What the UI font costs the start: finding, checking and drawing the system font's
/// letters large, measuring their distance fields and uploading the atlas, in a hidden window; and
/// that with the four letters beyond the start's a first text then adds; and the check of the
/// system font alone, for every letter the UI may draw. Needs a display: run under
/// <c>xvfb-run -a</c>.</summary>
[MinColumn]
public class FontBakeBenchmarks
{
    private DebugLog log = null!;
    private byte[] systemFont = [];

    [GlobalSetup]
    public void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "Headcount font bake");
        log = Platform.ForTests().Log;
        systemFont = File.ReadAllBytes(FontLocator.Locate(null, FontLocator.SystemFolders()).Path!);
    }

    [GlobalCleanup]
    public void CloseWindow() => Raylib.CloseWindow();

    [Benchmark]
    public int CheckSystemFont() => FontCheck.Check(systemFont, FontLetters.All, 256).Letters.Count;

    [Benchmark]
    public void BakeFace()
    {
        using var font = new UiFont(log);
    }

    [Benchmark]
    public Vector2 BakeFaceThenAddFourLetters()
    {
        using var font = new UiFont(log);
        return font.Measure("Ü é ß ñ", 40f, 1f);
    }
}
