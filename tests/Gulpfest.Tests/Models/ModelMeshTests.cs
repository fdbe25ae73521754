/*
 * Checks the geometry rules that the catalogue's meshes share: flat shading, winding, volume,
 * repeatable building and, for some, roundness or symmetry. Each theory receives a name, builds
 * the mesh through ModelCatalogue.Meshes and measures it with the helpers of MeshChecks. The
 * theories share no mesh, so they can run in any order.
 */
using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.Tests.Models.MeshChecks;

namespace Gulpfest.Tests.Models;

public class ModelMeshTests
{
    [Theory]
    [MemberData(nameof(ModelCatalogue.All), MemberType = typeof(ModelCatalogue))]
    public void Every_mesh_is_flat_shaded_with_unit_normals_that_follow_its_clockwise_winding(string name)
    {
        Mesh mesh = ModelCatalogue.Meshes[name]();

        Assert.Equal(name, mesh.Name);
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.TriangleCount * 3, mesh.VertexCount);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Triangles[t * 3];
            // The three indices must be consecutive: 6, 7, 8 passes, while 6, 8, 7 would turn the
            // triangle over and fails.
            Assert.Equal([a, a + 1, a + 2], mesh.Triangles[(t * 3)..(t * 3 + 3)]);
            // Faces reads normal and colour from a triangle's first corner alone, so the other two
            // normals are compared here.
            Assert.Equal(mesh.Normals[a], mesh.Normals[a + 1]);
            Assert.Equal(mesh.Normals[a], mesh.Normals[a + 2]);
        }
        foreach (Face face in Faces(mesh))
        {
            Assert.InRange(face.Normal.Length(), 0.9999f, 1.0001f);
            // Allows about 0.8 degrees between the two. A triangle without area has a NaN winding
            // normal and fails too, since no comparison with NaN is true.
            Assert.True(Vector3.Dot(face.Normal, face.WindingNormal) > 0.9999f, $"{name}: a normal disagrees with its winding at {face.Centre}");
        }
    }

    [Theory]
    [MemberData(nameof(ModelCatalogue.All), MemberType = typeof(ModelCatalogue))]
    public void Every_mesh_encloses_a_positive_volume(string name)
    {
        // An inside-out mesh, or an inside-out half of one, counts its volume negative.
        Assert.True(SignedVolume(ModelCatalogue.Meshes[name]()) > 0f);
    }

    /// <summary>
    /// Each piece is measured from its own middle. A flat piece encloses nothing, so the limit lies
    /// just below zero to leave room for rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModelCatalogue.All), MemberType = typeof(ModelCatalogue))]
    public void Every_piece_of_every_mesh_looks_outward(string name)
    {
        // A sticker turned inside out is culled away in the window, yet it barely dents the volume of the whole mesh.
        foreach (List<Face> piece in Pieces(ModelCatalogue.Meshes[name]()))
            Assert.True(SignedVolume(piece) > -1e-10, $"{name}: the piece of {piece.Count} faces at {piece[0].Centre} is inside out");
    }

    [Theory]
    [InlineData("PlayerMouth")]
    [InlineData("EnemyLowerBody")]
    [InlineData("SizeUpShell")]
    [InlineData("PlanetGround")]
    [InlineData("PlanetSecond")]
    [InlineData("Meteor")]
    public void Round_parts_have_every_face_looking_away_from_their_middle(string name)
    {
        Mesh mesh = ModelCatalogue.Meshes[name]();
        Vector3 middle = BoundsCentre(mesh);

        // Zero is allowed: such a face is edge-on to the middle, not turned inward.
        Assert.All(Faces(mesh), face => Assert.True(Vector3.Dot(face.Normal, face.Centre - middle) >= 0f, $"{name}: face at {face.Centre} looks inward"));
    }

    [Theory]
    [MemberData(nameof(ModelCatalogue.All), MemberType = typeof(ModelCatalogue))]
    public void Building_twice_gives_the_same_mesh(string name)
    {
        Mesh first = ModelCatalogue.Meshes[name](), second = ModelCatalogue.Meshes[name]();

        // A builder that handed out one cached mesh would make the comparisons below trivially
        // true.
        Assert.NotSame(first, second);
        Assert.Equal(first.Vertices, second.Vertices);
        Assert.Equal(first.Normals, second.Normals);
        Assert.Equal(first.Colors, second.Colors);
        Assert.Equal(first.Triangles, second.Triangles);
    }

    [Theory]
    [InlineData("PlayerBody")]
    [InlineData("PlayerEyes")]
    [InlineData("PlayerMouth")]
    [InlineData("EnemyLowerBody")]
    [InlineData("EnemyUpperHead")]
    [InlineData("EnemyFaceEmoticon")]
    [InlineData("ExclamationMark")]
    [InlineData("SizeUpShell")]
    public void Symmetric_parts_mirror_themselves_in_x(string name)
    {
        Mesh mesh = ModelCatalogue.Meshes[name]();

        Assert.Empty(FacesWithoutMirrorImage(mesh));
    }
}
