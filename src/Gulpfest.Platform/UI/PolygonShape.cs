using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A filled polygon of one or more closed contours (concave allowed; nested or crossing contours follow the
/// fill rule). Its edge is where filled meets empty, so an edge buried inside the filled area (a non-zero
/// star's middle, say) gets no seam and no outline.
/// </summary>
public sealed class PolygonShape : VectorShape
{
    // Every contour edge as ax, ay, bx, by: decides inside or outside.
    readonly float[] edges;
    // The parts of the edges that separate filled from empty, as ax, ay, dx, dy, 1 / length squared: give the distance.
    readonly float[] boundary;
    readonly ShapeBounds bounds;
    readonly float rounding;

    /// <summary>A polygon of one contour, filled by the non-zero rule.</summary>
    public PolygonShape(IReadOnlyList<Vector2> points)
        : this(FillRule.NonZero, points)
    {
    }

    public PolygonShape(FillRule fillRule, params IReadOnlyList<Vector2>[] contours)
    {
        ArgumentNullException.ThrowIfNull(contours);
        if (contours.Length == 0)
            throw new ArgumentException("A polygon needs at least one contour.", nameof(contours));
        var points = new List<Vector2>();
        var edgeList = new List<float>();
        foreach (IReadOnlyList<Vector2> contour in contours)
        {
            if (contour is null || contour.Count < 3)
                throw new ArgumentException("Every polygon contour needs at least three points.", nameof(contours));
            for (int i = 0; i < contour.Count; i++)
            {
                Vector2 a = CheckPoint(contour[i], nameof(contours));
                Vector2 b = contour[(i + 1) % contour.Count];
                points.Add(a);
                if (a != b)
                    edgeList.AddRange([a.X, a.Y, b.X, b.Y]);
            }
        }
        FillRule = fillRule;
        edges = edgeList.ToArray();
        boundary = PolygonBoundary.Find(edges, fillRule);
        bounds = ShapeBounds.Of(points, 0f);
    }

    public FillRule FillRule { get; }

    /// <summary>
    /// Grows the polygon outwards by this many pixels and rounds every corner with that radius: author the
    /// points that much inside the wanted silhouette.
    /// </summary>
    public float Rounding
    {
        get => rounding;
        init => rounding = CheckLength(value, nameof(Rounding));
    }

    internal override float DistanceTo(Vector2 point)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < boundary.Length; i += PolygonBoundary.PieceStride)
        {
            float px = point.X - boundary[i], py = point.Y - boundary[i + 1];
            float dx = boundary[i + 2], dy = boundary[i + 3];
            float t = Math.Clamp((px * dx + py * dy) * boundary[i + 4], 0f, 1f);
            float ox = px - dx * t, oy = py - dy * t;
            nearest = MathF.Min(nearest, ox * ox + oy * oy);
        }
        float distance = MathF.Sqrt(nearest);
        bool inside = PolygonBoundary.IsFilled(PolygonBoundary.Winding(edges, point.X, point.Y), FillRule);
        return (inside ? -distance : distance) - rounding;
    }

    internal override ShapeBounds Bounds =>
        new(bounds.MinX - rounding, bounds.MinY - rounding, bounds.MaxX + rounding, bounds.MaxY + rounding);
}
