using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Models;

/// <summary>Geometry read back from finished meshes, triangle by triangle.</summary>
static class MeshChecks
{
    public readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, Color32 Colour)
    {
        public Vector3 Centre => (A + B + C) / 3f;

        /// <summary>The clockwise-front rule: the outward normal of a, b, c is normalize(cross(b - a, c - a)).</summary>
        public Vector3 WindingNormal => Vector3.Normalize(Vector3.Cross(B - A, C - A));
    }

    public static List<Face> Faces(Mesh mesh, Vector3 offset = default)
    {
        var faces = new List<Face>(mesh.TriangleCount);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Triangles[t * 3], b = mesh.Triangles[t * 3 + 1], c = mesh.Triangles[t * 3 + 2];
            faces.Add(new Face(mesh.Vertices[a] + offset, mesh.Vertices[b] + offset, mesh.Vertices[c] + offset, mesh.Normals[a], mesh.Colors[a]));
        }
        return faces;
    }

    /// <summary>The enclosed volume, positive when every triangle's front faces outward.</summary>
    public static float SignedVolume(Mesh mesh) =>
        Faces(mesh).Sum(f => Vector3.Dot(f.A, Vector3.Cross(f.B, f.C))) / 6f;

    /// <summary>The volume a piece encloses, measured from its own middle, positive when its faces look outward.</summary>
    public static double SignedVolume(IReadOnlyList<Face> piece)
    {
        Vector3 middle = Vector3.Zero;
        foreach (Face f in piece)
            middle += f.Centre / piece.Count;
        return piece.Sum(f => (double)Vector3.Dot(f.A - middle, Vector3.Cross(f.B - middle, f.C - middle))) / 6.0;
    }

    /// <summary>
    /// The separate pieces of a mesh (the ball, each sticker, each leaf): faces joined through
    /// corners that meet to within a hair, so that one piece turned inside out shows on its own.
    /// </summary>
    public static List<List<Face>> Pieces(Mesh mesh)
    {
        const float hair = 1e-5f;
        List<Face> faces = Faces(mesh);
        int[] leader = Enumerable.Range(0, faces.Count).ToArray();
        int Find(int t) => leader[t] == t ? t : leader[t] = Find(leader[t]);

        var cells = new Dictionary<(int, int, int), List<(Vector3 Corner, int Face)>>();
        (int, int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / hair), (int)MathF.Floor(p.Y / hair), (int)MathF.Floor(p.Z / hair));
        for (int t = 0; t < faces.Count; t++)
        {
            foreach (Vector3 corner in new[] { faces[t].A, faces[t].B, faces[t].C })
            {
                (int x, int y, int z) = Cell(corner);
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dz = -1; dz <= 1; dz++)
                        {
                            if (!cells.TryGetValue((x + dx, y + dy, z + dz), out var near))
                                continue;
                            foreach ((Vector3 other, int face) in near)
                                if (Vector3.Distance(other, corner) <= hair)
                                    leader[Find(face)] = Find(t);
                        }
                if (!cells.TryGetValue((x, y, z), out var here))
                    cells[(x, y, z)] = here = [];
                here.Add((corner, t));
            }
        }
        return faces.Select((f, t) => (f, t)).GroupBy(ft => Find(ft.t), ft => ft.f).Select(g => g.ToList()).ToList();
    }

    /// <summary>
    /// What a camera straight above sees of a model, sampled on a square grid of the given spacing:
    /// at each point over it, the part (its index) and colour of the highest face there. Faces
    /// looking down are left out, as the renderer culls them.
    /// </summary>
    public static List<(Vector2 At, int Part, Color32 Colour)> SeenFromAbove(IReadOnlyList<ModelPart> parts, float spacing)
    {
        var faces = new List<(Face Face, int Part)>();
        for (int i = 0; i < parts.Count; i++)
            faces.AddRange(Faces(parts[i].Mesh, parts[i].Position).Where(f => f.Normal.Z > 0f).Select(f => (f, i)));
        float minX = faces.Min(f => MathF.Min(f.Face.A.X, MathF.Min(f.Face.B.X, f.Face.C.X)));
        float maxX = faces.Max(f => MathF.Max(f.Face.A.X, MathF.Max(f.Face.B.X, f.Face.C.X)));
        float minY = faces.Min(f => MathF.Min(f.Face.A.Y, MathF.Min(f.Face.B.Y, f.Face.C.Y)));
        float maxY = faces.Max(f => MathF.Max(f.Face.A.Y, MathF.Max(f.Face.B.Y, f.Face.C.Y)));

        var seen = new List<(Vector2, int, Color32)>();
        for (float y = minY; y <= maxY; y += spacing)
            for (float x = minX; x <= maxX; x += spacing)
            {
                float top = float.NegativeInfinity;
                (int Part, Color32 Colour) hit = default;
                foreach ((Face f, int part) in faces)
                    if (HeightAt(f, x, y) is float z && z > top)
                        (top, hit) = (z, (part, f.Colour));
                if (top > float.NegativeInfinity)
                    seen.Add((new Vector2(x, y), hit.Part, hit.Colour));
            }
        return seen;
    }

    /// <summary>The height of a face over the point (x, y), or null when the point is outside it seen from above.</summary>
    static float? HeightAt(Face f, float x, float y)
    {
        float area = (f.B.X - f.A.X) * (f.C.Y - f.A.Y) - (f.C.X - f.A.X) * (f.B.Y - f.A.Y);
        if (MathF.Abs(area) < 1e-12f)
            return null;
        float u = ((f.B.X - x) * (f.C.Y - y) - (f.C.X - x) * (f.B.Y - y)) / area;
        float v = ((f.C.X - x) * (f.A.Y - y) - (f.A.X - x) * (f.C.Y - y)) / area;
        float w = 1f - u - v;
        return u < 0f || v < 0f || w < 0f ? null : u * f.A.Z + v * f.B.Z + w * f.C.Z;
    }

    public static Vector3 BoundsCentre(Mesh mesh) => (mesh.BoundsMin + mesh.BoundsMax) / 2f;

    /// <summary>
    /// The faces of the mesh whose mirror image across x = 0 is not on the mesh's surface: the
    /// mirrored centre must lie on a face of the same colour whose normal is the mirrored normal.
    /// Checking points rather than triangles lets a flat quad be split along either diagonal.
    /// </summary>
    public static List<Face> FacesWithoutMirrorImage(Mesh mesh)
    {
        List<Face> faces = Faces(mesh);
        return faces.Where(face =>
        {
            Vector3 centre = Flip(face.Centre), normal = Flip(face.Normal);
            return !faces.Any(other => other.Colour == face.Colour
                && Vector3.Dot(other.Normal, normal) > 0.999f
                && Contains(other, centre));
        }).ToList();
    }

    static Vector3 Flip(Vector3 v) => v with { X = -v.X };

    /// <summary>Whether a point lies on a triangle, within a small distance of its plane and edges.</summary>
    static bool Contains(Face face, Vector3 point)
    {
        // A tenth of a millimetre at game scale: bent quads may be split along either diagonal.
        const float tolerance = 1e-4f;
        if (MathF.Abs(Vector3.Dot(point - face.A, face.Normal)) > tolerance)
            return false;
        return Inside(face.A, face.B) && Inside(face.B, face.C) && Inside(face.C, face.A);

        bool Inside(Vector3 from, Vector3 to)
        {
            Vector3 edge = to - from;
            Vector3 across = Vector3.Normalize(Vector3.Cross(face.Normal, edge));
            return Vector3.Dot(point - from, across) >= -tolerance;
        }
    }
}
