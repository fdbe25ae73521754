using System.Diagnostics;
using System.Numerics;

namespace Gulpfest.Desktop;

/// <summary>A short line near the bottom of the window ("Screenshot saved"), shown for a moment and faded out.</summary>
internal sealed class Toast
{
    const double ShownSeconds = 1.8;
    const double FadeSeconds = 0.3;

    byte[]? message;
    long shownAt;

    /// <summary>Shows <paramref name="utf8"/> (null-terminated) from now, in place of any line still showing.</summary>
    public void Show(byte[] utf8)
    {
        message = utf8;
        shownAt = Stopwatch.GetTimestamp();
    }

    public void Draw(OverlayPainter painter, int width, int height)
    {
        if (message == null)
            return;
        double age = Stopwatch.GetElapsedTime(shownAt).TotalSeconds;
        if (age >= ShownSeconds)
        {
            message = null;
            return;
        }
        float opacity = (float)Math.Clamp(Math.Min(age, ShownSeconds - age) / FadeSeconds, 0.0, 1.0);
        float scale = OverlayPainter.Scale(width, height);
        float size = MathF.Max(16f, 52f * scale);
        Vector2 text = painter.Measure(message, size);
        var padding = new Vector2(size * 0.9f, size * 0.45f);
        Vector2 panel = text + padding * 2f;
        var topLeft = new Vector2((width - panel.X) * 0.5f, height * 0.93f - panel.Y * 0.5f);
        OverlayPainter.Panel(topLeft, panel, panel.Y * 0.5f, 0.8f * opacity);
        painter.Line(message, topLeft + padding, size, opacity);
    }
}
