/*
 * Asks a font cache that does not wait for its rasters for a size and an outline it has not made
 * yet, checks what it gives at once, and then polls until the real ones arrive.
 */
using System.Diagnostics;
using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>
/// Test classes in one collection do not run in parallel, which matters because raylib has one
/// window per process.
/// </summary>
[Collection(WindowCollection.Name)]
public class FontCacheTests(VirtualDisplay display)
{
    [SkippableFact]
    public void A_new_size_is_made_off_the_main_thread_while_the_nearest_loaded_size_and_ringing_by_copies_stand_in()
    {
        using var window = TestWindow.Open(display, 320, 200, "Headcount font test");
        using var fonts = new FontCache(Platform.ForTests().Log, waitForRasters: false);
        var style = new OutlineStyle(Thickness: 0.07f, ShadowStretch: 1.35f);
        var first = fonts.Fill(20f);
        Skip.If(fonts.FontPath == null, "no TrueType font on this machine; the built-in font serves every size");

        Assert.Equal(20, first.BaseSize);
        Assert.Equal(20, fonts.Fill(100f).BaseSize);
        Assert.Null(fonts.Outline(20f, style));

        // The raster that serves 100 px is 112 px high, so the size served need not equal the size
        // asked for.
        Assert.True(Eventually(() => fonts.Fill(100f).BaseSize == 112), "the 112 px raster arrives");
        Assert.True(Eventually(() => fonts.Outline(20f, style) != null), "the ring arrives");
    }

    private static bool Eventually(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // The time limit turns a raster that never arrives into a failed test instead of a
            // hang.
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) return false;
            Thread.Sleep(5);
        }
        return true;
    }
}
