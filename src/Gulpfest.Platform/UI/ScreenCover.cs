using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// Finds an interface graphic that hides the whole screen: a plain, fully opaque rectangle over all of it, such as the
/// splash screen's backdrop. Nothing drawn before it can be seen, the world included, so on software GL the frame
/// can skip all of that.
/// </summary>
public static class ScreenCover
{
    /// <summary>The place in <paramref name="order"/> of the topmost such graphic, or -1 for none.</summary>
    public static int TopmostIndex(IReadOnlyList<Graphic> order, ScreenInfo screen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is Image image && Covers(image, screen, corners))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// A sprite-less image (one flat colour, no picture with see-through parts), drawn whole, not clipped, opaque
    /// through every canvas group, and upright over every pixel of the screen.
    /// </summary>
    static bool Covers(Image image, ScreenInfo screen, Span<Vector3> corners)
    {
        if (image.Sprite != null || image.Type != ImageType.Simple || image.ReshapesGeometry || image.FloatColor.A < 1f)
            return false;
        if (!image.IsVisible || UISystem.GroupAlpha(image) < 1f || RectMask.Of(image) != null)
            return false;
        image.Rect.GetWorldCorners(corners);
        // Lower-left, upper-left, upper-right, lower-right: upright when the sides run along the screen's axes.
        const float Tolerance = 0.01f;
        if (MathF.Abs(corners[0].X - corners[1].X) > Tolerance || MathF.Abs(corners[0].Y - corners[3].Y) > Tolerance)
            return false;
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        float bottom = MathF.Min(corners[0].Y, corners[2].Y), top = MathF.Max(corners[0].Y, corners[2].Y);
        return left <= 0f && bottom <= 0f && right >= screen.Width && top >= screen.Height;
    }
}
