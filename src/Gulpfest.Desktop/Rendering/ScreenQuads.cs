using System.Numerics;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// An interface rectangle as it lies on the screen, in raylib's pixels (origin top left, y down): its lower-left
/// corner and the two edges from there. Rotated and scaled rectangles are simply other edges.
/// </summary>
internal readonly record struct ScreenRect(Vector2 Origin, Vector2 Right, Vector2 Up)
{
    /// <summary>From the engine's corners (lower-left, upper-left, upper-right, lower-right; pixels from the lower left).</summary>
    public static ScreenRect FromCorners(ReadOnlySpan<Vector3> corners, float screenHeight)
    {
        Vector2 lowerLeft = Flip(corners[0], screenHeight);
        return new ScreenRect(lowerLeft, Flip(corners[3], screenHeight) - lowerLeft, Flip(corners[1], screenHeight) - lowerLeft);
    }

    static Vector2 Flip(Vector3 p, float screenHeight) => new(p.X, screenHeight - p.Y);

    /// <summary>An image that reshapes its geometry, with its rectangle in its local units; its step places every vertex.</summary>
    public Platform.Image? Shaper { get; init; }
    public Vector2 LocalMin { get; init; }
    public Vector2 LocalSize { get; init; }

    /// <summary>The screen point at fractions of the rectangle (v growing up the rectangle), where the shaper puts it.</summary>
    public Vector2 At(Vector2 fraction)
    {
        if (Shaper != null)
            fraction = UiGeometry.Reshaped(Shaper, fraction, LocalMin, LocalSize);
        return Origin + Right * fraction.X + Up * fraction.Y;
    }

    public float Width => Right.Length();
    public float Height => Up.Length();
}

/// <summary>Textured quads and fans through raylib's batch, in premultiplied colour.</summary>
internal static class ScreenQuads
{
    public static Color Premultiplied(float r, float g, float b, float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new Color(ToByte(r * a), ToByte(g * a), ToByte(b * a), ToByte(a));
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static void Patch(uint texture, in ScreenRect rect, in UiPatch patch, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(rect, new Vector2(patch.RectMin.X, patch.RectMax.Y), new Vector2(patch.UvMin.X, patch.UvMax.Y));
        Vertex(rect, patch.RectMin, patch.UvMin);
        Vertex(rect, new Vector2(patch.RectMax.X, patch.RectMin.Y), new Vector2(patch.UvMax.X, patch.UvMin.Y));
        Vertex(rect, patch.RectMax, patch.UvMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Triangles from the middle of the patch to each pair of neighbouring outline points (fractions of the unit
    /// square). Each goes in as a quad with its last corner doubled: raylib's batch forgets the texture when the
    /// drawing mode changes, so everything here stays in quads.
    /// </summary>
    public static void Fan(uint texture, in ScreenRect rect, in UiPatch patch, ReadOnlySpan<Vector2> outline, Color color)
    {
        Vector2 centre = Inside(patch, new Vector2(0.5f));
        for (int i = 0; i + 1 < outline.Length; i++)
        {
            Vector2 a = Inside(patch, outline[i]), b = Inside(patch, outline[i + 1]);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(rect, centre, patch.UvAt(centre));
            Vertex(rect, a, patch.UvAt(a));
            Vertex(rect, b, patch.UvAt(b));
            Vertex(rect, b, patch.UvAt(b));
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    static Vector2 Inside(in UiPatch patch, Vector2 unit) => patch.RectMin + (patch.RectMax - patch.RectMin) * unit;

    /// <summary>Textures hold their rows from the top, so v is turned over.</summary>
    static void Vertex(in ScreenRect rect, Vector2 fraction, Vector2 uv)
    {
        Vector2 p = rect.At(fraction);
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
