using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// Operations that reshape a part: cutting it by a plane, splitting it finer, and wrapping a flat
// sticker onto a round body.
internal sealed partial class MeshBuilder
{
    /// <summary>
    /// Cuts the part by a plane and keeps what lies where dot(normal, p) ≤ offset. With a cap colour
    /// the cut is closed by a flat lid facing along the normal (the part must be convex there).
    /// </summary>
    public void Cut(int part, Vector3 normal, float offset, Color32? cap = null)
    {
        var keptCorners = new List<Vector3>();
        var keptColours = new List<Color32>();
        var seams = new List<(Vector3 A, Vector3 B)>();
        Span<Vector3> polygon = stackalloc Vector3[4];
        Span<Vector3> cuts = stackalloc Vector3[2];
        for (int t = part; t < TriangleCount; t++)
        {
            int count = 0, cutCount = 0;
            for (int i = 0; i < 3; i++)
            {
                Vector3 p = corners[t * 3 + i], q = corners[t * 3 + (i + 1) % 3];
                float dp = Vector3.Dot(normal, p) - offset, dq = Vector3.Dot(normal, q) - offset;
                if (dp <= 0f)
                    polygon[count++] = p;
                if (dp <= 0f != dq <= 0f)
                {
                    Vector3 crossing = p + (q - p) * (dp / (dp - dq));
                    polygon[count++] = crossing;
                    cuts[cutCount++] = crossing;
                }
            }
            for (int i = 1; i + 1 < count; i++)
            {
                keptCorners.Add(polygon[0]);
                keptCorners.Add(polygon[i]);
                keptCorners.Add(polygon[i + 1]);
                keptColours.Add(colours[t]);
            }
            if (cutCount == 2)
                seams.Add((cuts[0], cuts[1]));
        }
        ReplaceFrom(part, keptCorners, keptColours);

        if (cap is not Color32 lid || seams.Count == 0)
            return;
        Vector3 middle = Vector3.Zero;
        foreach ((Vector3 a, Vector3 b) in seams)
            middle += (a + b) / (2f * seams.Count);
        foreach ((Vector3 a, Vector3 b) in seams)
        {
            bool facesAlong = Vector3.Dot(Vector3.Cross(a - middle, b - middle), normal) >= 0f;
            Triangle(middle, facesAlong ? a : b, facesAlong ? b : a, lid);
        }
    }

    /// <summary>Halves triangles of the part across their longest edge until no edge is longer than the limit.</summary>
    public void Subdivide(int part, float longestEdge)
    {
        var finerCorners = new List<Vector3>();
        var finerColours = new List<Color32>();
        for (int t = part; t < TriangleCount; t++)
            Split(corners[t * 3], corners[t * 3 + 1], corners[t * 3 + 2], colours[t]);
        ReplaceFrom(part, finerCorners, finerColours);

        void Split(Vector3 a, Vector3 b, Vector3 c, Color32 colour)
        {
            float ab = Vector3.DistanceSquared(a, b), bc = Vector3.DistanceSquared(b, c), ca = Vector3.DistanceSquared(c, a);
            float longest = MathF.Max(ab, MathF.Max(bc, ca));
            if (longest <= longestEdge * longestEdge)
            {
                finerCorners.Add(a);
                finerCorners.Add(b);
                finerCorners.Add(c);
                finerColours.Add(colour);
                return;
            }
            // Turn the corners so the longest edge is a-b; the order, and so the winding, is kept.
            if (bc == longest)
                (a, b, c) = (b, c, a);
            else if (ca == longest)
                (a, b, c) = (c, a, b);
            Vector3 middle = (a + b) / 2f;
            Split(a, middle, c, colour);
            Split(middle, b, c, colour);
        }
    }

    /// <summary>
    /// Wraps a flat part onto an ellipsoid. The flat frame is the sticker's: x runs sideways along
    /// the surface, z up along it, y is the height above it, and the origin is the ellipsoid's front
    /// point (+y) on its equator. Subdivide first so that long edges follow the curve.
    /// </summary>
    public void Wrap(int part, Vector3 centre, Vector3 radii)
    {
        for (int i = part * 3; i < corners.Count; i++)
            corners[i] = OnEllipsoid(corners[i], centre, radii);
    }

    /// <summary>Where a point of the sticker frame lands on the ellipsoid (see <see cref="Wrap"/>).</summary>
    public static Vector3 OnEllipsoid(Vector3 flat, Vector3 centre, Vector3 radii)
    {
        float across = flat.X / radii.X, up = flat.Z / radii.Z;
        var direction = new Vector3(MathF.Sin(across) * MathF.Cos(up), MathF.Cos(across) * MathF.Cos(up), MathF.Sin(up));
        Vector3 normal = Vector3.Normalize(direction / radii);
        return centre + direction * radii + normal * flat.Y;
    }

    void ReplaceFrom(int part, List<Vector3> newCorners, List<Color32> newColours)
    {
        corners.RemoveRange(part * 3, corners.Count - part * 3);
        colours.RemoveRange(part, colours.Count - part);
        corners.AddRange(newCorners);
        colours.AddRange(newColours);
    }
}
