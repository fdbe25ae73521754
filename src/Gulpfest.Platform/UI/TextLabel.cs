namespace Gulpfest.Platform;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>
/// A text label: a literal text, or a format text with one number (see <see cref="MoneyFormat"/>). The characters are
/// kept in a buffer, so setting a formatted number every frame allocates nothing; <see cref="Text"/> makes the string
/// only when it is read.
/// </summary>
public sealed class TextLabel : Graphic
{
    char[] buffer = new char[32];
    int length;
    string? cached = string.Empty;

    public TextLabel()
    {
        RaycastTarget = false;
    }

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 64f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>A dark edge around the letters so they read on any background; alpha 0 for none.</summary>
    public Color32 OutlineColor { get; set; } = new(0, 0, 0, 0);
    public float OutlineWidth { get; set; } = 4f;
    /// <summary>A drop shadow under the letters; alpha 0 for none.</summary>
    public Color32 ShadowColor { get; set; } = new(0, 0, 0, 0);
    /// <summary>Bumped whenever the characters change.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<char> Characters => buffer.AsSpan(0, length);

    public string Text
    {
        get => cached ??= new string(buffer, 0, length);
        set => SetText(value ?? string.Empty);
    }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Characters.SequenceEqual(text))
            return;
        Ensure(text.Length);
        text.CopyTo(0, buffer, 0, text.Length);
        length = text.Length;
        cached = text;
        Version++;
    }

    /// <summary>Sets the text from a format with one number, as <see cref="MoneyFormat"/> writes it.</summary>
    public void SetFormat(string format, float value)
    {
        ArgumentNullException.ThrowIfNull(format);
        Ensure(MoneyFormat.MaxLength(format));
        Span<char> scratch = stackalloc char[MoneyFormat.MaxLength(format)];
        int written = MoneyFormat.Write(scratch, format, value);
        if (Characters.SequenceEqual(scratch[..written]))
            return;
        scratch[..written].CopyTo(buffer);
        length = written;
        cached = null;
        Version++;
    }

    void Ensure(int capacity)
    {
        if (buffer.Length < capacity)
            Array.Resize(ref buffer, Math.Max(capacity, buffer.Length * 2));
    }
}
