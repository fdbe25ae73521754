using System.Text.Json;
using System.Text.Unicode;

namespace Gulpfest.Platform.Stores;

/// <summary>
/// The strict reading both store files share. A file that is not exactly what the game writes fails with a
/// <see cref="JsonException"/> saying why, and is then set aside rather than half-trusted.
/// </summary>
internal static class StrictJson
{
    /// <summary>No store of this game comes near this; a larger file is not ours.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public const int FormatVersion = 1;

    static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 8,
    };

    public static Utf8JsonReader Start(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            throw new JsonException("the file is empty");
        if (bytes.Length > MaxFileBytes)
            throw new JsonException($"the file is too large ({bytes.Length} bytes, at most {MaxFileBytes})");
        if (!Utf8.IsValid(bytes))
            throw new JsonException("the file is not UTF-8 text");
        var reader = new Utf8JsonReader(bytes, Options);
        Next(ref reader, JsonTokenType.StartObject, "an object");
        return reader;
    }

    /// <summary>Reads the "format" property that opens every store file; only this version is understood.</summary>
    public static void ReadFormat(ref Utf8JsonReader reader)
    {
        Next(ref reader, JsonTokenType.PropertyName, "\"format\"");
        if (!reader.ValueTextEquals("format"u8))
            throw new JsonException("the file does not start with \"format\"");
        Next(ref reader, JsonTokenType.Number, "a format number");
        int format = ReadInt(ref reader);
        if (format != FormatVersion)
            throw new JsonException($"format {format} is not one this version reads");
    }

    /// <summary>Reads the next property name, or returns null at the end of the object.</summary>
    public static string? NextPropertyOrEnd(ref Utf8JsonReader reader, HashSet<string> seen)
    {
        Read(ref reader);
        if (reader.TokenType == JsonTokenType.EndObject)
            return null;
        if (reader.TokenType != JsonTokenType.PropertyName)
            throw new JsonException($"expected a name, found {reader.TokenType}");
        string name = reader.GetString()!;
        if (!seen.Add(name))
            throw new JsonException($"the name \"{name}\" appears twice");
        return name;
    }

    /// <summary>Reads a property that must have this name; the reader then stands on the name.</summary>
    public static void ExpectProperty(ref Utf8JsonReader reader, ReadOnlySpan<byte> name, string shownName)
    {
        Next(ref reader, JsonTokenType.PropertyName, $"\"{shownName}\"");
        if (!reader.ValueTextEquals(name))
            throw new JsonException($"expected \"{shownName}\", found \"{reader.GetString()}\"");
    }

    /// <summary>An int is a JSON integer (no fraction, no exponent) within the 32-bit range.</summary>
    public static int ReadInt(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"expected an integer, found {reader.TokenType}");
        if (reader.ValueSpan.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0 || !reader.TryGetInt32(out int value))
            throw new JsonException($"{System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is not a 32-bit integer");
        return value;
    }

    public static void Next(ref Utf8JsonReader reader, JsonTokenType expected, string what)
    {
        Read(ref reader);
        if (reader.TokenType != expected)
            throw new JsonException($"expected {what}, found {reader.TokenType}");
    }

    /// <summary>The root object has ended: only white space may follow.</summary>
    public static void ExpectEndOfFile(ref Utf8JsonReader reader)
    {
        if (reader.Read())
            throw new JsonException("there is data after the end");
    }

    static void Read(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("the file ends too early");
    }
}
