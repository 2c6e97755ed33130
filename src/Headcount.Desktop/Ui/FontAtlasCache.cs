using System.Security.Cryptography;
using Headcount.Engine;

namespace Headcount.Desktop.Ui;

/// <summary>
/// The first letters of the UI's font as they were last measured, kept in the data folder: checking
/// a font and measuring its letters is most of what the screens cost the start, and the font rarely
/// changes between starts. The file is known by a hash of its every byte and by how its letters were
/// drawn and measured, so a font edited, replaced or measured otherwise is measured afresh; the hash
/// also stands for the check the font passed when it was kept, so a font read back from here is not
/// checked again. A cache that cannot be read, is too large, or does not add up is just measured
/// again and written anew; one that cannot be written (a read-only folder) is noted once in the log.
/// </summary>
internal sealed class FontAtlasCache(string folder, DebugLog log)
{
    /// <summary>The cache's name in the data folder.</summary>
    public const string FileName = "font-atlas.cache";

    // A face's first letters measure to some 700 KB.
    private const int MaxBytes = 8 * 1024 * 1024;
    // No letter's field comes near this many pixels a side, nor its offsets and advance this far.
    private const int MaxSide = 2048;
    private static readonly byte[] Magic = "HCATLAS1"u8.ToArray();
    private static readonly HashSet<int> FirstLetters = [.. FontLetters.First];
    private static readonly HashSet<int> LaterLetters = [.. FontLetters.Later];

    private string Path => System.IO.Path.Combine(folder, FileName);

    /// <summary>The first letters of <paramref name="font"/> drawn at <paramref name="rasterSize"/> and
    /// measured <paramref name="step"/> to an atlas pixel, with the later letters it has, or null when
    /// they were not kept.</summary>
    public (MeasuredLetters First, int[] Later)? Find(byte[] font, int rasterSize, int step)
    {
        byte[] kept;
        try
        {
            kept = RegularFile.ReadAllBytes(Path, MaxBytes);
        }
        catch (FileNotFoundException) { return null; }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Note($"The font cache {Path} could not be read ({error.Message}); the font is measured again.");
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(kept));
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || !reader.ReadBytes(Key(font, rasterSize, step).Length).AsSpan().SequenceEqual(Key(font, rasterSize, step)))
                return null;
            var later = ReadLetters(reader, LaterLetters);
            var first = ReadLetters(reader, FirstLetters);
            var fields = new GlyphField[first.Length];
            for (var i = 0; i < fields.Length; i++)
            {
                int offsetX = Within(reader.ReadInt32(), -MaxSide, MaxSide), offsetY = Within(reader.ReadInt32(), -MaxSide, MaxSide);
                int width = Within(reader.ReadInt32(), 0, MaxSide), height = Within(reader.ReadInt32(), 0, MaxSide);
                var advance = Within(reader.ReadInt32(), -MaxSide, MaxSide);
                fields[i] = GlyphField.Measured(offsetX, offsetY, width, height, advance, Exactly(reader, width * height));
            }
            if (reader.BaseStream.Position != kept.Length) throw new InvalidDataException("it goes on past its last letter");
            return (new MeasuredLetters(first, fields), later);
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException or ArgumentException)
        {
            log.Note($"The font cache {Path} is damaged ({(error is EndOfStreamException ? "cut short" : error.Message)}); the font is measured again.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="first"/> and <paramref name="later"/> for the next start.</summary>
    public void Keep(byte[] font, int rasterSize, int step, MeasuredLetters first, IReadOnlyList<int> later)
    {
        try
        {
            AtomicFile.Replace(Path, stream =>
            {
                using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
                writer.Write(Magic);
                writer.Write(Key(font, rasterSize, step));
                WriteLetters(writer, later);
                WriteLetters(writer, first.Codepoints);
                foreach (var field in first.Fields)
                {
                    foreach (var value in (ReadOnlySpan<int>)[field.OffsetX, field.OffsetY, field.Width, field.Height, field.Advance]) writer.Write(value);
                    writer.Write(field.Distances);
                }
            });
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Note($"The font cache {Path} could not be written ({error.Message}); the next start measures the font again.");
        }
    }

    // What the letters were made from: the font's every byte, how large they were drawn, how finely
    // measured and how far their fields reach.
    private static byte[] Key(byte[] font, int rasterSize, int step)
    {
        var key = new byte[SHA256.HashSizeInBytes + 3 * sizeof(int)];
        SHA256.HashData(font, key);
        var span = key.AsSpan(SHA256.HashSizeInBytes);
        BitConverter.TryWriteBytes(span, rasterSize);
        BitConverter.TryWriteBytes(span[sizeof(int)..], step);
        BitConverter.TryWriteBytes(span[(2 * sizeof(int))..], DistanceFieldFont.Spread);
        return key;
    }

    private static int[] ReadLetters(BinaryReader reader, HashSet<int> allowed)
    {
        var letters = new int[Within(reader.ReadInt32(), 0, allowed.Count)];
        for (var i = 0; i < letters.Length; i++)
            if (!allowed.Contains(letters[i] = reader.ReadInt32())) throw new InvalidDataException($"it holds a letter U+{letters[i]:X4} of the wrong kind");
        return letters;
    }

    private static void WriteLetters(BinaryWriter writer, IReadOnlyCollection<int> letters)
    {
        writer.Write(letters.Count);
        foreach (var letter in letters) writer.Write(letter);
    }

    private static int Within(int value, int least, int most) =>
        value >= least && value <= most ? value : throw new InvalidDataException($"it holds {value} where {least} to {most} belongs");

    private static byte[] Exactly(BinaryReader reader, int count)
    {
        var bytes = reader.ReadBytes(count);
        return bytes.Length == count ? bytes : throw new EndOfStreamException();
    }
}
