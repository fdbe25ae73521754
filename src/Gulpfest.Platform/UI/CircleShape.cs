/*
 * Gives a circle's signed distance and bounds from a centre and radius checked once, at
 * construction.
 */
using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>A filled circle.</summary>
public sealed class CircleShape : VectorShape
{
    public CircleShape(Vector2 center, float radius)
    {
        Center = CheckPoint(center, nameof(center));
        Radius = CheckPositive(radius, nameof(radius));
    }

    public Vector2 Center { get; }
    public float Radius { get; }

    /// <summary>
    /// Negative inside, zero on the rim: radius 5 and a point 3 away give -2.
    /// </summary>
    internal override float DistanceTo(Vector2 point) => Vector2.Distance(point, Center) - Radius;

    internal override ShapeBounds Bounds => ShapeBounds.Around(Center, Radius, Radius);
}
