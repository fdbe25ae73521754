using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>A thick line segment with round ends: every point within the radius of the segment.</summary>
public sealed class CapsuleShape : VectorShape
{
    public CapsuleShape(Vector2 start, Vector2 end, float radius)
    {
        Start = CheckPoint(start, nameof(start));
        End = CheckPoint(end, nameof(end));
        Radius = CheckPositive(radius, nameof(radius));
    }

    public Vector2 Start { get; }
    public Vector2 End { get; }
    public float Radius { get; }

    internal override float DistanceTo(Vector2 point) => MathF.Sqrt(SegmentDistance.Squared(point, Start, End)) - Radius;

    internal override ShapeBounds Bounds => ShapeBounds.Of([Start, End], Radius);
}
