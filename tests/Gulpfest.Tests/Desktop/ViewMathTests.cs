/*
 * Holds the program's view and projection against the engine's Camera, so that what is drawn lands
 * where the game computes its screen points. The game looks along +z with +x on the right, while
 * the view space used for drawing looks along -z, so ViewMath mirrors points, placements and
 * camera axes, and triangles need their corners reordered. ViewProjection and ToPixels rebuild the
 * path from a point in the game's world to a pixel, which the tests compare with
 * WorldToScreenPoint.
 */
using System.Numerics;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class ViewMathTests
{
    const float Fov = 60f, Near = 0.05f, Far = 200f;
    static readonly ScreenInfo Screen = MakeScreen(540, 960);

    static ScreenInfo MakeScreen(int width, int height)
    {
        var screen = new ScreenInfo();
        screen.SetSize(width, height);
        return screen;
    }

    /// <summary>A camera of the engine at a pose, so the program's projection can be held against the engine's own.</summary>
    static Camera CameraAt(Vector3 position, Quaternion rotation)
    {
        var engine = new Engine(1);
        SceneObject obj = engine.Scene.CreateObject("Camera");
        obj.Node.Position = position;
        obj.Node.Rotation = rotation;
        return obj.AddComponent(new Camera { FieldOfView = Fov, NearClip = Near, FarClip = Far });
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view comes first and the
    /// projection second. The product expects mirrored points: ToNormalizedDevice is given game
    /// points, but a direct Vector4.Transform needs ViewMath.Mirror first. The cast keeps 540 / 960
    /// from becoming 0 in integer division.
    /// </summary>
    static Matrix4x4 ViewProjection(Camera camera) =>
        ViewMath.View(camera.Node.Position, camera.Node.Rotation) *
        ViewMath.Projection(camera.FieldOfView, Screen.Width / (float)Screen.Height, camera.NearClip, camera.FarClip);

    /// <summary>Pixels from the lower left, like the engine's screen points.</summary>
    static Vector2 ToPixels(Vector3 ndc) => new((ndc.X * 0.5f + 0.5f) * Screen.Width, (ndc.Y * 0.5f + 0.5f) * Screen.Height);

    [Fact]
    public void LookingAlongPlusZAPointAheadIsInTheMiddleAndPlusXIsOnTheRightAndPlusYAbove()
    {
        Matrix4x4 viewProjection = ViewProjection(CameraAt(Vector3.Zero, Quaternion.Identity));

        Vector3 ahead = ViewMath.ToNormalizedDevice(new Vector3(0f, 0f, 5f), viewProjection);
        Vector3 right = ViewMath.ToNormalizedDevice(new Vector3(1f, 0f, 5f), viewProjection);
        Vector3 up = ViewMath.ToNormalizedDevice(new Vector3(0f, 1f, 5f), viewProjection);

        Assert.Equal(0f, ahead.X, 5);
        Assert.Equal(0f, ahead.Y, 5);
        Assert.InRange(ahead.Z, -1f, 1f);
        Assert.True(right.X > 0.1f && MathF.Abs(right.Y) < 1e-5f, $"+x landed at {right}");
        Assert.True(up.Y > 0.1f && MathF.Abs(up.X) < 1e-5f, $"+y landed at {up}");
    }

    public static TheoryData<Vector3, Vector3> Poses() => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(0f, -2.5f, 8.5f), new Vector3(0f, 180f, 0f) }, // the menu camera, turned back towards the planet
        { new Vector3(3f, 1f, -2f), new Vector3(20f, -35f, 10f) },
        { new Vector3(-1f, 4f, 2f), new Vector3(80f, 120f, -45f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void PointsLandWhereTheEnginesCameraSaysTheyDo(Vector3 position, Vector3 euler)
    {
        Camera camera = CameraAt(position, Rotations.Euler(euler));
        Matrix4x4 viewProjection = ViewProjection(camera);
        // The fixed seed repeats the same points on each run.
        var random = new GameRandom(7);

        for (int i = 0; i < 50; i++)
        {
            // At least 4 units ahead and moved by at most 3, a point stays about 1 unit or more in
            // front of the camera, beyond the near plane.
            Vector3 world = camera.Node.Position + camera.Node.Forward * random.Range(4f, 50f) + random.InsideUnitSphere * 3f;
            Vector3 expected = camera.WorldToScreenPoint(world, Screen);
            Vector3 ndc = ViewMath.ToNormalizedDevice(world, viewProjection);
            Vector2 pixels = ToPixels(ndc);

            Assert.Equal(expected.X, pixels.X, 0.05f);
            Assert.Equal(expected.Y, pixels.Y, 0.05f);
        }
    }

    [Fact]
    public void DepthRunsFromTheNearPlaneToTheFarPlaneAndPointsBehindAreClipped()
    {
        Matrix4x4 viewProjection = ViewProjection(CameraAt(Vector3.Zero, Quaternion.Identity));

        // Depth follows OpenGL's range from -1 to 1, not the 0 to 1 that System.Numerics' own
        // projections give.
        Assert.Equal(-1f, ViewMath.ToNormalizedDevice(new Vector3(0f, 0f, Near), viewProjection).Z, 4);
        Assert.Equal(1f, ViewMath.ToNormalizedDevice(new Vector3(0f, 0f, Far), viewProjection).Z, 4);
        // Transformed by hand, as the sign of W is lost after the division. A point inside the
        // clip volume needs -W <= x <= W, which no negative W allows.
        Vector4 behind = Vector4.Transform(new Vector4(ViewMath.Mirror(new Vector3(0f, 0f, -5f)), 1f), viewProjection);
        Assert.True(behind.W < 0f);
    }

    [Fact]
    public void MirroredPlacementsMoveMirroredPointsWhereTheGamePlacesThem()
    {
        Matrix4x4 world = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(30f, 60f, -20f))
            * Matrix4x4.CreateTranslation(4f, -1f, 7f);
        var local = new Vector3(0.3f, -1.2f, 2f);

        Vector3 placedByGame = Vector3.Transform(local, world);
        Vector3 placedMirrored = Vector3.Transform(ViewMath.Mirror(local), ViewMath.Mirror(world));

        // Mirroring before placing must equal placing before mirroring; otherwise objects and the
        // points computed for them would drift apart.
        Assert.Equal(ViewMath.Mirror(placedByGame), placedMirrored);
        // For that to hold the placement is mirrored on both sides, and the two sign flips cancel:
        // the determinant stays 1 x 2 x 0.5 = 1.
        Assert.Equal(world.GetDeterminant(), ViewMath.Mirror(world).GetDeterminant(), 4);
    }

    [Fact]
    public void AGameFrontFaceIsCounterClockwiseOnTheScreenOnceItsCornersAreReordered()
    {
        Camera camera = CameraAt(new Vector3(1f, 2f, -3f), Rotations.Euler(15f, 40f, 5f));
        Matrix4x4 viewProjection = ViewProjection(camera);
        // A triangle facing the camera, clockwise as the game winds its fronts (seen from the camera).
        Vector3 centre = camera.Node.Position + camera.Node.Forward * 6f;
        // Lower left, top, lower right: clockwise as the camera sees them.
        Vector3[] corners = { centre - camera.Node.Right - camera.Node.Up, centre + camera.Node.Up, centre + camera.Node.Right - camera.Node.Up };
        float gameArea = SignedArea(corners.Select(c => To2D(camera.WorldToScreenPoint(c, Screen))).ToArray());
        Assert.True(gameArea < 0f, "the game's front face runs clockwise");

        // The points land on the same pixels as in the game, so the mirroring alone leaves the
        // winding clockwise; taking the corners in MirroredCorner's order is what turns it round.
        Vector2[] drawn = Enumerable.Range(0, 3)
            .Select(i => ToPixels(ViewMath.ToNormalizedDevice(corners[ViewMath.MirroredCorner(i)], viewProjection)))
            .ToArray();

        Assert.True(SignedArea(drawn) > 0f, "OpenGL's front faces run counter-clockwise");
    }

    static Vector2 To2D(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Half the cross product of the two edges from the first corner, positive for
    /// counter-clockwise corners when y points up: (0,0), (1,0), (0,1) gives 0.5 x (1 x 1 - 0 x 0)
    /// = 0.5.
    /// </summary>
    static float SignedArea(Vector2[] p) =>
        0.5f * ((p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y));

    [Fact]
    public void CameraAxesAreTheMirroredRightUpAndTheWayBackTowardsTheViewer()
    {
        Quaternion rotation = Rotations.Euler(10f, 70f, 0f);

        // Each axis, sent through the view of the same rotation, must come out as a unit axis of
        // view space; back becomes +z because the view looks along -z.
        var (right, up, back) = ViewMath.CameraAxes(rotation);
        Matrix4x4 view = ViewMath.View(Vector3.Zero, rotation);

        Assert.Equal(Vector3.UnitX, Round(Vector3.TransformNormal(right, view)));
        Assert.Equal(Vector3.UnitY, Round(Vector3.TransformNormal(up, view)));
        Assert.Equal(Vector3.UnitZ, Round(Vector3.TransformNormal(back, view)));
    }

    /// <summary>
    /// Takes off float noise so that the axes can be compared exactly.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void RaylibMatricesAreTransposed()
    {
        Matrix4x4 raylib = ViewMath.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        // System.Numerics keeps the translation in the last row, M41 to M43; after the transpose
        // it stands in the last column.
        Assert.Equal((1f, 2f, 3f), (raylib.M14, raylib.M24, raylib.M34));
    }
}
