/*
 * Checks that only missing vertex normals are filled in from the triangle's winding.
 */
using System.Numerics;
using Gulpfest.Desktop.Rendering;

namespace Gulpfest.Tests.Desktop;

public class MeshUploadTests
{
    [Fact]
    public void ACornerMadeWithoutANormalTakesItsTrianglesOwnFacingItsFront()
    {
        // Counter-clockwise seen from +z: OpenGL's front faces +z.
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
        Vector3 kept = Vector3.Normalize(new Vector3(0.2f, 0.1f, 1f));
        // The third is not exactly zero but too short to give a direction, so it counts as missing
        // too.
        Vector3[] normals = [Vector3.Zero, kept, new(1e-6f, 0, 0)];

        MeshCache.FaceNormalWhereMissing(corners, normals);

        // The edges (1,0,0) x (0,1,0) give (0,0,1).
        Assert.Equal([Vector3.UnitZ, kept, Vector3.UnitZ], normals);
    }
}
