using System.Text.Json;
using System.Text.Json.Nodes;
using Headcount.Engine;

namespace Headcount.Desktop;

/// <summary>
/// The player's options as <see cref="SettingsFile"/> keeps them, readable and editable by hand:
/// <c>"gateColours"</c> ("standard" or "colourSafe"), <c>"reducedMotion"</c> (true or false),
/// <c>"textSize"</c> (100, 125 or 150), and <c>"keys"</c> and <c>"gamepad"</c>, each naming the key or
/// the button of every action (<c>"steerLeft": "Left"</c>). A field that is missing keeps its default;
/// one that holds something else keeps its default too and is named in one line, as is a table of
/// bindings that could not be (two actions on one key, Esc for anything but going back), which then
/// keeps the defaults whole.
/// </summary>
internal static class OptionsJson
{
    private const string PaletteField = "gateColours", MotionField = "reducedMotion", TextSizeField = "textSize";
    private const string KeysField = "keys", ButtonsField = "gamepad";


    /// <summary>The options as the file keeps them.</summary>
    public static JsonObject Write(PlayerOptions options)
    {
        var keys = new JsonObject();
        var buttons = new JsonObject();
        foreach (var action in KeyBindings.Actions)
        {
            keys[FieldOf(action)] = options.Keys.KeyOf(action).ToString();
            buttons[FieldOf(action)] = options.Keys.ButtonOf(action).ToString();
        }
        return new JsonObject
        {
            [PaletteField] = options.Palette == Palette.ColourSafe ? "colourSafe" : "standard",
            [MotionField] = options.ReducedMotion,
            [TextSizeField] = (int)options.TextSize,
            [KeysField] = keys,
            [ButtonsField] = buttons,
        };
    }

    /// <summary>Puts what <paramref name="stored"/> holds into <paramref name="options"/>; every value
    /// it cannot use is left at its default and told to <paramref name="complain"/>.</summary>
    public static void Read(JsonNode? stored, PlayerOptions options, Action<string> complain)
    {
        if (stored == null) return;
        if (stored is not JsonObject fields)
        {
            complain($"\"options\" must be an object, found {Shown(stored)}; every option is at its default");
            return;
        }
        if (fields[PaletteField] is { } palette)
        {
            if (PaletteNamed(Text(palette)) is { } named) options.Palette = named;
            else complain($"options.{PaletteField} is {Shown(palette)}, not \"standard\" or \"colourSafe\"; the gates show in the standard colours");
        }
        if (fields[MotionField] is { } motion)
        {
            if (motion.GetValueKind() is JsonValueKind.True or JsonValueKind.False) options.ReducedMotion = motion.GetValue<bool>();
            else complain($"options.{MotionField} is {Shown(motion)}, not true or false; motion is not reduced");
        }
        if (fields[TextSizeField] is { } size)
        {
            if (size.GetValueKind() == JsonValueKind.Number && size.AsValue().TryGetValue<int>(out var percent) && Enum.IsDefined((TextSize)percent))
                options.TextSize = (TextSize)percent;
            else complain($"options.{TextSizeField} is {Shown(size)}, not 100, 125 or 150; texts are drawn at 100 %");
        }
        ReadBindings(fields, options.Keys, complain);
    }

    private static void ReadBindings(JsonObject fields, KeyBindings bindings, Action<string> complain)
    {
        if (fields[KeysField] == null && fields[ButtonsField] == null) return;
        var keys = new Key[KeyBindings.Actions.Count];
        var buttons = new GamepadButton[KeyBindings.Actions.Count];
        string? problem = null;
        for (var i = 0; i < keys.Length && problem == null; i++)
        {
            var action = KeyBindings.Actions[i];
            problem = Named(fields, KeysField, action, bindings.KeyOf(action), out keys[i])
                ?? Named(fields, ButtonsField, action, bindings.ButtonOf(action), out buttons[i]);
        }
        if (problem == null && !bindings.TryUse(keys, buttons, out problem)) problem = $"the bindings cannot be: {problem}";
        if (problem != null) complain($"{problem}; every key and button is at its default");
    }

    // The named key or button of one action; the default one when the table leaves the action out.
    private static string? Named<T>(JsonObject fields, string table, InputAction action, T fallback, out T found) where T : struct, Enum
    {
        found = fallback;
        if (fields[table] is not { } entries) return null;
        if (entries is not JsonObject named) return $"options.{table} must be an object, found {Shown(entries)}";
        if (named[FieldOf(action)] is not { } entry) return null;
        if (Text(entry) is { } name && Enum.TryParse(name, ignoreCase: false, out found) && Enum.IsDefined(found) && !int.TryParse(name, out _)) return null;
        return $"options.{table}.{FieldOf(action)} is {Shown(entry)}, which names no {(table == KeysField ? "key" : "gamepad button")} the game knows";
    }

    private static Palette? PaletteNamed(string? name) => name switch
    {
        "standard" => Palette.Standard,
        "colourSafe" => Palette.ColourSafe,
        _ => null,
    };

    private static string FieldOf(InputAction action) => JsonNamingPolicy.CamelCase.ConvertName(action.ToString());

    private static string? Text(JsonNode node) => node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : null;

    private static string Shown(JsonNode node) => node.ToJsonString();
}
