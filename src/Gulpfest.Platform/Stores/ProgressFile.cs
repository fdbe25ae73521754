/*
 * Turns the player's progress into UTF-8 JSON and back, with each value wrapped in an object whose
 * single property names its type. Serialise sorts the keys and leaves each value to AppendValue;
 * Parse checks the outer layout and leaves each value to ReadValue, which calls ReadInts or
 * ReadBools for arrays. One reader is passed by ref through all of them, because it is a struct
 * and a copy would not move the caller's position. The writing and reading halves must change
 * together, since a save is given both.
 */
using System.Text;
using System.Text.Json;

namespace Gulpfest.Platform.Stores;

/// <summary>
/// The save store's file, one value per line:
/// <code>
/// {
///   "format": 1,
///   "values": {
///     "ActualUpgradeBarLVLINT": {"ints": [3, 0, 1]},
///     "AreTheAchievementsUnlocked": {"bools": [true, false, false, false, false, false, false]},
///     "TotalCoinCountINT": {"int": 250}
///   }
/// }
/// </code>
/// </summary>
internal static class ProgressFile
{
    /// <summary>
    /// Loading, saving and the clean-up of leftover temporary files all go by this name, so
    /// changing it would leave existing progress unread.
    /// </summary>
    public const string Name = "progress.json";

    public static byte[] Serialise(IReadOnlyDictionary<string, StoredValue> values)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"format\": ").Append(JsonText.Number(StrictJson.FormatVersion)).Append(",\n  \"values\": {");
        // The first entry needs only a line break and later ones a comma before it, so no comma
        // trails the last entry, which JSON forbids.
        string separator = "\n";
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            text.Append(separator).Append("    ").Append(JsonText.Quoted(key)).Append(": ");
            AppendValue(text, values[key]);
            separator = ",\n";
        }
        // With no values the still open brace is closed on the same line, giving "values": {}.
        text.Append(values.Count > 0 ? "\n  }\n}\n" : "}\n}\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The values in the file; a <see cref="JsonException"/> saying why when it is not a valid progress file.</summary>
    public static Dictionary<string, StoredValue> Parse(ReadOnlySpan<byte> bytes)
    {
        var reader = StrictJson.Start(bytes);
        StrictJson.ReadFormat(ref reader);
        StrictJson.ExpectProperty(ref reader, "values"u8, "values");
        StrictJson.Next(ref reader, JsonTokenType.StartObject, "the values object");
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (StrictJson.NextPropertyOrEnd(ref reader, seen) is { } key)
        {
            if (key.Length == 0)
                throw new JsonException("a value has an empty key");
            // The reader stands on the key here; ReadValue consumes the whole typed object,
            // closing brace included, so the next turn starts at the following key or at the end.
            values[key] = ReadValue(ref reader, key);
        }
        StrictJson.Next(ref reader, JsonTokenType.EndObject, "the end of the file's object");
        StrictJson.ExpectEndOfFile(ref reader);
        return values;
    }

    /// <summary>
    /// Writes the value with its type tag: the ints 3, 0 and 1 become {"ints": [3, 0, 1]}, and an
    /// empty array becomes {"ints": []}. A new StoredKind needs a case here and a matching branch
    /// in ReadValue; without a case nothing would follow the key's colon.
    /// </summary>
    static void AppendValue(StringBuilder text, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int:
                text.Append("{\"int\": ").Append(JsonText.Number(value.Int)).Append('}');
                break;
            case StoredKind.Ints:
                text.Append("{\"ints\": [").AppendJoin(", ", value.Ints.ToArray().Select(JsonText.Number)).Append("]}");
                break;
            case StoredKind.Bools:
                text.Append("{\"bools\": [").AppendJoin(", ", value.Bools.ToArray().Select(JsonText.Bool)).Append("]}");
                break;
        }
    }

    // A value is an object with exactly one of "int", "ints" or "bools".
    static StoredValue ReadValue(ref Utf8JsonReader reader, string key)
    {
        StrictJson.Next(ref reader, JsonTokenType.StartObject, $"a typed value for \"{key}\"");
        StrictJson.Next(ref reader, JsonTokenType.PropertyName, $"the type of \"{key}\"");
        StoredValue value;
        if (reader.ValueTextEquals("int"u8))
        {
            StrictJson.Next(ref reader, JsonTokenType.Number, $"an integer for \"{key}\"");
            value = StoredValue.Of(StrictJson.ReadInt(ref reader));
        }
        else if (reader.ValueTextEquals("ints"u8))
        {
            value = StoredValue.Of(ReadInts(ref reader, key).AsSpan());
        }
        else if (reader.ValueTextEquals("bools"u8))
        {
            value = StoredValue.Of(ReadBools(ref reader, key).AsSpan());
        }
        else
        {
            throw new JsonException($"\"{key}\" has the unknown type \"{reader.GetString()}\"");
        }
        // Demanding the closing brace right after one value is what enforces a single type:
        // {"int": 1, "ints": [2]} fails here, at the second property name.
        StrictJson.Next(ref reader, JsonTokenType.EndObject, $"the end of the value of \"{key}\"");
        return value;
    }

    /// <summary>
    /// Reads from the opening bracket to the closing one, leaving the reader on the latter for
    /// ReadValue's closing check. An empty array gives a zero-length result.
    /// </summary>
    static int[] ReadInts(ref Utf8JsonReader reader, string key)
    {
        StrictJson.Next(ref reader, JsonTokenType.StartArray, $"an array of integers for \"{key}\"");
        var ints = new List<int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            ints.Add(StrictJson.ReadInt(ref reader));
        return [.. ints];
    }

    static bool[] ReadBools(ref Utf8JsonReader reader, string key)
    {
        StrictJson.Next(ref reader, JsonTokenType.StartArray, $"an array of bools for \"{key}\"");
        var bools = new List<bool>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // JSON has separate tokens for true and false, so the token type alone gives the
            // value; a number, null or nested array is rejected with the key named.
            bools.Add(reader.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                _ => throw new JsonException($"\"{key}\" holds {reader.TokenType} among its bools"),
            });
        }
        return [.. bools];
    }
}
