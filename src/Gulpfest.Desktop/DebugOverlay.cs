using System.Diagnostics;
using System.Numerics;

namespace Gulpfest.Desktop;

/// <summary>
/// The F3 overlay: frames per second, logic and drawing times, bytes allocated a frame and the game's state, for
/// players who report a problem and for us. Its figures are averages over half a second, rewritten in place twice a
/// second so they can be read; measuring and drawing them allocates nothing.
/// </summary>
internal sealed class DebugOverlay
{
    /// <summary>How often the figures are renewed.</summary>
    public static readonly TimeSpan UpdateEvery = TimeSpan.FromSeconds(0.5);

    readonly PlayahController? game;
    readonly OverlayText text = new();
    readonly float[] lineWidths = new float[OverlayText.LineCount];
    float measuredAtSize = -1f;
    long windowStart;
    long allocatedAtStart;
    int frames;
    double logicMs, drawMs;
    bool hasFigures;
    bool textIsStale = true;
    OverlayFigures figures;

    public DebugOverlay(PlayahController? game)
    {
        this.game = game;
    }

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public OverlayFigures Figures => figures;

    /// <summary>Called at the end of every frame with what its logic and its drawing took.</summary>
    public void Measured(TimeSpan logic, TimeSpan drawing, int width, int height) =>
        Measured(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(), logic.TotalMilliseconds, drawing.TotalMilliseconds, width, height);

    /// <summary>One frame's figures at a moment of the stopwatch; true when they completed an update.</summary>
    internal bool Measured(long timestamp, long allocatedBytes, double frameLogicMs, double frameDrawMs, int width, int height)
    {
        if (windowStart == 0)
        {
            Restart(timestamp, allocatedBytes);
            return false;
        }
        frames++;
        logicMs += frameLogicMs;
        drawMs += frameDrawMs;
        TimeSpan elapsed = Stopwatch.GetElapsedTime(windowStart, timestamp);
        if (elapsed < UpdateEvery)
            return false;
        double seconds = elapsed.TotalSeconds;
        figures = new OverlayFigures(frames / seconds, seconds * 1000.0 / frames, logicMs / frames, drawMs / frames,
            (allocatedBytes - allocatedAtStart) / frames, GC.CollectionCount(0), width, height);
        hasFigures = true;
        textIsStale = true;
        Restart(timestamp, allocatedBytes);
        return true;
    }

    void Restart(long timestamp, long allocatedBytes)
    {
        windowStart = timestamp;
        allocatedAtStart = allocatedBytes;
        frames = 0;
        logicMs = drawMs = 0.0;
    }

    /// <summary>The lines as they stand now (the game's state read with them).</summary>
    internal void Refresh()
    {
        text.Write(figures, OverlayGameState.Of(game));
        textIsStale = false;
        measuredAtSize = -1f;
    }

    /// <summary>Top left, under the heads-up display, in a translucent panel.</summary>
    public void Draw(OverlayPainter painter, int width, int height)
    {
        if (!Visible || !hasFigures)
            return;
        if (textIsStale)
            Refresh();
        float scale = OverlayPainter.Scale(width, height);
        float size = MathF.Max(14f, 34f * scale);
        float widest = Widest(painter, size);
        float lineHeight = size * 1.2f;
        var padding = new Vector2(size * 0.6f, size * 0.45f);
        var topLeft = new Vector2(16f * scale, height * 0.17f);
        OverlayPainter.Panel(topLeft, new Vector2(widest, lineHeight * OverlayText.LineCount) + padding * 2f, size * 0.5f, 0.72f);
        for (int i = 0; i < OverlayText.LineCount; i++)
            painter.Line(text.Line(i), topLeft + padding + new Vector2(0f, lineHeight * i), size, 1f);
    }

    /// <summary>The widest line, measured again only when the lines or their size change.</summary>
    float Widest(OverlayPainter painter, float size)
    {
        if (measuredAtSize != size)
        {
            for (int i = 0; i < OverlayText.LineCount; i++)
                lineWidths[i] = painter.Measure(text.Line(i), size).X;
            measuredAtSize = size;
        }
        float widest = 0f;
        foreach (float w in lineWidths)
            widest = MathF.Max(widest, w);
        return widest;
    }
}
