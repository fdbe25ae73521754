using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// Collects a flat-shaded model triangle by triangle: every triangle keeps its own three corners and
/// one colour, and gets its face normal when the mesh is finished.
/// Winding rule: a triangle a, b, c is listed clockwise seen from its front, as the engine's
/// left-handed frame wants, and its outward face normal is normalize(cross(b - a, c - a)) computed
/// with the ordinary cross-product formula (the same numbers in either handedness).
/// Shapes are added around the origin and each returns the index of its first triangle: keep it to
/// scale, turn, move, mirror, cut or paint that part alone (a part runs to the current end).
/// </summary>
internal sealed partial class MeshBuilder
{
    readonly List<Vector3> corners = [];
    readonly List<Color32> colours = [];

    public int TriangleCount => colours.Count;

    /// <summary>Adds a triangle wound clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 colour)
    {
        corners.Add(a);
        corners.Add(b);
        corners.Add(c);
        colours.Add(colour);
    }

    /// <summary>Adds a flat quad a, b, c, d wound clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 colour)
    {
        Triangle(a, b, c, colour);
        Triangle(a, c, d, colour);
    }

    /// <summary>Adds a triangle turned so that its front looks away from a point inside a convex shape.</summary>
    void TriangleFacingAway(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color32 colour)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
            (b, c) = (c, b);
        Triangle(a, b, c, colour);
    }

    /// <summary>Moves every corner of the part; a mirroring transform keeps the fronts outward.</summary>
    public void Transform(int part, Matrix4x4 transform)
    {
        bool mirrors = transform.GetDeterminant() < 0f;
        for (int t = part; t < TriangleCount; t++)
        {
            int i = t * 3;
            corners[i] = Vector3.Transform(corners[i], transform);
            corners[i + 1] = Vector3.Transform(corners[i + 1], transform);
            corners[i + 2] = Vector3.Transform(corners[i + 2], transform);
            if (mirrors)
                (corners[i + 1], corners[i + 2]) = (corners[i + 2], corners[i + 1]);
        }
    }

    /// <summary>Adds a copy of the part mirrored across x = 0 (the other eye, the other brow).</summary>
    public void MirrorX(int part)
    {
        int end = TriangleCount;
        int copy = end;
        for (int t = part; t < end; t++)
            Triangle(corners[t * 3], corners[t * 3 + 1], corners[t * 3 + 2], colours[t]);
        Transform(copy, Matrix4x4.CreateScale(-1f, 1f, 1f));
    }

    /// <summary>Recolours each triangle of the part from its centre and outward normal.</summary>
    public void Paint(int part, Func<Vector3, Vector3, Color32> colourAt)
    {
        for (int t = part; t < TriangleCount; t++)
            colours[t] = colourAt(FaceCentre(t), FaceNormal(t));
    }

    Vector3 FaceCentre(int t) => (corners[t * 3] + corners[t * 3 + 1] + corners[t * 3 + 2]) / 3f;

    Vector3 FaceNormal(int t)
    {
        Vector3 a = corners[t * 3];
        return Vector3.Normalize(Vector3.Cross(corners[t * 3 + 1] - a, corners[t * 3 + 2] - a));
    }

    /// <summary>
    /// Finishes the mesh: three vertices per triangle, each with the face normal and the face colour.
    /// Slivers with no area (left by cutting) are dropped, as they have no normal.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var vertices = new List<Vector3>(corners.Count);
        var normals = new List<Vector3>(corners.Count);
        var vertexColours = new List<Color32>(corners.Count);
        for (int t = 0; t < TriangleCount; t++)
        {
            Vector3 a = corners[t * 3], b = corners[t * 3 + 1], c = corners[t * 3 + 2];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-18f)
                continue;
            Vector3 normal = Vector3.Normalize(cross);
            vertices.Add(a);
            vertices.Add(b);
            vertices.Add(c);
            for (int k = 0; k < 3; k++)
            {
                normals.Add(normal);
                vertexColours.Add(colours[t]);
            }
        }
        var mesh = new Mesh(name);
        mesh.Set(vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray(), normals.ToArray(), vertexColours.ToArray());
        return mesh;
    }
}
