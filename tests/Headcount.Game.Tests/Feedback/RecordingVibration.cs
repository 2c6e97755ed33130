using Headcount.Engine;

namespace Headcount.Game.Tests.Feedback;

/// <summary>A vibration service that writes down every call instead of vibrating.</summary>
internal sealed class RecordingVibration : IVibrationService
{
    public List<string> Calls { get; } = new();

    public void Vibrate(long milliseconds) => Calls.Add($"{milliseconds} ms");
    public void VibratePeek() => Calls.Add("peek");
    public void VibratePop() => Calls.Add("pop");
    public void VibrateDefault() => Calls.Add("default");
    public void Cancel() => Calls.Add("cancel");
}
