namespace Headcount.Desktop.Ui;

/// <summary>The shape of the dark ring around a text's letters: its thickness as a share of the text's
/// size, and how much further it reaches below the letters (1 for an even ring, more for a touch of
/// drop shadow).</summary>
internal readonly record struct OutlineStyle(float Thickness, float ShadowStretch);
