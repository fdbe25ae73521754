using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>A stroke of the given width through a chain of points, with round joins and round ends.</summary>
public sealed class PolylineShape : VectorShape
{
    readonly Vector2[] points;

    public PolylineShape(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
            throw new ArgumentException("A stroke needs at least two points.", nameof(points));
        this.points = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
            this.points[i] = CheckPoint(points[i], nameof(points));
        Width = CheckPositive(width, nameof(width));
        Closed = closed;
    }

    public IReadOnlyList<Vector2> Points => points;
    public float Width { get; }
    /// <summary>Whether the stroke runs on from the last point back to the first.</summary>
    public bool Closed { get; }

    internal override float DistanceTo(Vector2 point) => SegmentDistance.ToChain(point, points, Closed) - Width * 0.5f;

    internal override ShapeBounds Bounds => ShapeBounds.Of(points, Width * 0.5f);
}
