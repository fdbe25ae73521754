using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The "!" shown over a hunting enemy.
public static partial class CreatureModels
{
    static readonly Color32 MarkRed = Color32.Hex(0xFF2B2B);
    static readonly Color32 MarkWhite = Color32.Hex(0xFFFFFF);
    static readonly Color32 MarkInk = Color32.Hex(0x2B2342);

    /// <summary>The middle of a creature's round body, where its warning sign rises from.</summary>
    public static Vector3 CreatureMiddle => BodyCentre;

    /// <summary>How far a creature's body reaches from its middle, seen from any side.</summary>
    public static float CreatureRadius => BodyRadii.X;

    /// <summary>How tall the warning sign stands from its foot.</summary>
    public const float WarningSignHeight = 0.245f;

    // The glyph before it is fitted to its height: a dot and a bar widening upwards, round at both ends; the dark rim's
    // foot is at 0.
    const float DotZ = 0.06f, DotRadius = 0.028f;
    const float BarFootZ = 0.13f, BarFootRadius = 0.021f, BarTopZ = 0.22f, BarTopRadius = 0.034f;
    const float WhiteRim = 0.02f, InkRim = 0.032f;
    const float GlyphHeight = BarTopZ + BarTopRadius + InkRim;

    /// <summary>
    /// The warning sign: a bold red "!" on a white badge with a dark rim, flat like a sticker, in the x-z plane (z up,
    /// its foot at the origin) and seen from either side along y. It is meant to face the camera (see
    /// <see cref="WarningSign"/>), so it reads the same from every angle; the layers stand a little in front of each
    /// other. Its node rests just above the enemy's head.
    /// </summary>
    public static ModelPart ExclamationMark()
    {
        var builder = new MeshBuilder();
        float fit = WarningSignHeight / GlyphHeight;
        Layer(builder, InkRim, 0.006f, MarkInk, fit);
        Layer(builder, WhiteRim, 0.009f, MarkWhite, fit);
        builder.Slab(Hull(Circle(0f, DotZ, DotRadius, fit)), -0.012f, 0.012f, MarkRed);
        builder.Slab(Hull([.. Circle(0f, BarFootZ, BarFootRadius, fit), .. Circle(0f, BarTopZ, BarTopRadius, fit)]), -0.012f, 0.012f, MarkRed);
        return new ModelPart(builder.ToMesh("ExclamationMark"), new Vector3(0f, 0f, BodyCentre.Z + BodyRadii.Z + 0.06f));
    }

    /// <summary>The badge behind the glyph: the outline round the dot and the bar together, grown by a rim.</summary>
    static void Layer(MeshBuilder builder, float rim, float halfThickness, Color32 colour, float fit)
    {
        List<Vector2> points =
        [
            .. Circle(0f, DotZ, DotRadius + rim, fit),
            .. Circle(0f, BarFootZ, BarFootRadius + rim, fit),
            .. Circle(0f, BarTopZ, BarTopRadius + rim, fit),
        ];
        builder.Slab(Hull(points), -halfThickness, halfThickness, colour);
    }

    /// <summary>Sixteen points round a circle of the glyph (its rim's foot is at 0), fitted to the sign's height.</summary>
    static List<Vector2> Circle(float x, float z, float radius, float fit)
    {
        var points = new List<Vector2>(16);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            points.Add(new Vector2(x + radius * MathF.Cos(a), z + radius * MathF.Sin(a)) * fit);
        }
        return points;
    }

    /// <summary>The convex outline round the points, counter-clockwise (Andrew's monotone chain).</summary>
    static Vector2[] Hull(List<Vector2> points)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[points.Count * 2];
        int n = 0;
        foreach (Vector2 p in points)
        {
            while (n >= 2 && Cross(hull[n - 2], hull[n - 1], p) <= 1e-9f)
                n--;
            hull[n++] = p;
        }
        int lower = n + 1;
        for (int i = points.Count - 2; i >= 0; i--)
        {
            while (n >= lower && Cross(hull[n - 2], hull[n - 1], points[i]) <= 1e-9f)
                n--;
            hull[n++] = points[i];
        }
        // The last point closes the loop on the first.
        return hull[..(n - 1)];
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
