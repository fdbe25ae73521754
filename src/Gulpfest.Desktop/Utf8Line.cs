using System.Globalization;

namespace Gulpfest.Desktop;

/// <summary>
/// One line of text written straight into a reused UTF-8 buffer, numbers included, and kept null-terminated for
/// raylib: the overlay rewrites its lines every update without making a string.
/// </summary>
internal sealed class Utf8Line
{
    readonly byte[] bytes;
    int length;

    /// <param name="capacity">The longest line in bytes; anything past it is cut off.</param>
    public Utf8Line(int capacity)
    {
        bytes = new byte[capacity + 1];
    }

    /// <summary>The text and its closing zero byte.</summary>
    public ReadOnlySpan<byte> Terminated => bytes.AsSpan(0, length + 1);

    Span<byte> Room => bytes.AsSpan(length, bytes.Length - 1 - length);

    public Utf8Line Clear()
    {
        length = 0;
        bytes[0] = 0;
        return this;
    }

    public Utf8Line Append(ReadOnlySpan<byte> utf8)
    {
        int count = Math.Min(utf8.Length, Room.Length);
        utf8[..count].CopyTo(Room);
        return Moved(count);
    }

    public Utf8Line Append(long value) =>
        value.TryFormat(Room, out int written, default, CultureInfo.InvariantCulture) ? Moved(written) : this;

    /// <summary>A number with the given digits after the point ("0.0" style formats).</summary>
    public Utf8Line Append(double value, ReadOnlySpan<char> format) =>
        value.TryFormat(Room, out int written, format, CultureInfo.InvariantCulture) ? Moved(written) : this;

    Utf8Line Moved(int count)
    {
        length += count;
        bytes[length] = 0;
        return this;
    }
}
