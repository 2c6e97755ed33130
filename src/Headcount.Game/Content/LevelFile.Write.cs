/*
 * Turns a level into the JSON text of a level file and puts that text on disk. ToJson lays out the
 * outer lines by hand and passes each compound value to Json, which runs one of the Write methods
 * on a Utf8JsonWriter and then spaces out its packed result. Field names and value forms have to
 * match what Load and LevelList.ReadLevel read back, so a change on one side needs the same change
 * on the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

public static partial class LevelFile
{
    // Letters such as "÷" and "é" are written as themselves: the file is for people to read too.
    private static readonly JsonWriterOptions OneLine = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes <paramref name="level"/> to <paramref name="path"/> whole or not at all: a
    /// failed save leaves the file there was.</summary>
    public static void Save(LevelParameters level, string path)
    {
        // The whole text is made before the file is touched, so a level that fails to convert
        // never reaches the replacing step.
        var text = Encoding.UTF8.GetBytes(ToJson(level));
        AtomicFile.Replace(path, stream => stream.Write(text));
    }

    /// <summary>The text <see cref="Save"/> writes for <paramref name="level"/>: laid out as the level
    /// list is, a setting to a line and a row of gates to a line, so a shared level reads at a glance.</summary>
    public static string ToJson(LevelParameters level)
    {
        var environment = level.environmentRenderSettings;
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"name\": {Json(w => w.WriteStringValue(level.name))},\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"indexRanges\": {Json(w => WriteMix(w, level.indexRanges))},\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"enemyCrowds\": {level.enemyCrowds},\n");
        text.Append("  \"environmentRenderSettings\": {\n");
        text.Append(CultureInfo.InvariantCulture, $"    \"skyBox\": {Json(w => WriteSky(w, environment.skyBox))},\n");
        // WriteFog yields a complete object; the slice cuts the "{ " and " }" that Json puts
        // around it, so its fields land inside the braces written here. It depends on Json adding
        // exactly one space inside each brace.
        text.Append(CultureInfo.InvariantCulture, $"    {Json(w => WriteFog(w, environment))[2..^2]}\n");
        text.Append("  }");
        // Null and an empty list both leave the field out, which reads back as null: gates drawn
        // from the mix.
        if (level.gates is { Count: > 0 } gates)
        {
            text.Append(",\n  \"gates\": [\n");
            text.AppendJoin(",\n", gates.Select(pair => "    " + Json(w => WritePair(w, pair))));
            text.Append("\n  ]");
        }
        text.Append("\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// The mix holds places in GateKinds.Working, not TypeOfLine numbers; ReadGateMix turns the
    /// symbols back into places.
    /// </summary>
    private static void WriteMix(Utf8JsonWriter writer, int[] mix)
    {
        writer.WriteStartArray();
        foreach (var design in mix) writer.WriteStringValue(GateKinds.Working[design].Symbol);
        writer.WriteEndArray();
    }

    private static void WriteSky(Utf8JsonWriter writer, Material? sky)
    {
        if (sky == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteString("top", Colour(sky.Color));
        // A sky without a horizon colour repeats its top colour, since ReadSky reads both fields.
        writer.WriteString("horizon", Colour(sky.HorizonColor ?? sky.Color));
        writer.WriteEndObject();
    }

    private static void WriteFog(Utf8JsonWriter writer, EnvironmentRenderSettings environment)
    {
        writer.WriteStartObject();
        writer.WriteNumber("StartFog", environment.StartFog);
        writer.WriteNumber("EndFog", environment.EndFog);
        writer.WriteString("FogColor", Colour(environment.FogColor));
        writer.WriteNumber("fogMode", (int)environment.fogMode);
        writer.WriteNumber("expValue", environment.expValue);
        writer.WriteEndObject();
    }

    private static void WritePair(Utf8JsonWriter writer, GatePair pair)
    {
        writer.WriteStartObject();
        writer.WriteNumber("at", pair.At);
        WriteSide(writer, "left", pair.Left);
        WriteSide(writer, "right", pair.Right);
        writer.WriteEndObject();
    }

    private static void WriteSide(Utf8JsonWriter writer, string side, AuthoredGate? gate)
    {
        // ReadSide tells an open side from a gate by whether it finds text or an object.
        if (gate == null)
        {
            writer.WriteString(side, OpenSide);
            return;
        }
        writer.WriteStartObject(side);
        writer.WriteString("kind", GateKinds.Of(gate.Kind).Symbol);
        writer.WriteNumber("value", gate.Value);
        writer.WriteEndObject();
    }

    private static string Colour(Rgba colour)
    {
        // Channels are clamped first, so each fits two hex digits: 0.5 gives 127.5, rounded to
        // 128, written 80.
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        var rgb = string.Create(CultureInfo.InvariantCulture, $"#{Byte(colour.R):X2}{Byte(colour.G):X2}{Byte(colour.B):X2}");
        // Full alpha is left out: opaque red is #FF0000, half-clear red #FF000080.
        return Byte(colour.A) == 255 ? rgb : string.Create(CultureInfo.InvariantCulture, $"{rgb}{Byte(colour.A):X2}");
    }

    /// <summary>One value as JSON on one line, spaced as a person writes it: <c>{ "a": 1, "b": [2, 3] }</c>.</summary>
    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var bytes = new MemoryStream();
        // Disposing the writer flushes it, so this must end before the bytes are read.
        using (var writer = new Utf8JsonWriter(bytes, OneLine)) write(writer);
        var packed = Encoding.UTF8.GetString(bytes.ToArray());
        var spaced = new StringBuilder(packed.Length * 5 / 4);
        var inText = false;
        for (var i = 0; i < packed.Length; i++)
        {
            var c = packed[i];
            if (inText)
            {
                spaced.Append(c);
                // An escaped character is copied along with its backslash, so \" inside a name
                // doesn't end the text.
                if (c == '\\') spaced.Append(packed[++i]);
                else if (c == '"') inText = false;
                continue;
            }
            // Only punctuation outside quotes gets here, so {"at":37,"left":"none"} becomes {
            // "at": 37, "left": "none" } while a comma in a name stays as it is.
            spaced.Append(c switch { ',' => ", ", ':' => ": ", '{' => "{ ", '}' => " }", _ => c.ToString() });
            inText = c == '"';
        }
        return spaced.ToString();
    }
}
