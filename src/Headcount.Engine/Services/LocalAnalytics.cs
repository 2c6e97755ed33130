using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Headcount.Engine;

/// <summary>
/// The analytics service kept on this machine: every call becomes one JSON object on its own line of
/// <see cref="FileName"/> in the data folder (time, event kind, id, name, type, started type,
/// parameters in order) and is echoed to the debug log. Each line is written whole and flushed at once,
/// so a crash can at worst lose the event in flight, never leave half a line that the next run would
/// glue onto. A file that cannot be written costs one log line; events then go to the log only.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly DebugLog log;
    private bool writable;

    /// <summary>Writes to <see cref="FileName"/> in <paramref name="folder"/>, or only to the log when it is null.</summary>
    public LocalAnalytics(string? folder, DebugLog log)
    {
        this.log = log;
        FilePath = folder == null ? null : Path.Combine(folder, FileName);
        writable = FilePath != null;
    }

    /// <summary>The events file, or null when events go to the log only.</summary>
    public string? FilePath { get; }

    /// <inheritdoc/>
    public void SetUp() => Record("setup", null, null, null, null, []);

    /// <inheritdoc/>
    public void MissionStarted(string id, string name, string type, string startedType, IReadOnlyList<AnalyticsParameter> parameters) =>
        Record("mission_started", id, name, type, startedType, parameters);

    /// <inheritdoc/>
    public void MissionCompleted(IReadOnlyList<AnalyticsParameter> parameters) => Record("mission_completed", null, null, null, null, parameters);

    /// <inheritdoc/>
    public void MissionFailed(IReadOnlyList<AnalyticsParameter> parameters) => Record("mission_failed", null, null, null, null, parameters);

    private void Record(string kind, string? id, string? name, string? type, string? startedType, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = Line(kind, id, name, type, startedType, parameters);
        log.Write($"Analytics: {line}");
        if (writable) Append(line);
    }

    private static string Line(string kind, string? id, string? name, string? type, string? startedType, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        // The file is read by people and tools, never embedded in a web page: keep "+" and accents as they are.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", kind);
            json.WriteString("id", id);
            json.WriteString("name", name);
            json.WriteString("type", type);
            json.WriteString("startedType", startedType);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                if (parameter.Text is { } text) json.WriteString(parameter.Key, text);
                else json.WriteNumber(parameter.Key, parameter.Number);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new FileStream(FilePath!, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            // A line cut short by an earlier crash must not swallow this one.
            var text = EndsInsideALine(file) ? "\n" + line + "\n" : line + "\n";
            file.Seek(0, SeekOrigin.End);
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            writable = false;
            log.Write($"Analytics cannot be written to {FilePath} ({error.Message}); events go to the log only.");
        }
    }

    private static bool EndsInsideALine(FileStream file)
    {
        if (file.Length == 0) return false;
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }
}
