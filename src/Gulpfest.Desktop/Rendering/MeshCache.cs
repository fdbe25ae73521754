using System.Numerics;
using Raylib_cs;
using PlatformMesh = Gulpfest.Platform.Mesh;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The game's meshes on the GPU: each uploaded once, mirrored into OpenGL's frame, and again when its version
/// changes. Triangles are unrolled (three vertices each) so any mesh size fits raylib's 16-bit indices, and their
/// corners are reversed so the game's front faces (clockwise on the screen) are OpenGL's (counter-clockwise).
/// </summary>
internal sealed class MeshCache : IDisposable
{
    // Objects, not tuples, as entries: a dictionary of objects runs on code compiled ahead of time.
    readonly Dictionary<PlatformMesh, UploadedMesh> meshes = new();

    /// <summary>The uploaded mesh, or false for a mesh with nothing to draw.</summary>
    public bool TryGet(PlatformMesh mesh, out Mesh gpu)
    {
        if (meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            return gpu.VertexCount > 0;
        }
        if (meshes.TryGetValue(mesh, out entry) && entry.Gpu.VertexCount > 0)
            Raylib.UnloadMesh(entry.Gpu);
        gpu = Upload(mesh);
        meshes[mesh] = new UploadedMesh(gpu, mesh.Version);
        return gpu.VertexCount > 0;
    }

    static Mesh Upload(PlatformMesh source)
    {
        int triangles = source.TriangleCount;
        if (triangles == 0)
            return default;
        var mesh = new Mesh(triangles * 3, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Platform.Color32> colors = mesh.ColorsAs<Platform.Color32>();
        ReadOnlySpan<int> indices = source.Triangles;
        for (int t = 0; t < triangles; t++)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                int from = indices[t * 3 + ViewMath.MirroredCorner(corner)];
                int to = t * 3 + corner;
                positions[to] = ViewMath.Mirror(source.Vertices[from]);
                normals[to] = ViewMath.Mirror(source.Normals[from]);
                colors[to] = source.Colors[from];
            }
            FaceNormalWhereMissing(positions.Slice(t * 3, 3), normals.Slice(t * 3, 3));
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// A corner made without a normal takes its triangle's own (towards the side its corners turn counter-clockwise,
    /// OpenGL's front), so such a mesh still reads as faceted and the shaders need not make up normals per pixel.
    /// </summary>
    internal static void FaceNormalWhereMissing(ReadOnlySpan<Vector3> corners, Span<Vector3> normals)
    {
        Vector3 face = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            if (normals[i].LengthSquared() >= 1e-8f)
                continue;
            if (face == Vector3.Zero)
                face = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            normals[i] = face;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in meshes.Values)
        {
            if (gpu.VertexCount > 0)
                Raylib.UnloadMesh(gpu);
        }
        meshes.Clear();
    }
}

/// <summary>A mesh on the GPU and the version of the game's mesh it was made from.</summary>
internal sealed record UploadedMesh(Mesh Gpu, int Version);
