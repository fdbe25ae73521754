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
