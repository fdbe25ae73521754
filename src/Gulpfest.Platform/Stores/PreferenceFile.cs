/*
 * Turns the preferences into UTF-8 JSON and back. Serialise builds the text by hand, while Parse
 * walks it token by token through StrictJson in one fixed order: format, the ints object, then the
 * end of the file. The save path takes both methods, so a change to the layout must be made in
 * both.
 */
using System.Text;
using System.Text.Json;

namespace Gulpfest.Platform.Stores;

/// <summary>
/// The preference store's file, one int per line:
/// <code>
/// {
///   "format": 1,
///   "ints": {
///     "MusicOff": 0,
///     "SoundOff": 1
///   }
/// }
/// </code>
/// </summary>
internal static class PreferenceFile
{
    public const string Name = "preferences.json";

    public static byte[] Serialise(IReadOnlyDictionary<string, int> values)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"format\": ").Append(JsonText.Number(StrictJson.FormatVersion)).Append(",\n  \"ints\": {");
        string separator = "\n";
        // Dictionary order is not guaranteed; sorting by ordinal gives the same bytes for the same
        // values.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            text.Append(separator).Append("    ").Append(JsonText.Quoted(key)).Append(": ").Append(JsonText.Number(values[key]));
            separator = ",\n";
        }
        // The header left the ints brace open, so an empty store closes it at once as "ints": {},
        // while entries need a line break first.
        text.Append(values.Count > 0 ? "\n  }\n}\n" : "}\n}\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The preferences in the file; a <see cref="JsonException"/> saying why when it is not a valid preference file.</summary>
    public static Dictionary<string, int> Parse(ReadOnlySpan<byte> bytes)
    {
        var reader = StrictJson.Start(bytes);
        StrictJson.ReadFormat(ref reader);
        StrictJson.ExpectProperty(ref reader, "ints"u8, "ints");
        StrictJson.Next(ref reader, JsonTokenType.StartObject, "the ints object");
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Null ends the loop, with the ints object already closed; an empty key is not null, so it
        // reaches the check below.
        while (StrictJson.NextPropertyOrEnd(ref reader, seen) is { } key)
        {
            if (key.Length == 0)
                throw new JsonException("a preference has an empty key");
            StrictJson.Next(ref reader, JsonTokenType.Number, $"an integer for \"{key}\"");
            values[key] = StrictJson.ReadInt(ref reader);
        }
        StrictJson.Next(ref reader, JsonTokenType.EndObject, "the end of the file's object");
        StrictJson.ExpectEndOfFile(ref reader);
        return values;
    }
}
