/*
 * Appends the vertices, normals, colours and triangles of each part to shared lists and builds one
 * new mesh from them. Placement and tint are baked into the data, and the source meshes are only
 * read.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>Joins meshes into one, each placed by a matrix and tinted, for the single-model stand-ins of the swallowed creatures.</summary>
internal static class MeshMerge
{
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Placement, ColorF Tint)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color32>();
        var triangles = new List<int>();
        foreach (var (mesh, placement, tint) in parts)
        {
            // Taken before this part's vertices are added: after a first part of 24 vertices, the
            // second part's index 0 becomes 24.
            int offset = vertices.Count;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[v], placement));
                // Normals turn with the part but ignore its translation, and normalising undoes
                // any stretch from its scale.
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], placement)));
                ColorF c = mesh.Colors[v];
                colours.Add(new ColorF(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A).ToColor32());
            }
            foreach (int index in mesh.Triangles)
                triangles.Add(index + offset);
        }
        var merged = new Mesh(name);
        merged.Set(vertices.ToArray(), triangles.ToArray(), normals.ToArray(), colours.ToArray());
        return merged;
    }
}
