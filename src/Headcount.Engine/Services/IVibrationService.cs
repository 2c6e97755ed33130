namespace Headcount.Engine;

/// <summary>The vibration front of the platform. Calls return at once; a new vibration replaces the one in progress.</summary>
public interface IVibrationService
{
    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    void Vibrate(long milliseconds);

    /// <summary>The shortest preset tick, for light touches.</summary>
    void VibratePeek();

    /// <summary>A short, firmer preset pulse.</summary>
    void VibratePop();

    /// <summary>The device's own default vibration.</summary>
    void VibrateDefault();

    /// <summary>Stops the vibration in progress.</summary>
    void Cancel();
}
