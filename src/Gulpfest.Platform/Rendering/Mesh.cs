using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A triangle mesh built in code. Low-poly models are flat shaded, so their builders give every
/// triangle its own three vertices with the face normal. Colours are per vertex (white where a
/// builder gives none). Change the arrays only through <see cref="Set"/>, which bumps
/// <see cref="Version"/> so the program uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Color32[] Colors { get; private set; } = Array.Empty<Color32>();
    public Vector2[] UVs { get; private set; } = Array.Empty<Vector2>();
    /// <summary>Three vertex indices a triangle, wound clockwise seen from the front (the engine's left-handed frame).</summary>
    public int[] Triangles { get; private set; } = Array.Empty<int>();
    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Replaces the mesh data. Normals, colours and UVs may be null (zero normals, white, zero UVs).</summary>
    public void Set(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Color32[]? colors = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("Triangle indices must come in threes.", nameof(triangles));
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        CheckLength(normals, vertices.Length, nameof(normals));
        CheckLength(colors, vertices.Length, nameof(colors));
        CheckLength(uvs, vertices.Length, nameof(uvs));

        Vertices = vertices;
        Triangles = triangles;
        Normals = normals ?? new Vector3[vertices.Length];
        Colors = colors ?? Enumerable.Repeat(Color32.White, vertices.Length).ToArray();
        UVs = uvs ?? new Vector2[vertices.Length];
        Vector3 min = vertices.Length > 0 ? vertices[0] : Vector3.Zero, max = min;
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
        Version++;
    }

    /// <summary>
    /// The radius of the largest ball round <paramref name="centre"/> that no triangle cuts into: for a closed mesh
    /// round the centre, a ball inside it, such as its <see cref="Occluder"/>. 0 for a mesh without triangles.
    /// </summary>
    public float InnerRadius(Vector3 centre)
    {
        if (Triangles.Length == 0)
            return 0f;
        float nearest = float.MaxValue;
        for (int t = 0; t < Triangles.Length; t += 3)
        {
            Vector3 closest = ClosestOnTriangle(centre, Vertices[Triangles[t]], Vertices[Triangles[t + 1]], Vertices[Triangles[t + 2]]);
            nearest = MathF.Min(nearest, Vector3.DistanceSquared(centre, closest));
        }
        return MathF.Sqrt(nearest);
    }

    /// <summary>The point of triangle abc nearest to p (by the regions round the triangle: corners, edges, face).</summary>
    static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    static void CheckLength<T>(T[]? values, int count, string name)
    {
        if (values != null && values.Length != count)
            throw new ArgumentException($"{name} has {values.Length} entries for {count} vertices.", name);
    }
}
