namespace Headcount.Desktop.Ui;

/// <summary>A font file the game will not hand to the rasteriser; the message says why, in words
/// that follow "The font … is damaged:" in the log.</summary>
internal sealed class DamagedFontException(string reason) : Exception(reason);
