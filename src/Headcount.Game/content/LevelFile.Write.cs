/*
 * Turns a level into indented JSON, either in a file or as a string. Save and ToJson both pass
 * through Write, so the two give the same text; Write puts the properties in a fixed order and
 * leaves the environment, each gate pair and each side to helpers. Gates go out by symbol and
 * colours as hex text. The calls share only the writer options.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

public static partial class LevelFile
{
    // Letters such as "÷" and "é" are written as themselves: the file is for people to read too.
    private static readonly JsonWriterOptions Layout = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes <paramref name="level"/> to <paramref name="path"/> whole or not at all: a
    /// failed save leaves the file there was.</summary>
    public static void Save(LevelParameters level, string path) => AtomicFile.Replace(path, stream =>
    {
        // The writer buffers, and its disposal at the end of the lambda flushes the JSON into the
        // stream before AtomicFile.Replace takes over again.
        using var writer = new Utf8JsonWriter(stream, Layout);
        Write(writer, level);
    });

    /// <summary>The text <see cref="Save"/> writes for <paramref name="level"/>.</summary>
    public static string ToJson(LevelParameters level)
    {
        using var text = new MemoryStream();
        // The inner using ends before the bytes are read; without that flush the returned text
        // could be cut short or empty.
        using (var writer = new Utf8JsonWriter(text, Layout)) Write(writer, level);
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    private static void Write(Utf8JsonWriter writer, LevelParameters level)
    {
        writer.WriteStartObject();
        writer.WriteString("name", level.name);
        writer.WriteStartArray("indexRanges");
        // Each entry is an index into GateKinds.Working but is stored as that gate's symbol, so
        // reordering Working does not change what a saved file means. An index outside it throws
        // and ends the write.
        foreach (var design in level.indexRanges) writer.WriteStringValue(GateKinds.Working[design].Symbol);
        writer.WriteEndArray();
        writer.WriteNumber("enemyCrowds", level.enemyCrowds);
        WriteEnvironment(writer, level.environmentRenderSettings);
        // A null list and an empty one both leave the property out, so the file does not tell them
        // apart.
        if (level.gates is { Count: > 0 } gates)
        {
            writer.WriteStartArray("gates");
            foreach (var pair in gates) WritePair(writer, pair);
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    private static void WriteEnvironment(Utf8JsonWriter writer, EnvironmentRenderSettings environment)
    {
        writer.WriteStartObject("environmentRenderSettings");
        if (environment.skyBox is { } sky)
        {
            writer.WriteStartObject("skyBox");
            writer.WriteString("top", Colour(sky.Color));
            // A sky without a horizon colour is written with its top colour twice, so the file
            // does not show that the horizon was unset.
            writer.WriteString("horizon", Colour(sky.HorizonColor ?? sky.Color));
            writer.WriteEndObject();
        }
        else
        {
            writer.WriteNull("skyBox");
        }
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
        if (gate == null)
        {
            // An open side is still written, as a plain string, so a side in the file is either
            // that string or an object with kind and value.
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
        // Clamping keeps each channel within two hex digits: 0.5 gives 127.5, which rounds to 128
        // and prints as 80, and 1.7 prints as FF.
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        var rgb = string.Create(CultureInfo.InvariantCulture, $"#{Byte(colour.R):X2}{Byte(colour.G):X2}{Byte(colour.B):X2}");
        // Alpha is added only when it rounds below 255: opaque red is #FF0000, and red at half
        // alpha is #FF000080.
        return Byte(colour.A) == 255 ? rgb : string.Create(CultureInfo.InvariantCulture, $"{rgb}{Byte(colour.A):X2}");
    }
}
