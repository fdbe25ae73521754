using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// The rasteriser's working image: premultiplied colour per pixel, shapes composited over it in turn. Each
/// shape visits only the tiles its box touches. A tile whose centre lies far enough from the edge (a signed
/// distance says how near the edge can come) is skipped or filled whole; one nearer the edge is split into
/// quarters, down to small tiles whose pixels each get their own distance.
/// </summary>
internal sealed class ShapeCanvas
{
    const int TileSize = 16;
    const int SmallestTile = 2;
    // Room for float rounding and the ellipse's closest-point search when a whole tile is judged at once.
    const float TileSlackPixels = 0.25f;

    readonly int width;
    readonly int height;
    readonly float scaleX;
    readonly float scaleY;
    // Image pixels per sprite pixel, for turning sprite distances into pixel distances.
    readonly float pixelsPerUnit;
    readonly Vector4[] pixels;

    /// <param name="pixels">The working image to paint in, at least <paramref name="width"/> x <paramref name="height"/>
    /// (it may be left from an earlier picture: it is cleared first).</param>
    public ShapeCanvas(int width, int height, float scaleX, float scaleY, Vector4[] pixels)
    {
        this.width = width;
        this.height = height;
        this.scaleX = scaleX;
        this.scaleY = scaleY;
        pixelsPerUnit = (scaleX + scaleY) * 0.5f;
        this.pixels = pixels;
        Array.Clear(pixels, 0, width * height);
    }

    public void Paint(VectorShape shape)
    {
        var edge = new EdgeCoverage(shape, pixelsPerUnit);
        if (edge.PaintsNothing)
            return;
        ShapeBounds box = shape.Bounds;
        float reach = edge.OuterReach / pixelsPerUnit;
        int x0 = Math.Max(0, (int)MathF.Ceiling((box.MinX - reach) * scaleX - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling((box.MinY - reach) * scaleY - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((box.MaxX + reach) * scaleX - 0.5f));
        int y1 = Math.Min(height - 1, (int)MathF.Floor((box.MaxY + reach) * scaleY - 0.5f));
        for (int ty = y0; ty <= y1; ty += TileSize)
        {
            for (int tx = x0; tx <= x1; tx += TileSize)
                PaintTile(shape, edge, tx, ty, Math.Min(tx + TileSize, x1 + 1), Math.Min(ty + TileSize, y1 + 1));
        }
    }

    /// <summary>Paints the pixels from (x0, y0) up to but not including (x1, y1).</summary>
    void PaintTile(VectorShape shape, in EdgeCoverage edge, int x0, int y0, int x1, int y1)
    {
        float halfWidth = (x1 - x0) * 0.5f, halfHeight = (y1 - y0) * 0.5f;
        Vector2 centre = new((x0 + halfWidth) / scaleX, (y0 + halfHeight) / scaleY);
        float centreDistance = shape.DistanceTo(centre) * pixelsPerUnit;
        float tileRadius = new Vector2(halfWidth / scaleX, halfHeight / scaleY).Length() * pixelsPerUnit + TileSlackPixels;
        if (centreDistance - tileRadius >= edge.OuterReach)
            return;
        if (centreDistance + tileRadius <= edge.SolidDepth)
        {
            FillTile(edge.Paint, x0, y0, x1, y1);
        }
        else if (x1 - x0 > SmallestTile || y1 - y0 > SmallestTile)
        {
            int xm = x0 + (x1 - x0 + 1) / 2, ym = y0 + (y1 - y0 + 1) / 2;
            PaintTile(shape, edge, x0, y0, xm, ym);
            if (xm < x1)
                PaintTile(shape, edge, xm, y0, x1, ym);
            if (ym < y1)
            {
                PaintTile(shape, edge, x0, ym, xm, y1);
                if (xm < x1)
                    PaintTile(shape, edge, xm, ym, x1, y1);
            }
        }
        else
        {
            PaintEdgeTile(shape, edge, x0, y0, x1, y1);
        }
    }

    void FillTile(in ShapePaint paint, int x0, int y0, int x1, int y1)
    {
        Vector4 solid = paint.PremultipliedAt(Vector2.Zero);
        for (int y = y0; y < y1; y++)
        {
            int row = y * width;
            for (int x = x0; x < x1; x++)
            {
                Vector4 colour = paint.IsGradient ? paint.PremultipliedAt(new((x + 0.5f) / scaleX, (y + 0.5f) / scaleY)) : solid;
                Over(ref pixels[row + x], colour);
            }
        }
    }

    void PaintEdgeTile(VectorShape shape, in EdgeCoverage edge, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            int row = y * width;
            for (int x = x0; x < x1; x++)
            {
                Vector2 point = new((x + 0.5f) / scaleX, (y + 0.5f) / scaleY);
                float distance = shape.DistanceTo(point) * pixelsPerUnit;
                float fill = edge.Fill(distance);
                if (fill > 0f)
                    Over(ref pixels[row + x], edge.Paint.PremultipliedAt(point) * fill);
                float outline = edge.Outline(distance);
                if (outline > 0f)
                    Over(ref pixels[row + x], edge.OutlineColor * outline);
            }
        }
    }

    static void Over(ref Vector4 pixel, Vector4 source) => pixel = source + pixel * (1f - source.W);

    /// <summary>The image as premultiplied RGBA bytes, straight from the premultiplied working image.</summary>
    public void CopyPremultipliedRgba(Span<byte> rgba)
    {
        int n = width * height;
        for (int i = 0; i < n; i++)
        {
            Vector4 p = pixels[i];
            rgba[i * 4] = ToByte(p.X);
            rgba[i * 4 + 1] = ToByte(p.Y);
            rgba[i * 4 + 2] = ToByte(p.Z);
            rgba[i * 4 + 3] = ToByte(p.W);
        }
    }

    public byte[] ToStraightRgba()
    {
        int n = width * height;
        var rgba = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            Vector4 p = pixels[i];
            byte alpha = ToByte(p.W);
            if (alpha == 0)
                continue;
            float unpremultiply = 1f / p.W;
            rgba[i * 4] = ToByte(p.X * unpremultiply);
            rgba[i * 4 + 1] = ToByte(p.Y * unpremultiply);
            rgba[i * 4 + 2] = ToByte(p.Z * unpremultiply);
            rgba[i * 4 + 3] = alpha;
        }
        return rgba;
    }

