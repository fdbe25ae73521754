using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// How a shape's inside is coloured: one colour, or a linear gradient that runs from one point to another in
/// sprite pixels and keeps its end colours beyond them. Gradients blend premultiplied, so fading a colour
/// to transparent does not darken on the way.
/// </summary>
public readonly struct ShapePaint
{
    readonly Vector4 startPremultiplied;
    readonly Vector4 endPremultiplied;
    // The direction divided by its squared length, so a point's position along the gradient is one dot product.
    readonly Vector2 step;

    ShapePaint(Vector2 start, Vector2 end, Color32 startColor, Color32 endColor, bool isGradient)
    {
        Start = start;
        End = end;
        StartColor = startColor;
        EndColor = endColor;
        IsGradient = isGradient;
        startPremultiplied = Premultiply(startColor);
        endPremultiplied = Premultiply(endColor);
        Vector2 direction = end - start;
        step = isGradient ? direction / direction.LengthSquared() : Vector2.Zero;
    }

    public static ShapePaint Solid(Color32 color) => new(Vector2.Zero, Vector2.Zero, color, color, false);

    public static ShapePaint Linear(Vector2 start, Vector2 end, Color32 startColor, Color32 endColor)
    {
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y) || !float.IsFinite(end.X) || !float.IsFinite(end.Y))
            throw new ArgumentException("A gradient's end points must be finite.", nameof(end));
        if ((end - start).LengthSquared() < 1e-6f)
            throw new ArgumentException("A gradient needs two distinct end points to give it a direction.", nameof(end));
        return new ShapePaint(start, end, startColor, endColor, true);
    }

    /// <summary>A top-to-bottom gradient between two heights, the usual shading of interface art.</summary>
    public static ShapePaint Vertical(float top, float bottom, Color32 topColor, Color32 bottomColor) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), topColor, bottomColor);

    public static implicit operator ShapePaint(Color32 color) => Solid(color);

    public bool IsGradient { get; }
    public Vector2 Start { get; }
    public Vector2 End { get; }
    public Color32 StartColor { get; }
    /// <summary>The gradient's end colour; for a solid paint the same as <see cref="StartColor"/>.</summary>
    public Color32 EndColor { get; }

    internal bool IsInvisible => StartColor.A == 0 && EndColor.A == 0;

    /// <summary>The premultiplied colour (0..1 channels) at a point in sprite pixels.</summary>
    internal Vector4 PremultipliedAt(Vector2 point)
    {
        if (!IsGradient)
            return startPremultiplied;
        float t = Math.Clamp(Vector2.Dot(point - Start, step), 0f, 1f);
        return Vector4.Lerp(startPremultiplied, endPremultiplied, t);
    }

    internal static Vector4 Premultiply(Color32 color)
    {
        float a = color.A / 255f;
        return new Vector4(color.R / 255f * a, color.G / 255f * a, color.B / 255f * a, a);
    }
}
