namespace Headcount.Desktop.Sound;

/// <summary>
/// Tells whether a Linux machine has anywhere to play sound — a sound server's socket or a sound card —
/// before the audio library is asked, because a failed attempt there fills the terminal with the
/// sound system's own complaints. Other systems are simply tried.
/// </summary>
internal static class AudioDeviceCheck
{
    public static bool MayHaveDevice() => !OperatingSystem.IsLinux() || HasLinuxDevice(
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"), "/dev/snd");

    public static bool HasLinuxDevice(string? runtimeFolder, string? pulseServer, string soundCards)
    {
        if (!string.IsNullOrEmpty(pulseServer)) return true;
        if (!string.IsNullOrEmpty(runtimeFolder)
            && (File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0"))))
            return true;
        return Directory.Exists(soundCards) && Directory.EnumerateFileSystemEntries(soundCards, "pcm*").Any();
    }
}
