using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>A filled axis-aligned ellipse from its centre and its two radii.</summary>
public sealed class EllipseShape : VectorShape
{
    // Enough steps of the closest-point search to land well within a hundredth of a pixel for interface sizes.
    const int ClosestPointSteps = 4;

    public EllipseShape(Vector2 center, float radiusX, float radiusY)
    {
        Center = CheckPoint(center, nameof(center));
        RadiusX = CheckPositive(radiusX, nameof(radiusX));
        RadiusY = CheckPositive(radiusY, nameof(radiusY));
    }

    public Vector2 Center { get; }
    public float RadiusX { get; }
    public float RadiusY { get; }

    internal override float DistanceTo(Vector2 point)
    {
        float px = MathF.Abs(point.X - Center.X), py = MathF.Abs(point.Y - Center.Y);
        float a = RadiusX, b = RadiusY;
        // Walk the nearest point along the first quadrant of the ellipse: each step moves it along its circle
        // of curvature (centred on the evolute) until it faces the query point.
        float tx = MathF.Sqrt(0.5f), ty = tx;
        float evoluteX = (a * a - b * b) / a, evoluteY = (b * b - a * a) / b;
        for (int step = 0; step < ClosestPointSteps; step++)
        {
            float ex = evoluteX * tx * tx * tx, ey = evoluteY * ty * ty * ty;
            float curvatureRadius = Length(a * tx - ex, b * ty - ey);
            float qx = px - ex, qy = py - ey;
            float toPoint = Length(qx, qy);
            if (toPoint <= 0f)
                break;
            float reach = curvatureRadius / toPoint;
            float mx = Math.Clamp((qx * reach + ex) / a, 0f, 1f), my = Math.Clamp((qy * reach + ey) / b, 0f, 1f);
            float length = Length(mx, my);
            if (length <= 0f)
                break;
            tx = mx / length;
            ty = my / length;
        }
        float distance = Length(px - a * tx, py - b * ty);
        float along = px / a * (px / a) + py / b * (py / b);
        return along < 1f ? -distance : distance;
    }

    internal override ShapeBounds Bounds => ShapeBounds.Around(Center, RadiusX, RadiusY);

    static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}
