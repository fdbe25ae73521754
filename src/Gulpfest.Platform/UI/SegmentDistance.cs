using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>Distances to line segments, shared by the strokes and the polygon edges.</summary>
internal static class SegmentDistance
{
    public static float Squared(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        Vector2 ap = point - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
        return (ap - ab * t).LengthSquared();
    }

    /// <summary>The distance to the nearest of a chain of segments through the points (closed back to the first if asked).</summary>
    public static float ToChain(Vector2 point, Vector2[] points, bool closed)
    {
        float best = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
            best = MathF.Min(best, Squared(point, points[i - 1], points[i]));
        if (closed)
            best = MathF.Min(best, Squared(point, points[^1], points[0]));
        return MathF.Sqrt(best);
    }
}
