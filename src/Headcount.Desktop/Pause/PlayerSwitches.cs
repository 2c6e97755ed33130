using Headcount.Engine;

namespace Headcount.Desktop.Pause;

/// <summary>The player's sound and vibration switches in stored progress, kept the game's way:
/// 0 (or absent) means on, 1 means off.</summary>
internal static class PlayerSwitches
{
    public const string SoundKey = "IsSoundOn";
    public const string VibrationKey = "IsVibrateOn";

    public static bool IsOn(ProgressStore store, string key) => store.GetInt(key, firstRun: 0, min: 0, max: 1) == 0;

    public static void Toggle(ProgressStore store, string key) => store.SetInt(key, IsOn(store, key) ? 1 : 0);
}
