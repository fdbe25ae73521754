using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// Inside tests for polygons, and the search for the edge pieces that really bound the filled area: edges
/// are cut where they cross, and a piece is kept when its two sides differ (one filled, one empty).
/// </summary>
internal static class PolygonBoundary
{
    // How far beside an edge piece its two sides are tested: well clear of float rounding at sprite sizes,
    // well inside the thinnest sliver anyone draws.
    const float SideProbe = 1e-3f;

    /// <summary>Floats per boundary piece: start x and y, direction x and y, one over the squared length.</summary>
    public const int PieceStride = 5;

    /// <summary>The winding number of the edges (ax, ay, bx, by each) around a point.</summary>
    public static int Winding(float[] edges, float x, float y)
    {
        int winding = 0;
        for (int i = 0; i < edges.Length; i += 4)
        {
            float ax = edges[i], ay = edges[i + 1], bx = edges[i + 2], by = edges[i + 3];
            float side = (bx - ax) * (y - ay) - (x - ax) * (by - ay);
            if (ay <= y)
            {
                if (by > y && side > 0f)
                    winding++;
            }
            else if (by <= y && side < 0f)
            {
                winding--;
            }
        }
        return winding;
    }

    public static bool IsFilled(int winding, FillRule rule) =>
        rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;

    public static float[] Find(float[] edges, FillRule rule)
    {
        var pieces = new List<float>();
        var cuts = new List<float>();
        for (int i = 0; i < edges.Length; i += 4)
        {
            Vector2 a = new(edges[i], edges[i + 1]), b = new(edges[i + 2], edges[i + 3]);
            CutsAlong(edges, i, a, b, cuts);
            Vector2 offset = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X)) * SideProbe;
            for (int c = 1; c < cuts.Count; c++)
            {
                if (cuts[c] - cuts[c - 1] < 1e-6f)
                    continue;
                Vector2 middle = Vector2.Lerp(a, b, (cuts[c - 1] + cuts[c]) * 0.5f);
                Vector2 left = middle + offset, right = middle - offset;
                bool leftFilled = IsFilled(Winding(edges, left.X, left.Y), rule);
                bool rightFilled = IsFilled(Winding(edges, right.X, right.Y), rule);
                if (leftFilled == rightFilled)
                    continue;
                Vector2 from = Vector2.Lerp(a, b, cuts[c - 1]), direction = Vector2.Lerp(a, b, cuts[c]) - from;
                pieces.AddRange([from.X, from.Y, direction.X, direction.Y, 1f / direction.LengthSquared()]);
            }
        }
        return pieces.ToArray();
    }

    /// <summary>Fills the cuts with 0, 1 and every place (as a fraction along a to b) where another edge crosses.</summary>
    static void CutsAlong(float[] edges, int self, Vector2 a, Vector2 b, List<float> cuts)
    {
        cuts.Clear();
        cuts.Add(0f);
        cuts.Add(1f);
        Vector2 r = b - a;
        for (int j = 0; j < edges.Length; j += 4)
        {
            if (j == self)
                continue;
            Vector2 c = new(edges[j], edges[j + 1]), s = new Vector2(edges[j + 2], edges[j + 3]) - c;
            float denominator = Cross(r, s);
            if (MathF.Abs(denominator) < 1e-9f)
                continue;
            float t = Cross(c - a, s) / denominator;
            float u = Cross(c - a, r) / denominator;
            if (t > 0f && t < 1f && u >= 0f && u <= 1f)
                cuts.Add(t);
        }
        cuts.Sort();
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
