using Headcount.Engine;
using Headcount.Game.Feedback;

namespace Headcount.Game.Screens;

/// <summary>The sound and vibration switches. Each switch's on and off looks are the listeners of its
/// two event lists; the switches themselves live in the audio front and stored progress.</summary>
public sealed class SettingScreen : Component
{
    public EventList soundOn = new();
    public EventList soundOff = new();
    public EventList hapticOn = new();
    public EventList hapticOff = new();

    /// <summary>The sound button: flips sound and shows its new look.</summary>
    public void OnMusicButtonPressed()
    {
        AudioManager.instance?.SetMusicOnOff();
        ShowSound();
    }

    /// <summary>The vibration button: flips vibration and shows its new look.</summary>
    public void OnVibrateButtonPressed()
    {
        AudioManager.instance?.SetVibrateOnOff();
        ShowVibration();
    }

    protected override void OnEnable()
    {
        ShowVibration();
        ShowSound();
    }

    private void ShowSound() => (AudioManager.IsSoundOn() ? soundOn : soundOff).Invoke();

    private void ShowVibration() => (AudioManager.IsVibrateOn() ? hapticOn : hapticOff).Invoke();
}
