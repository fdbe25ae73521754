using System.Numerics;
using System.Text;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Draws text labels: placed by their alignment in their rectangle, turned and scaled with it, with the dark outline
/// (the text drawn offset in eight directions) and the drop shadow under it. Each label's characters are turned into
/// UTF-8 only when they change, so drawing allocates nothing.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Extra room between letters, as a fraction of the size: bold capitals read better slightly apart.</summary>
    const float LetterSpacing = 0.02f;

    /// <summary>How far below the letters the shadow falls, as a fraction of the size.</summary>
    const float ShadowDrop = 0.06f;

    static readonly Vector2[] OutlineDirections = MakeOutlineDirections();

    readonly GameFont font;
    readonly Dictionary<TextLabel, LabelText> labels = new();

    public TextPainter(GameFont font)
    {
        this.font = font;
    }

    sealed class LabelText
    {
        public byte[] Utf8 = new byte[32];
        public int Version = -1;
        public float MeasuredAt = -1f;
        public Vector2 Measured;
    }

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
            Vector2 offset = AlignedOffset(label.Alignment, new Vector2(rect.Width, rect.Height), text.Measured);
            Vector2 topLeft = rect.Origin + rect.Up;
            float rotation = MathF.Atan2(rect.Right.Y, rect.Right.X) * (180f / MathF.PI);

            float outline = label.OutlineWidth * scale;
            if (label.ShadowColor.A > 0)
            {
                Color shadow = Tint(label.ShadowColor, alpha);
                var drop = new Vector2(0f, size * ShadowDrop + outline);
                Raylib.DrawTextPro(font.Font, chars, topLeft, -(offset + drop), rotation, size, spacing, shadow);
            }
            if (label.OutlineColor.A > 0 && outline > 0f)
            {
                Color edge = Tint(label.OutlineColor, alpha);
                foreach (Vector2 direction in OutlineDirections)
                    Raylib.DrawTextPro(font.Font, chars, topLeft, -(offset + direction * outline), rotation, size, spacing, edge);
            }
            ColorF color = label.FloatColor;
            Raylib.DrawTextPro(font.Font, chars, topLeft, -offset, rotation, size, spacing,
                ScreenQuads.Premultiplied(color.R, color.G, color.B, alpha));
        }
    }

    static Color Tint(Color32 color, float alpha) =>
        ScreenQuads.Premultiplied(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f * alpha);

    LabelText Prepare(TextLabel label)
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

    static Vector2[] MakeOutlineDirections()
    {
        var directions = new Vector2[8];
        for (int i = 0; i < 8; i++)
            directions[i] = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
        return directions;
    }
}
