using System.Numerics;

namespace Gulpfest;

/// <summary>Flat convex outlines in a sticker's (x, z) plane, for <see cref="MeshBuilder.Slab"/>.</summary>
internal static class Outline
{
    /// <summary>A whole ellipse of the given number of points.</summary>
    public static Vector2[] Ellipse(Vector2 centre, Vector2 radii, int points)
    {
        var outline = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float angle = 2f * MathF.PI * i / points;
            outline[i] = centre + radii * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return outline;
    }

    /// <summary>
    /// An arc of an ellipse from one angle to another (radians, counter-clockwise from +x), closed
    /// by its chord: from π to 2π it is a "D" lying on its flat side, a wide open mouth.
    /// </summary>
    public static Vector2[] Arc(Vector2 centre, Vector2 radii, float from, float to, int points)
    {
        var outline = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float angle = from + (to - from) * i / (points - 1);
            outline[i] = centre + radii * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return outline;
    }
}
