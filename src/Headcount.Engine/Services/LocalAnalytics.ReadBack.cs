using System.Text.Json;

namespace Headcount.Engine;

public sealed partial class LocalAnalytics
{
    /// <summary>Most bytes read of either file: the game moves a file aside once it reaches the cap, so
    /// twice the cap leaves room for a hand-edited one and still reads in a moment.</summary>
    public const int ReadLimit = (int)(2 * LineFile.DefaultCap);

    /// <summary>Every event of the older file, then of the file itself. A line that is no event as this
    /// service writes them (cut short by a crash, edited by hand) is skipped, and a file that cannot be
    /// read (too large, no regular file) is left out, each with one line in the log; a missing file is
    /// simply empty.</summary>
    public IReadOnlyList<AnalyticsEvent> ReadBack()
    {
        var events = new List<AnalyticsEvent>();
        if (file == null) return events;
        ReadInto(events, file.OlderPath);
        ReadInto(events, file.Path);
        return events;
    }

    private void ReadInto(List<AnalyticsEvent> events, string path)
    {
        byte[] bytes;
        try { bytes = RegularFile.ReadAllBytes(path, ReadLimit); }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Note($"Analytics: {path} could not be read ({error.Message}); the statistics leave it out.");
            return;
        }
        var skipped = 0;
        var names = new NameCache();
        ReadOnlySpan<byte> rest = bytes;
        if (rest.StartsWith(System.Text.Encoding.UTF8.Preamble)) rest = rest[System.Text.Encoding.UTF8.Preamble.Length..];
        while (!rest.IsEmpty)
        {
            var end = rest.IndexOf((byte)'\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            if (line.Trim(" \t\r"u8).IsEmpty) continue;
            if (Parsed(line, names) is { } read) events.Add(read);
            else skipped++;
        }
        if (skipped > 0) log.Note($"Analytics: {skipped} damaged line{(skipped == 1 ? "" : "s")} of {path} skipped.");
    }

    // A line as Line writes it: one object whose "event" is a text, whose "id" is a text or null, and
    // whose "parameters" hold texts and whole numbers; other fields (the time, the name) are passed over.
    private static AnalyticsEvent? Parsed(ReadOnlySpan<byte> line, NameCache names)
    {
        try
        {
            var reader = new Utf8JsonReader(line);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            string? kind = null, id = null;
            List<AnalyticsParameter> parameters = [];
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var field = reader.ValueSpan;
                reader.Read();
                if (field.SequenceEqual("event"u8))
                {
                    if (reader.TokenType != JsonTokenType.String) return null;
                    kind = names.Of(ref reader);
                }
                else if (field.SequenceEqual("id"u8))
                {
                    if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.Null)) return null;
                    id = reader.GetString();
                }
                else if (field.SequenceEqual("parameters"u8))
                {
                    if (reader.TokenType != JsonTokenType.StartObject || !ReadParameters(ref reader, parameters, names)) return null;
                }
                else reader.Skip();
            }
            // Anything after the object's end is more than one event on the line: the reader throws.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return null;
            return kind == null ? null : new AnalyticsEvent(kind, id, parameters);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool ReadParameters(ref Utf8JsonReader reader, List<AnalyticsParameter> parameters, NameCache names)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = names.Of(ref reader);
            reader.Read();
            if (reader.TokenType == JsonTokenType.String) parameters.Add(new AnalyticsParameter(key, names.Of(ref reader)));
            else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number)) parameters.Add(new AnalyticsParameter(key, number));
            else return false;
        }
        return reader.TokenType == JsonTokenType.EndObject;
    }

    // The same few kinds, keys and texts come back on every line: each is made into a string once
    // per read rather than once per line.
    private sealed class NameCache
    {
        private const int Most = 64;
        private readonly List<(byte[] Utf8, string Text)> known = [];

        public string Of(ref Utf8JsonReader reader)
        {
            if (reader.ValueIsEscaped || reader.HasValueSequence) return reader.GetString()!;
            var span = reader.ValueSpan;
            foreach (var (utf8, text) in known)
                if (span.SequenceEqual(utf8)) return text;
            var made = reader.GetString()!;
            if (known.Count < Most) known.Add((span.ToArray(), made));
            return made;
        }
    }
}
