using Headcount.Engine;

namespace Headcount.Game.Feedback;

/// <summary>Sits on a coin animation; its animation events call <see cref="PlayThisCoinSound"/> as each coin lands.</summary>
public sealed class CoinsScript : Component
{
    public AudioSource?[] audios = [];

    /// <summary>A coin's landing: with sound on and the coin's source enabled, a light vibration. It starts no sound itself.</summary>
    public void PlayThisCoinSound(int index)
    {
        if (AudioManager.IsSoundOn() && audios[index] is { Enabled: true })
            AudioManager.instance!.MakeVibrate(VibrationType.Low, 45);
    }
}
