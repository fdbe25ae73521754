using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// A piece of a sprite laid on part of an image's rectangle. Both are fractions 0..1 of their whole with v growing
/// upwards: (0, 0) is the lower-left corner of the rectangle and of the sprite.
/// </summary>
internal readonly record struct UiPatch(Vector2 RectMin, Vector2 RectMax, Vector2 UvMin, Vector2 UvMax)
{
    public static readonly UiPatch Whole = new(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One);

    public bool IsEmpty => RectMax.X <= RectMin.X || RectMax.Y <= RectMin.Y;

    /// <summary>The sprite point under a point of the rectangle (inside this patch).</summary>
    public Vector2 UvAt(Vector2 rectPoint)
    {
        Vector2 t = (rectPoint - RectMin) / (RectMax - RectMin);
        return UvMin + (UvMax - UvMin) * t;
    }
}

/// <summary>How an interface image covers its rectangle: stretched, aspect kept, nine-sliced, or partly filled.</summary>
internal static class UiGeometry
{
    /// <summary>The most patches one image needs (a nine-slice).</summary>
    public const int MaxPatches = 9;

    /// <summary>The most outline points of a radial fill: the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 6;

    /// <summary>The sprite over the whole rectangle, or centred at its own aspect inside it.</summary>
    public static UiPatch Simple(Vector2 rectSize, Vector2 spriteSize, bool preserveAspect)
    {
        if (!preserveAspect || rectSize.X <= 0f || rectSize.Y <= 0f || spriteSize.X <= 0f || spriteSize.Y <= 0f)
            return UiPatch.Whole;
        float rectAspect = rectSize.X / rectSize.Y;
        float spriteAspect = spriteSize.X / spriteSize.Y;
        Vector2 extent = rectAspect > spriteAspect
            ? new Vector2(spriteAspect / rectAspect, 1f)
            : new Vector2(1f, rectAspect / spriteAspect);
        Vector2 min = (Vector2.One - extent) * 0.5f;
        return new UiPatch(min, min + extent, Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// Nine patches: corners keep their size (borders are sprite pixels, the same units as the rectangle), edges stretch
    /// along their length, the middle both ways. A rectangle smaller than its two borders shrinks them in proportion.
    /// Empty patches are left out; returns how many were written.
    /// </summary>
    public static int Sliced(Vector2 rectSize, Vector2 spriteSize, SpriteBorder border, Span<UiPatch> patches)
    {
        if (border.IsNone || rectSize.X <= 0f || rectSize.Y <= 0f)
        {
            patches[0] = UiPatch.Whole;
            return 1;
        }
        Span<float> x = stackalloc float[4];
        Span<float> u = stackalloc float[4];
        Span<float> y = stackalloc float[4];
        Span<float> v = stackalloc float[4];
        Cuts(rectSize.X, spriteSize.X, border.Left, border.Right, x, u);
        Cuts(rectSize.Y, spriteSize.Y, border.Bottom, border.Top, y, v);
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var patch = new UiPatch(new Vector2(x[column], y[row]), new Vector2(x[column + 1], y[row + 1]),
                    new Vector2(u[column], v[row]), new Vector2(u[column + 1], v[row + 1]));
                if (!patch.IsEmpty)
                    patches[count++] = patch;
            }
        }
        return count;
    }

    static void Cuts(float rectLength, float spriteLength, float low, float high, Span<float> rect, Span<float> sprite)
    {
        float shrink = low + high > rectLength ? rectLength / (low + high) : 1f;
        rect[0] = 0f;
        rect[1] = low * shrink / rectLength;
        rect[2] = 1f - high * shrink / rectLength;
        rect[3] = 1f;
        sprite[0] = 0f;
        sprite[1] = low / spriteLength;
        sprite[2] = 1f - high / spriteLength;
        sprite[3] = 1f;
    }

    /// <summary>The part of a patch a horizontal or vertical fill shows, growing from the left/bottom (Start) or right/top (End).</summary>
    public static UiPatch FillLinear(UiPatch whole, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        int axis = method == FillMethod.Vertical ? 1 : 0;
        Vector2 rectMin = whole.RectMin, rectMax = whole.RectMax, uvMin = whole.UvMin, uvMax = whole.UvMax;
        if (origin == FillOrigin.Start)
        {
            rectMax = Set(rectMax, axis, Lerp(rectMin, rectMax, axis, amount));
            uvMax = Set(uvMax, axis, Lerp(uvMin, uvMax, axis, amount));
        }
        else
        {
            rectMin = Set(rectMin, axis, Lerp(rectMax, rectMin, axis, amount));
            uvMin = Set(uvMin, axis, Lerp(uvMax, uvMin, axis, amount));
        }
        return new UiPatch(rectMin, rectMax, uvMin, uvMax);
    }

    static float Lerp(Vector2 from, Vector2 to, int axis, float t) => from[axis] + (to[axis] - from[axis]) * t;

    static Vector2 Set(Vector2 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    /// <summary>
    /// A pie from the top, sweeping <paramref name="amount"/> of a turn (clockwise or not): its outline on the edge of
    /// the unit square, to be drawn as a fan of triangles from the centre (0.5, 0.5). Returns the number of points.
    /// </summary>
    public static int FillRadial(float amount, bool clockwise, Span<Vector2> outline)
    {
        if (!(amount > 0f))
            return 0;
        float end = MathF.Min(amount, 1f) * 360f;
        int count = 0;
        outline[count++] = new Vector2(0.5f, 1f);
        for (float corner = 45f; corner < 360f; corner += 90f)
        {
            if (corner < end)
                outline[count++] = EdgePoint(corner, clockwise);
        }
        outline[count++] = EdgePoint(end, clockwise);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> from the top meets the square's edge.</summary>
    static Vector2 EdgePoint(float degrees, bool clockwise)
    {
        float angle = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        if (!clockwise)
            direction.X = -direction.X;
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f) + direction * reach;
    }

    /// <summary>
    /// Where an image's own geometry step puts a vertex given as a fraction of its rectangle: into the rectangle's local
    /// units, through the step, and back. A rectangle with no area has nothing to reshape.
    /// </summary>
    public static Vector2 Reshaped(Image image, Vector2 fraction, Vector2 rectMin, Vector2 rectSize)
    {
        if (!(rectSize.X > 0f) || !(rectSize.Y > 0f))
            return fraction;
        Vector2 local = rectMin + fraction * rectSize;
        return (image.PlaceVertex(local, rectMin, rectSize) - rectMin) / rectSize;
    }
}
