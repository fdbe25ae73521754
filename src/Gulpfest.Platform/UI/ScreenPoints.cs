using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>Conversions between screen points (pixels from the lower left) and interface rectangles.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The screen point as a point of the rectangle's own space (relative to its pivot). Overlay canvases live in screen
    /// space, so no camera is needed; with a camera the rectangle is taken as lying in that camera's screen plane.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectNode rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = rect.WorldToLocal(screenPoint);
        return !float.IsNaN(local.X) && !float.IsNaN(local.Y);
    }

    /// <summary>The screen point of a world position of the interface (identity for overlay canvases).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world, ScreenInfo screen)
    {
        if (camera == null)
            return new Vector2(world.X, world.Y);
        Vector3 p = camera.WorldToScreenPoint(world, screen);
        return new Vector2(p.X, p.Y);
    }
}
