using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Headcount.Engine;

/// <summary>
/// The analytics service kept on this machine: every call becomes one JSON object on its own line of
/// <see cref="FileName"/> in the data folder (time, event kind, id, name, type, started type,
/// parameters in order) and is noted in the debug log. The file is a <see cref="LineFile"/>: each line
/// is written whole or not at all, the file is capped (with one older file beside it) and made again
/// when deleted. A file that cannot be written costs one log line, events then reach the log only, and
/// one more line says when the file takes them again. <see cref="ReadBack"/> reads both files back.
/// </summary>
public sealed partial class LocalAnalytics : IAnalyticsService
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly DebugLog log;
    private readonly LineFile? file;
    private bool failing;

    /// <summary>Writes to <see cref="FileName"/> in <paramref name="folder"/>, or only to the log when it is null.</summary>
    public LocalAnalytics(string? folder, DebugLog log)
    {
        this.log = log;
        if (folder != null) file = new LineFile(Path.Combine(folder, FileName));
    }

    /// <summary>The events file, or null when events go to the log only.</summary>
    public string? FilePath => file?.Path;

    /// <inheritdoc/>
    public void SetUp() => Record(AnalyticsKinds.SetUp, null, null, null, null, []);

    /// <inheritdoc/>
    public void MissionStarted(string id, string name, string type, string startedType, IReadOnlyList<AnalyticsParameter> parameters) =>
        Record(AnalyticsKinds.MissionStarted, id, name, type, startedType, parameters);

    /// <inheritdoc/>
    public void MissionCompleted(IReadOnlyList<AnalyticsParameter> parameters) => Record(AnalyticsKinds.MissionCompleted, null, null, null, null, parameters);

    /// <inheritdoc/>
    public void MissionFailed(IReadOnlyList<AnalyticsParameter> parameters) => Record(AnalyticsKinds.MissionFailed, null, null, null, null, parameters);

    /// <inheritdoc/>
    public void Event(string kind, IReadOnlyList<AnalyticsParameter> parameters) => Record(kind, null, null, null, null, parameters);

    private void Record(string kind, string? id, string? name, string? type, string? startedType, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = Line(kind, id, name, type, startedType, parameters);
        log.Note($"Analytics: {line}");
        if (file != null) Append(file, line);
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

    private void Append(LineFile file, string line)
    {
        var problem = file.Append(line);
        if (problem != null && !failing) log.Write($"Analytics cannot be written to {file.Path} ({problem}); events go to the log only until it can.");
        if (problem == null && failing) log.Write($"Analytics are written to {file.Path} again.");
        failing = problem != null;
    }
}
