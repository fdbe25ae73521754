using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// One shape of a sprite: its geometry (one of the kinds in this folder), its fill and an optional outline.
/// Coordinates are sprite pixels, origin top left, y down. The rasteriser anti-aliases every edge from the
/// shape's signed distance, so each kind gives the true distance to its edge.
/// </summary>
public abstract class VectorShape
{
    readonly float feather;

    private protected VectorShape()
    {
    }

    /// <summary>The inside's paint; white unless given (tintable art is white and shaded in greys).</summary>
    public ShapePaint Fill { get; init; } = Color32.White;

    public ShapeOutline Outline { get; init; }

    /// <summary>
    /// Softens the fill's edge over this many sprite pixels inwards (with an eased fall-off), for glows and
    /// soft highlights; 0 keeps the edge crisp. The outline stays crisp.
    /// </summary>
    public float Feather
    {
        get => feather;
        init => feather = CheckLength(value, nameof(Feather));
    }

    /// <summary>The signed distance in sprite pixels from a point to the edge, negative inside.</summary>
    internal abstract float DistanceTo(Vector2 point);

    /// <summary>The box the geometry covers, before the outline's outer half.</summary>
    internal abstract ShapeBounds Bounds { get; }

    private protected static float CheckLength(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite size of zero or more pixels.");
        return value;
    }

    private protected static float CheckPositive(float value, string name)
    {
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite size of more than zero pixels.");
        return value;
    }

    private protected static Vector2 CheckPoint(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite point.");
        return value;
    }
}

/// <summary>An axis-aligned box in sprite pixels.</summary>
internal readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static ShapeBounds Around(Vector2 center, float radiusX, float radiusY) =>
        new(center.X - radiusX, center.Y - radiusY, center.X + radiusX, center.Y + radiusY);

    public static ShapeBounds Of(IEnumerable<Vector2> points, float grow)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new ShapeBounds(minX - grow, minY - grow, maxX + grow, maxY + grow);
    }
}
