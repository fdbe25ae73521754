using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The primitive shapes. All are convex and built around a point inside them, so each triangle is
// simply turned to face away from that point.
internal sealed partial class MeshBuilder
{
    /// <summary>
    /// A sphere of 20 × 4^subdivisions even triangles. Each shared corner of the unit sphere goes
    /// through <paramref name="place"/> once (default: unchanged), so displaced shapes stay closed;
    /// the winding follows the unit sphere, so a placement must not turn the surface inside out.
    /// </summary>
    public int Icosphere(int subdivisions, Color32 colour, Func<Vector3, Vector3>? place = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subdivisions);
        int part = TriangleCount;
        var points = new List<Vector3>();
        var faces = new List<(int A, int B, int C)>();
        IcosahedronInto(points, faces);
        for (int level = 0; level < subdivisions; level++)
            faces = Subdivided(points, faces);

        var placed = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++)
            placed[i] = place?.Invoke(points[i]) ?? points[i];
        foreach ((int a, int b, int c) in faces)
            Triangle(placed[a], placed[b], placed[c], colour);
        return part;
    }

    static void IcosahedronInto(List<Vector3> points, List<(int, int, int)> faces)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        foreach (Vector3 corner in corners)
            points.Add(Vector3.Normalize(corner));
        (int, int, int)[] triples =
        [
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        ];
        // Wind every face clockwise from outside; splitting faces keeps that order.
        foreach ((int a, int b, int c) in triples)
        {
            Vector3 normal = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            faces.Add(Vector3.Dot(normal, points[a]) >= 0f ? (a, b, c) : (a, c, b));
        }
    }

    /// <summary>Splits each face in four through its edge midpoints, pushed back onto the unit sphere.</summary>
    static List<(int, int, int)> Subdivided(List<Vector3> points, List<(int A, int B, int C)> faces)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Midpoint(int i, int j)
        {
            var key = i < j ? (i, j) : (j, i);
            if (!midpoints.TryGetValue(key, out int index))
            {
                index = points.Count;
                points.Add(Vector3.Normalize(points[i] + points[j]));
                midpoints[key] = index;
            }
            return index;
        }

        var finer = new List<(int, int, int)>(faces.Count * 4);
        foreach ((int a, int b, int c) in faces)
        {
            int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
            finer.Add((a, ab, ca));
            finer.Add((b, bc, ab));
            finer.Add((c, ca, bc));
            finer.Add((ab, bc, ca));
        }
        return finer;
    }

    /// <summary>A low-poly ellipsoid of latitude rings and longitude segments around z.</summary>
    public int Ellipsoid(Vector3 radii, int segments, int rings, Color32 colour)
    {
        var profile = new Vector2[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float latitude = -MathF.PI / 2f + MathF.PI * k / rings;
            profile[k] = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
        }
        profile[0].X = profile[rings].X = 0f;
        int part = Lathe(profile, segments, colour);
        Transform(part, Matrix4x4.CreateScale(radii));
        return part;
    }

    /// <summary>A capsule along z, centred on the origin: a straight length between two round caps.</summary>
    public int Capsule(float radius, float length, int segments, int capRings, Color32 colour)
    {
        var profile = new Vector2[2 * capRings + 2];
        for (int k = 0; k <= capRings; k++)
        {
            float latitude = MathF.PI / 2f * k / capRings;
            float across = k == capRings ? 0f : radius * MathF.Cos(latitude);
            float up = radius * MathF.Sin(latitude);
            profile[capRings - k] = new Vector2(across, -length / 2f - up);
            profile[capRings + 1 + k] = new Vector2(across, length / 2f + up);
        }
        return Lathe(profile, segments, colour);
    }

    /// <summary>A cylinder, cone (top radius 0) or frustum standing on z = 0.</summary>
    public int Frustum(float bottomRadius, float topRadius, float height, int segments, Color32 colour) =>
        Lathe([new Vector2(bottomRadius, 0f), new Vector2(topRadius, height)], segments, colour);

    /// <summary>
    /// Turns a convex profile of (radius, z) points, bottom to top, around the z axis; the first
    /// segment starts on +y. Ends off the axis are closed with flat caps.
    /// </summary>
    public int Lathe(ReadOnlySpan<Vector2> profile, int segments, Color32 colour)
    {
        int part = TriangleCount;
        float bottom = profile[0].Y, top = profile[^1].Y;
        var inside = new Vector3(0f, 0f, (bottom + top) / 2f);
        for (int j = 0; j < segments; j++)
        {
            float a0 = 2f * MathF.PI * j / segments, a1 = 2f * MathF.PI * (j + 1) / segments;
            for (int k = 0; k + 1 < profile.Length; k++)
            {
                Vector2 p0 = profile[k], p1 = profile[k + 1];
                Vector3 q00 = Around(p0, a0), q01 = Around(p0, a1), q10 = Around(p1, a0), q11 = Around(p1, a1);
                if (p0.X > 0f)
                    TriangleFacingAway(q00, q01, q11, inside, colour);
                if (p1.X > 0f)
                    TriangleFacingAway(q00, q11, q10, inside, colour);
            }
            if (profile[0].X > 0f)
                TriangleFacingAway(new Vector3(0f, 0f, bottom), Around(profile[0], a0), Around(profile[0], a1), inside, colour);
            if (profile[^1].X > 0f)
                TriangleFacingAway(new Vector3(0f, 0f, top), Around(profile[^1], a0), Around(profile[^1], a1), inside, colour);
        }
        return part;
    }

    static Vector3 Around(Vector2 radiusAndHeight, float angle) =>
        new(radiusAndHeight.X * MathF.Sin(angle), radiusAndHeight.X * MathF.Cos(angle), radiusAndHeight.Y);

    /// <summary>A box of the given size centred on the origin.</summary>
    public int Box(Vector3 size, Color32 colour)
    {
        int part = TriangleCount;
        Vector3 h = size / 2f;
        Vector3 C(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        Side(C(-1, -1, -1), C(1, -1, -1), C(1, 1, -1), C(-1, 1, -1));
        Side(C(-1, -1, 1), C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1));
        Side(C(-1, -1, -1), C(1, -1, -1), C(1, -1, 1), C(-1, -1, 1));
        Side(C(-1, 1, -1), C(1, 1, -1), C(1, 1, 1), C(-1, 1, 1));
        Side(C(-1, -1, -1), C(-1, 1, -1), C(-1, 1, 1), C(-1, -1, 1));
        Side(C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1));
        return part;

        void Side(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            TriangleFacingAway(a, b, c, Vector3.Zero, colour);
            TriangleFacingAway(a, c, d, Vector3.Zero, colour);
        }
    }

    /// <summary>
    /// A convex outline of (x, z) points pushed out along y from <paramref name="back"/> to
    /// <paramref name="front"/>: a flat plate, the raw form of a face sticker before it is wrapped.
    /// </summary>
    public int Slab(ReadOnlySpan<Vector2> outline, float back, float front, Color32 colour)
    {
        int part = TriangleCount;
        Vector2 middle = Vector2.Zero;
        foreach (Vector2 p in outline)
            middle += p / outline.Length;
        var inside = new Vector3(middle.X, (back + front) / 2f, middle.Y);
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Length];
            Vector3 frontP = new(p.X, front, p.Y), frontQ = new(q.X, front, q.Y);
            Vector3 backP = new(p.X, back, p.Y), backQ = new(q.X, back, q.Y);
            TriangleFacingAway(new Vector3(middle.X, front, middle.Y), frontP, frontQ, inside, colour);
            TriangleFacingAway(new Vector3(middle.X, back, middle.Y), backP, backQ, inside, colour);
            TriangleFacingAway(frontP, frontQ, backQ, inside, colour);
            TriangleFacingAway(frontP, backQ, backP, inside, colour);
        }
        return part;
    }
}
