using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>Point lists the interface art is built from.</summary>
internal static class ArtGeometry
{
    /// <summary>The corners of a regular polygon; angle 0 points right, angles grow clockwise on screen.</summary>
    public static Vector2[] RegularPolygon(Vector2 centre, float radius, int sides, float firstCornerDegrees)
    {
        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++)
            corners[i] = centre + Direction(firstCornerDegrees + i * 360f / sides) * radius;
        return corners;
    }

    /// <summary>
    /// A regular polygon with rounded corners whose straight edges lie where the sharp polygon's would: the
    /// corners are pulled in so the rounding grows them back to size.
    /// </summary>
    public static PolygonShape RoundedRegularPolygon(Vector2 centre, float radius, int sides, float firstCornerDegrees, float rounding, ShapePaint fill)
    {
        float pulledIn = radius - rounding / MathF.Cos(MathF.PI / sides);
        return new PolygonShape(RegularPolygon(centre, pulledIn, sides, firstCornerDegrees)) { Rounding = rounding, Fill = fill };
    }

    /// <summary>A star of alternating outer and inner corners, the first outer one at the given angle.</summary>
    public static Vector2[] Star(Vector2 centre, float outerRadius, float innerRadius, int points, float firstPointDegrees)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = centre + Direction(firstPointDegrees + i * 180f / points) * (i % 2 == 0 ? outerRadius : innerRadius);
        return corners;
    }

    public static Vector2 Direction(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>A point turned about a pivot, clockwise on screen for positive angles.</summary>
    public static Vector2 Rotate(Vector2 point, Vector2 pivot, float degrees)
    {
        Vector2 d = Direction(degrees);
        Vector2 p = point - pivot;
        return pivot + new Vector2(p.X * d.X - p.Y * d.Y, p.X * d.Y + p.Y * d.X);
    }

    /// <summary>The points mirrored left to right within a sprite of the given width.</summary>
    public static Vector2[] MirrorX(IReadOnlyList<Vector2> points, float width)
    {
        var mirrored = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
            mirrored[i] = new Vector2(width - points[i].X, points[i].Y);
        return mirrored;
    }

    public static Vector2[] Offset(IReadOnlyList<Vector2> points, Vector2 by)
    {
        var moved = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
            moved[i] = points[i] + by;
        return moved;
    }
}
