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

    static void CheckLength<T>(T[]? values, int count, string name)
    {
        if (values != null && values.Length != count)
            throw new ArgumentException($"{name} has {values.Length} entries for {count} vertices.", name);
    }
}
