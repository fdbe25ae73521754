using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>Clips the graphics below its object to its rectangle: they are drawn and touched only inside it.</summary>
public sealed class RectMask : Component
{
    /// <summary>The screen rectangle (pixels from the lower left) the mask lets through.</summary>
    public (Vector2 Min, Vector2 Max) ScreenRectangle()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        SceneObject.RectNode.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }

    /// <summary>The nearest enabled mask at or above a graphic, or null.</summary>
    public static RectMask? Of(Graphic graphic)
    {
        for (Node? n = graphic.Node; n != null; n = n.Parent)
        {
            RectMask? mask = n.SceneObject.GetComponent<RectMask>();
            if (mask is { Enabled: true })
                return mask;
        }
        return null;
    }

    public bool Contains(Vector2 screen)
    {
        var (min, max) = ScreenRectangle();
        return screen.X >= min.X && screen.Y >= min.Y && screen.X <= max.X && screen.Y <= max.Y;
    }
}
