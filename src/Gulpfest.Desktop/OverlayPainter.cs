using System.Numerics;
using Gulpfest.Desktop.Rendering;
using Raylib_cs;

namespace Gulpfest.Desktop;

/// <summary>
/// Draws what the program itself puts over the game (the F3 overlay, the toast): dark rounded panels and white text
/// in the game's font, sized to the window the way the interface is.
/// </summary>
internal sealed class OverlayPainter : IDisposable
{
    static readonly TextColors White = new(Color.White, new Color(0, 0, 0, 255), default);

    readonly TextPainter text;

    public OverlayPainter(GameFont font)
    {
        text = new TextPainter(font);
    }

    /// <summary>Window pixels per interface pixel, as the interface's 1080 x 1920 layout is scaled to the window.</summary>
    public static float Scale(int width, int height) => MathF.Min(width / 1080f, height / 1920f);

    public void Begin() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    /// <summary>A dark rounded panel, <paramref name="opacity"/> 0..1.</summary>
    public static void Panel(Vector2 topLeft, Vector2 size, float radius, float opacity)
    {
        float shortest = MathF.Min(size.X, size.Y);
        float roundness = shortest > 0f ? MathF.Min(1f, 2f * radius / shortest) : 0f;
        Raylib.DrawRectangleRounded(new Rectangle(topLeft, size), roundness, 8, ScreenQuads.Premultiplied(0.06f, 0.05f, 0.12f, opacity));
    }

    /// <summary>A null-terminated UTF-8 line in white with a thin dark edge, faded by <paramref name="opacity"/>.</summary>
    public void Line(ReadOnlySpan<byte> utf8, Vector2 topLeft, float size, float opacity)
    {
        var colors = opacity >= 1f ? White : new TextColors(Fade(White.Fill, opacity), Fade(White.Outline, opacity), default);
        text.DrawLine(utf8, topLeft, size, colors, size * 0.06f);
    }

    public Vector2 Measure(ReadOnlySpan<byte> utf8, float size) => text.Measure(utf8, size);

    static Color Fade(Color c, float opacity) => ScreenQuads.Premultiplied(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f * opacity);

    public void Dispose() => text.Dispose();
}
