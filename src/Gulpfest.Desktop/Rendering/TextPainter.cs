using System.Numerics;
using System.Text;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Draws text labels: placed by their alignment in their rectangle, turned and scaled with it, with the dark outline
/// and the drop shadow under it. With the distance-field font one shader draws letters and outline together; with
/// the built-in fallback the outline is the text drawn offset all round. Each label's characters are turned into
/// UTF-8 only when they change, so drawing allocates nothing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Extra room between letters, as a fraction of the size: bold capitals read better slightly apart.</summary>
    const float LetterSpacing = 0.02f;

    /// <summary>How far below the letters the shadow falls, as a fraction of the size.</summary>
    const float ShadowDrop = 0.06f;

    /// <summary>The thickest outline the distance field can give, in its units (0.5 is the whole reach).</summary>
    const float WidestOutline = 0.48f;

    static readonly Vector2[] OutlineDirections = Directions(8);

    readonly GameFont font;
    readonly Shader distanceShader;
    readonly int outlineColorLocation;
    readonly int outlineWidthLocation;
    readonly Dictionary<TextLabel, LabelText> labels = new();

    public TextPainter(GameFont font)
    {
        this.font = font;
        if (!font.IsDistanceField)
            return;
        distanceShader = Raylib.LoadShaderFromMemory(null, ShaderSources.TextFragment);
        if (!Raylib.IsShaderValid(distanceShader))
            throw new InvalidOperationException("The text shader did not compile; raylib's log above says why.");
        outlineColorLocation = Raylib.GetShaderLocation(distanceShader, "outlineColor");
        outlineWidthLocation = Raylib.GetShaderLocation(distanceShader, "outlineWidth");
    }

    internal sealed class LabelText
    {
        public byte[] Utf8 = new byte[32];
        public int Version = -1;
        public float MeasuredAt = -1f;
        public Vector2 Measured;
    }

    /// <summary>Where and how big one label's text is drawn this frame.</summary>
    readonly record struct Placement(Vector2 TopLeft, Vector2 Offset, float Rotation, float Size, float Spacing, float Outline);

    public unsafe void Draw(TextLabel label, in ScreenRect rect, float alpha)
    {
        float localWidth = label.Rect.Size.X;
        float scale = localWidth > 0f ? rect.Width / localWidth : 0f;
        float size = label.FontSize * scale;
        if (size < 1f || label.Characters.IsEmpty)
            return;
        LabelText text = Prepare(label);
        float spacing = size * LetterSpacing;
        fixed (byte* utf8 = text.Utf8)
        {
            sbyte* chars = (sbyte*)utf8;
            if (text.MeasuredAt != size)
            {
                text.Measured = Raylib.MeasureTextEx(font.Font, chars, size, spacing);
                text.MeasuredAt = size;
            }
            var placement = new Placement(
                TopLeft: rect.Origin + rect.Up,
                Offset: AlignedOffset(label.Alignment, new Vector2(rect.Width, rect.Height), text.Measured),
                Rotation: MathF.Atan2(rect.Right.Y, rect.Right.X) * (180f / MathF.PI),
                Size: size,
                Spacing: spacing,
                Outline: label.OutlineColor.A > 0 ? label.OutlineWidth * scale : 0f);
            var colors = new TextColors(Fill(label, alpha), Tint(label.OutlineColor, alpha), Tint(label.ShadowColor, alpha));
            DrawPlaced(chars, placement, colors);
        }
    }

    /// <summary>
    /// A line the program draws over the game itself (the overlay, a toast): null-terminated UTF-8, its top-left corner
    /// at <paramref name="topLeft"/> in window pixels, in premultiplied colours.
    /// </summary>
    public unsafe void DrawLine(ReadOnlySpan<byte> utf8, Vector2 topLeft, float size, in TextColors colors, float outline)
    {
        CheckTerminated(utf8);
        fixed (byte* bytes = utf8)
            DrawPlaced((sbyte*)bytes, new Placement(topLeft, Vector2.Zero, 0f, size, size * LetterSpacing, outline), colors);
    }

    /// <summary>The width and height a line of <see cref="DrawLine"/> takes.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<byte> utf8, float size)
    {
        CheckTerminated(utf8);
        fixed (byte* bytes = utf8)
            return Raylib.MeasureTextEx(font.Font, (sbyte*)bytes, size, size * LetterSpacing);
    }

    static void CheckTerminated(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IndexOf((byte)0) < 0)
            throw new ArgumentException("A line of text must end in a zero byte.", nameof(utf8));
    }

    unsafe void DrawPlaced(sbyte* chars, in Placement placement, in TextColors colors)
    {
        if (font.IsDistanceField)
            DrawFromField(chars, placement, colors);
        else
            DrawWithOffsets(chars, placement, colors);
    }

    unsafe void DrawFromField(sbyte* chars, in Placement p, in TextColors colors)
    {
        // The field's units: half its reach is Spread atlas pixels, and the atlas is LoadSize pixels to the letter.
        float outline = MathF.Min(WidestOutline, p.Outline * GameFont.LoadSize / p.Size / (2f * GameFont.Spread));
        Raylib.BeginShaderMode(distanceShader);
        if (colors.Shadow.A > 0)
        {
            SetOutline(colors.Shadow, outline);
            Text(chars, p, new Vector2(0f, p.Size * ShadowDrop), default);
            // The shadow's colour is a uniform: it must be drawn before the outline's replaces it.
            Rlgl.DrawRenderBatchActive();
        }
        SetOutline(colors.Outline, outline);
        Text(chars, p, Vector2.Zero, colors.Fill);
        Raylib.EndShaderMode();
    }

    void SetOutline(Color color, float width)
    {
        Raylib.SetShaderValue(distanceShader, outlineColorLocation, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(distanceShader, outlineWidthLocation, width, ShaderUniformDataType.Float);
    }

    unsafe void DrawWithOffsets(sbyte* chars, in Placement p, in TextColors colors)
    {
        if (colors.Shadow.A > 0)
            Text(chars, p, new Vector2(0f, p.Size * ShadowDrop + p.Outline), colors.Shadow);
        if (p.Outline > 0f)
        {
            foreach (Vector2 direction in OutlineDirections)
                Text(chars, p, direction * p.Outline, colors.Outline);
        }
        Text(chars, p, Vector2.Zero, colors.Fill);
    }

    /// <summary>The text at its place, moved by <paramref name="shift"/> in the text's own (turned) frame.</summary>
    unsafe void Text(sbyte* chars, in Placement p, Vector2 shift, Color color) =>
        Raylib.DrawTextPro(font.Font, chars, p.TopLeft, -(p.Offset + shift), p.Rotation, p.Size, p.Spacing, color);

    static Color Fill(TextLabel label, float alpha)
    {
        ColorF color = label.FloatColor;
        return ScreenQuads.Premultiplied(color.R, color.G, color.B, alpha);
    }

    static Color Tint(Color32 color, float alpha) =>
        ScreenQuads.Premultiplied(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f * alpha);

    /// <summary>The label's letters as UTF-8, made again only when its text changed.</summary>
    internal LabelText Prepare(TextLabel label)
    {
        if (!labels.TryGetValue(label, out LabelText? text))
        {
            text = new LabelText();
            labels[label] = text;
        }
        if (text.Version == label.Version)
            return text;
        ReadOnlySpan<char> characters = label.Characters;
        int needed = Encoding.UTF8.GetByteCount(characters) + 1;
        if (text.Utf8.Length < needed)
            text.Utf8 = new byte[Math.Max(needed, text.Utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(characters, text.Utf8);
        text.Utf8[written] = 0;
        text.Version = label.Version;
        text.MeasuredAt = -1f;
        return text;
    }

    /// <summary>Where the text's box starts inside the rectangle (x right, y down from the top-left corner).</summary>
    internal static Vector2 AlignedOffset(TextAlignment alignment, Vector2 rect, Vector2 text)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        Vector2 room = rect - text;
        return new Vector2(room.X * column * 0.5f, room.Y * row * 0.5f);
    }

    static Vector2[] Directions(int count)
    {
        var directions = new Vector2[count];
        for (int i = 0; i < count; i++)
            directions[i] = new Vector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count));
        return directions;
    }

    public void Dispose()
    {
        if (font.IsDistanceField)
            Raylib.UnloadShader(distanceShader);
    }
}

/// <summary>The letters', outline's and shadow's colours of one text, premultiplied; an alpha of 0 leaves a part out.</summary>
internal readonly record struct TextColors(Color Fill, Color Outline, Color Shadow);
