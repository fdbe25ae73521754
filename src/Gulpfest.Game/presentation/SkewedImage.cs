using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// An interface image drawn sheared into a parallelogram: <see cref="skewX"/> moves the top edge sideways against the
/// bottom one, <see cref="skewY"/> the right edge up against the left one (degrees). The bottom-left corner stays, and a
/// sliced or filled image shears as a whole.
/// </summary>
public sealed class SkewedImage : Image
{
    float skewX, skewY;

    public SkewedImage(float skewX = 0f, float skewY = 0f)
    {
        this.skewX = skewX;
        this.skewY = skewY;
    }

    public override bool ReshapesGeometry => skewX != 0f || skewY != 0f;

    /// <summary>
    /// A rectangle with no width or height, or a right-angle skew (an endless shear), is drawn unsheared: there is no
    /// parallelogram to draw.
    /// </summary>
    public override Vector2 PlaceVertex(Vector2 local, Vector2 rectMin, Vector2 rectSize)
    {
        float w = rectSize.X, h = rectSize.Y;
        if (!(w > 0f) || !(h > 0f))
            return local;
        float dx = h * MathF.Tan(skewX * Rotations.Deg2Rad);
        float dy = w * MathF.Tan(skewY * Rotations.Deg2Rad);
        if (!IsShear(dx, h) || !IsShear(dy, w))
            return local;
        return new Vector2(
            local.X + dx * Math.Clamp((local.Y - rectMin.Y) / h, 0f, 1f),
            local.Y + dy * Math.Clamp((local.X - rectMin.X) / w, 0f, 1f));
    }

    /// <summary>
    /// Near ±90° the tangent runs off to thousands of times the side it shears (float's tan(90°) is about 2.3e7, not
    /// infinite): that is the endless shear, not a slant.
    /// </summary>
    static bool IsShear(float offset, float side) => float.IsFinite(offset) && MathF.Abs(offset) <= side * 1000f;
}