    static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);

    /// <summary>How much of a pixel a shape's fill and outline cover, from the pixel's distance to the edge in image pixels.</summary>
    readonly struct EdgeCoverage
    {
        readonly bool hasFill;
        readonly bool hasOutline;
        readonly bool feathered;
        // Pixels over which the fill fades in from its edge: one for a crisp edge, more when feathered.
        readonly float fillRamp;
        readonly float outlineHalfWidth;
        readonly float outlinePeak;

        public EdgeCoverage(VectorShape shape, float pixelsPerUnit)
        {
            Paint = shape.Fill;
            hasFill = !Paint.IsInvisible;
            hasOutline = !shape.Outline.IsNone;
            feathered = shape.Feather > 0f;
            fillRamp = MathF.Max(1f, shape.Feather * pixelsPerUnit);
            outlineHalfWidth = shape.Outline.Width * pixelsPerUnit * 0.5f;
            outlinePeak = MathF.Min(1f, outlineHalfWidth * 2f);
            OutlineColor = ShapePaint.Premultiply(shape.Outline.Color);
            float fillReach = hasFill ? 0.5f : float.MinValue;
            float outlineReach = hasOutline ? outlineHalfWidth + 0.5f : float.MinValue;
            OuterReach = MathF.Max(fillReach, outlineReach);
            float fillSolid = hasFill ? 0.5f - fillRamp : float.MinValue;
            SolidDepth = hasOutline ? MathF.Min(fillSolid, -outlineReach) : fillSolid;
        }

        public ShapePaint Paint { get; }
        public Vector4 OutlineColor { get; }
        public bool PaintsNothing => !hasFill && !hasOutline;
        /// <summary>Beyond this distance outside the edge nothing is painted.</summary>
        public float OuterReach { get; }
        /// <summary>Below this (negative) distance the fill covers fully and no outline is painted.</summary>
        public float SolidDepth { get; }

        public float Fill(float distance)
        {
            if (!hasFill)
                return 0f;
            float t = Math.Clamp((0.5f - distance) / fillRamp, 0f, 1f);
            return feathered ? t * t * (3f - 2f * t) : t;
        }

        public float Outline(float distance) =>
            hasOutline ? Math.Clamp(outlineHalfWidth + 0.5f - MathF.Abs(distance), 0f, outlinePeak) : 0f;
    }
}
