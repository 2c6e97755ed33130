namespace Headcount.Desktop;

/// <summary>Tells whether a window can be opened here, before the native library tries and fails.</summary>
internal static class DisplayCheck
{
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "Headcount needs a display to open its window, and none was found (DISPLAY is not set); "
            + "run it under a virtual display with: xvfb-run -a dotnet run --project src/Headcount.Desktop";
    }
}
