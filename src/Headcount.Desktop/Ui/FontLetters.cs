namespace Headcount.Desktop.Ui;

/// <summary>The letters the UI font draws. The game's own texts need only <see cref="First"/>,
/// made into the atlas when the window opens; the rest of the Latin letters a data file or a name
/// may hold are made the first time a text needs them, so the start pays nothing for them.</summary>
internal static class FontLetters
{
    /// <summary>Printable ASCII, the arithmetic signs of the gates ("÷", "×", "−", "±") and the few
    /// typographic marks a text may use.</summary>
    public static readonly int[] First =
    [
        .. Enumerable.Range(' ', '~' - ' ' + 1),
        0xA0, 0xB0, 0xB1, 0xB7, 0xD7, 0xF7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212,
    ];

    /// <summary>The rest of Latin-1 and Latin Extended-A: "Ü", "é", "ß", "ñ", "ł", "ő" and the like.</summary>
    public static readonly int[] Later = [.. Enumerable.Range(0xA1, 0x17F - 0xA1 + 1).Except(First)];

    /// <summary>Every letter the font is checked for.</summary>
    public static readonly int[] All = [.. First, .. Later];
}
