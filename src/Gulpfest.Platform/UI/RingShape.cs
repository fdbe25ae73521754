/*
 * Describes a ring to the rasteriser by its signed distance, negative inside the band, and its
 * bounding box.
 */
using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>A circle's outline as a filled band: its middle line has the given radius.</summary>
public sealed class RingShape : VectorShape
{
    public RingShape(Vector2 center, float radius, float width)
    {
        Center = CheckPoint(center, nameof(center));
        Radius = CheckPositive(radius, nameof(radius));
        Width = CheckPositive(width, nameof(width));
    }

    public Vector2 Center { get; }
    public float Radius { get; }
    public float Width { get; }

    /// <summary>
    /// With radius 10 and width 4, a point 13 from the centre gives |13 - 10| - 2 = 1, just
    /// outside.
    /// </summary>
    internal override float DistanceTo(Vector2 point) =>
        MathF.Abs(Vector2.Distance(point, Center) - Radius) - Width * 0.5f;

    internal override ShapeBounds Bounds => ShapeBounds.Around(Center, Radius + Width * 0.5f, Radius + Width * 0.5f);
}
