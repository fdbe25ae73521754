using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A rectangle from its top-left corner and size, with every corner rounded by one radius. A radius past half
/// the shorter side is held there, which makes a pill.
/// </summary>
public sealed class RoundedRectShape : VectorShape
{
    public RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        CheckPoint(new Vector2(x, y), "corner");
        X = x;
        Y = y;
        Width = CheckPositive(width, nameof(width));
        Height = CheckPositive(height, nameof(height));
        Radius = MathF.Min(CheckLength(radius, nameof(radius)), MathF.Min(width, height) * 0.5f);
    }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public float Radius { get; }

    internal override float DistanceTo(Vector2 point)
    {
        Vector2 half = new(Width * 0.5f, Height * 0.5f);
        Vector2 q = Vector2.Abs(point - new Vector2(X, Y) - half) - half + new Vector2(Radius);
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - Radius;
    }

    internal override ShapeBounds Bounds => new(X, Y, X + Width, Y + Height);
}
