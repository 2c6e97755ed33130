namespace Headcount.Desktop;

/// <summary>How the window was when the player last closed it: its size and place in windowed mode,
/// and whether it was in full screen. Kept in <see cref="SettingsFile"/> beside the stored progress.</summary>
internal sealed record WindowSettings(int Width, int Height, int? X, int? Y, bool Fullscreen);
