using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>
/// The settings screen's rows for the player's options: the gate colours, reduced motion and the text
/// size. Each press moves its option on to the next value, which the platform's options hold (the
/// desktop keeps them in its settings file), and every row shows the value in force, also when it
/// changes from elsewhere.
/// </summary>
public sealed class OptionSwitches : Component
{
    private static readonly TextSize[] Sizes = Enum.GetValues<TextSize>();

    public UiText palette = null!;
    public UiText motion = null!;
    public UiImage motionFace = null!;
    public UiText textSize = null!;
    public Rgba on;
    public Rgba off;

    private PlayerOptions Options => Scene.Platform.Options;

    /// <summary>The gate colours button: standard, colour-safe, standard …</summary>
    public void NextPalette() => Options.Palette = Options.Palette == Palette.Standard ? Palette.ColourSafe : Palette.Standard;

    /// <summary>The reduced motion button: on, off.</summary>
    public void ToggleReducedMotion() => Options.ReducedMotion = !Options.ReducedMotion;

    /// <summary>The text size button: 100, 125, 150, 100 … per cent.</summary>
    public void NextTextSize() => Options.TextSize = Sizes[(Array.IndexOf(Sizes, Options.TextSize) + 1) % Sizes.Length];

    protected override void OnEnable()
    {
        Options.Changed += Show;
        Show();
    }

    protected override void OnDisable() => Options.Changed -= Show;

    private void Show()
    {
        palette.Text = Options.Palette == Palette.ColourSafe ? "COLOUR-SAFE" : "STANDARD";
        motion.Text = Options.ReducedMotion ? "ON" : "OFF";
        motionFace.Color = Options.ReducedMotion ? on : off;
        textSize.Text = $"{(int)Options.TextSize} %";
    }
}
