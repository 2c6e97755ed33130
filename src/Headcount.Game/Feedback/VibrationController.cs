using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Feedback;

/// <summary>The game's one way to the device's vibration, reached through <see cref="instance"/>.</summary>
public sealed class VibrationController : Component
{
    /// <summary>The vibration front of the scene running on this thread, if it has one.</summary>
    public static VibrationController? instance => Managers.Find<VibrationController>();

    /// <summary>The device's own default buzz.</summary>
    public void VeryLightVibrate() => Scene.Platform.Vibration.VibrateDefault();

    /// <summary>The short peek tick.</summary>
    public void LightVibrate() => Scene.Platform.Vibration.VibratePeek();

    /// <summary>The short pop pulse.</summary>
    public void MediumVibrate() => Scene.Platform.Vibration.VibratePop();

    public void CustomVibrate(long milliseconds) => Scene.Platform.Vibration.Vibrate(milliseconds);

    protected override void Awake()
    {
        Managers.Join(this);
    }

    protected override void OnDestroy() => Managers.Leave(this);
}
