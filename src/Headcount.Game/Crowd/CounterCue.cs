using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Feedback;
using Headcount.Game.Gates;

namespace Headcount.Game.Crowd;

/// <summary>
/// How the player's counter answers a gate at once: the gate's own change ("+38", "x31", "-9", "÷30")
/// floats up from the counter in the gate's colour and fades out, a helpful gate swooshes, and a gate
/// that takes members away flashes the counter's plate red with a low sound of its own. Looks and
/// sound only: nothing here touches the crowd or draws on the game's random source.
/// </summary>
public sealed class CounterCue : Component
{
    /// <summary>Seconds a change takes to float up and fade.</summary>
    public const float RiseSeconds = 0.9f;
    /// <summary>Seconds the plate stays red after a harmful gate.</summary>
    public const float FlashSeconds = 0.3f;
    private const float RiseHeight = 1.3f;

    /// <summary>The floating texts, used in turn, hanging at the counter's height over the crowd.</summary>
    public WorldText[] floaters = [];
    public PlayerProperties crowd = null!;
    /// <summary>The plate's look while it flashes.</summary>
    public Material warning = null!;
    /// <summary>Height over the crowd's root at which a change sets off.</summary>
    public float startHeight;

    private float[] ages = [];
    private int next;
    private float flashLeft;

    /// <summary>The counter's answer to <paramref name="gate"/>, which <paramref name="harms"/> the crowd
    /// or helps it.</summary>
    public void Answer(Gate gate, bool harms)
    {
        if (floaters.Length > 0)
        {
            if (ages.Length != floaters.Length) ages = Enumerable.Repeat(RiseSeconds, floaters.Length).ToArray();
            var floater = floaters[next];
            floater.Text = gate.gateTxt.Text;
            floater.Color = gate.gateColor.WithAlpha(1f);
            ages[next] = 0f;
            Place(next);
            next = (next + 1) % floaters.Length;
        }
        var audio = AudioManager.instance;
        audio?.PlayTrivialSounds(harms ? audio.gateHarm : audio.arrowWinCollide);
        if (!harms) return;
        crowd.scoreTileBg.Material = warning;
        flashLeft = FlashSeconds;
    }

    protected override void Update()
    {
        var delta = Time.FrameDelta;
        for (var i = 0; i < ages.Length; i++)
        {
            if (ages[i] >= RiseSeconds) continue;
            ages[i] += delta;
            if (ages[i] >= RiseSeconds) floaters[i].Text = "";
            else Place(i);
        }
        if (flashLeft <= 0f) return;
        flashLeft -= delta;
        // The crowd's own material comes back, whatever skin it has put on meanwhile.
        if (flashLeft <= 0f) crowd.scoreTileBg.Material = crowd.boyMaterial;
    }

    // Quick off the counter, slowing as it goes; fading over the second half of its way.
    private void Place(int i)
    {
        var t = ages[i] / RiseSeconds;
        var floater = floaters[i];
        floater.Node.LocalPosition = new Vector3(0f, startHeight + RiseHeight * (1f - (1f - t) * (1f - t)), 0f);
        var alpha = Math.Clamp(2f - 2f * t, 0f, 1f);
        floater.Color = floater.Color.WithAlpha(alpha);
        floater.OutlineColor = new Rgba(0.1f, 0.08f, 0.15f, 0.9f * alpha);
    }
}
