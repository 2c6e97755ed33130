/*
 * Checks the Linux sound-device probe with a made-up runtime folder, server address and card list,
 * so the answer does not depend on the machine that runs the test.
 */
using Headcount.Desktop.Sound;

namespace Headcount.Desktop.Tests.Sound;

public class AudioDeviceCheckTests
{
    [Fact]
    public void A_machine_without_sound_server_or_card_is_known_to_be_silent()
    {
        using var runtime = new TempFolder();
        Directory.CreateDirectory(Path.Combine(runtime.Path, "pulse"));

        Assert.False(AudioDeviceCheck.HasLinuxDevice(runtime.Path, null, "/no/such/cards"));
        Assert.True(AudioDeviceCheck.HasLinuxDevice(null, "tcp:localhost", "/no/such/cards"));
        // An empty file is enough here; the folder alone was not.
        File.WriteAllText(Path.Combine(runtime.Path, "pulse", "native"), "");
        Assert.True(AudioDeviceCheck.HasLinuxDevice(runtime.Path, null, "/no/such/cards"));
    }
}
