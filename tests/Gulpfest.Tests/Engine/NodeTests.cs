/*
 * Checks scene nodes and the rotation helpers they rely on. The node tests build small parent and
 * child chains, set local or world placement, and compare what is read back with values worked out
 * by hand. The rotation tests mostly compare angles or turned vectors instead of quaternion
 * components, because a quaternion and its negative stand for the same rotation. The engine only
 * supplies the scene here and is never started.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class NodeTests
{
    /// <summary>
    /// xUnit creates the class anew for every test, so no nodes carry over between tests.
    /// </summary>
    readonly Engine engine = new(seed: 1);

    Node MakeNode(string name, Node? parent = null) => engine.Scene.CreateObject(name, parent?.SceneObject).Node;

    [Fact]
    public void AChildIsPlacedByItsParentsPositionRotationAndScale()
    {
        Node parent = MakeNode("Parent");
        parent.LocalPosition = new Vector3(1f, 0f, 0f);
        parent.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);
        Node child = MakeNode("Child", parent);
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        child.LocalRotation = Rotations.Euler(0f, 90f, 0f);

        // The child's offset of 1 along Z is doubled by the parent's scale, turned onto X, and
        // added to the parent's 1, giving 3.
        AssertNear(new Vector3(3f, 0f, 0f), child.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 180f, 0f), child.Rotation) < 0.01f);
        AssertNear(new Vector3(2f), child.LossyScale);
        // The point doubles to (2, 2, 0), the combined half turn about Y makes it (-2, 2, 0), and
        // the child's position brings it to (1, 2, 0).
        AssertNear(new Vector3(1f, 2f, 0f), child.TransformPoint(new Vector3(1f, 1f, 0f)));
        AssertNear(new Vector3(1f, 1f, 0f), child.InverseTransformPoint(new Vector3(1f, 2f, 0f)));

        child.Position = new Vector3(5f, 1f, 0f);
        AssertNear(new Vector3(5f, 1f, 0f), child.Position);
        // Setting a world position works backwards: (4, 1, 0) from the parent, turned back to (0,
        // 1, 4), then halved.
        AssertNear(new Vector3(0f, 0.5f, 2f), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        Assert.True(Rotations.Angle(Quaternion.Identity, child.Rotation) < 0.01f);
    }

    [Fact]
    public void MovingAnAncestorMovesDescendantsWhosePlacementWasAlreadyRead()
    {
        Node root = MakeNode("Root");
        Node middle = MakeNode("Middle", root);
        Node leaf = MakeNode("Leaf", middle);
        leaf.LocalPosition = new Vector3(0f, 1f, 0f);
        // Reading here matters: a placement remembered from this point would be out of date after
        // the moves below.
        AssertNear(new Vector3(0f, 1f, 0f), leaf.Position);
        _ = middle.Position;

        root.LocalPosition = new Vector3(0f, 0f, 5f);
        // Reads the root alone between two changes, so refreshing an ancestor must not make its
        // descendants look up to date.
        _ = root.Position;
        middle.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        root.LocalPosition = new Vector3(0f, 0f, 7f);

        // The turn about Z takes the leaf's offset from +Y to -X, and the root's latest move adds
        // 7 along Z.
        AssertNear(new Vector3(-1f, 0f, 7f), leaf.Position);
        AssertNear(new Vector3(0f, 1f, 0f), leaf.Right);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementOnlyWhenAsked()
    {
        Node from = MakeNode("From");
        from.LocalPosition = new Vector3(1f, 2f, 3f);
        Node to = MakeNode("To");
        to.LocalPosition = new Vector3(-4f, 0f, 0f);
        to.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        to.LocalScale = new Vector3(0.5f);
        Node kept = MakeNode("Kept", from);
        kept.LocalPosition = new Vector3(0f, 1f, 0f);
        Node moved = MakeNode("Moved", from);
        moved.LocalPosition = new Vector3(0f, 1f, 0f);

        kept.SetParent(to, keepWorldPlacement: true);
        moved.SetParent(to, keepWorldPlacement: false);

        Assert.Same(to, kept.Parent);
        Assert.Equal(2, to.Children.Count);
        Assert.Empty(from.Children);
        // The new parent is moved, turned and half-sized, so the local values must all change to
        // keep this world placement.
        AssertNear(new Vector3(1f, 3f, 3f), kept.Position);
        Assert.True(Rotations.Angle(Quaternion.Identity, kept.Rotation) < 0.01f);
        AssertNear(Vector3.One, kept.LossyScale);
        AssertNear(new Vector3(0f, 1f, 0f), moved.LocalPosition);
        // The unchanged local offset is halved and turned from +Y to -X, then added to -4.
        AssertNear(new Vector3(-4.5f, 0f, 0f), moved.Position);

        // Kept is now a child of this node, so the call would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => to.SetParent(kept));
    }

    [Fact]
    public void AxesFollowTheRotation()
    {
        Node node = MakeNode("Node");
        node.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        AssertNear(Vector3.UnitX, node.Forward);
        AssertNear(-Vector3.UnitZ, node.Right);
        AssertNear(Vector3.UnitY, node.Up);
        AssertNear(Vector3.UnitX, node.TransformDirection(Vector3.UnitZ));
        AssertNear(Vector3.UnitZ, node.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void EulerAnglesTurnAboutZThenXThenY()
    {
        // In a quaternion product the rightmost factor turns a vector first, so this reads Z, X, Y
        // from right to left.
        Quaternion composed = Rotations.AngleAxis(20f, Vector3.UnitY) * Rotations.AngleAxis(10f, Vector3.UnitX) * Rotations.AngleAxis(30f, Vector3.UnitZ);
        Assert.True(Rotations.Angle(composed, Rotations.Euler(10f, 20f, 30f)) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(-30f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 135f, -170f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(90f, 40f, 0f)]
    [InlineData(-90f, 0f, 25f)]
    [InlineData(0f, 359f, 181f)]
    public void EulerAnglesReadBackAsTheSameRotationEachWithin0To360(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);
        Vector3 angles = Rotations.ToEulerDegrees(q);
        Assert.True(Rotations.Angle(q, Rotations.Euler(angles)) < 0.05f, $"{angles} is not the rotation {x}, {y}, {z}.");
        foreach (float a in new[] { angles.X, angles.Y, angles.Z })
            Assert.InRange(a, 0f, 360f);
        // Near 90 degrees of X, the Y and Z turns share one axis and can be split in many ways.
        // The single angles are compared only away from there, while the whole rotation is
        // compared in every case.
        if (MathF.Abs(x) < 89f)
        {
            Assert.Equal(0f, Turn(x, angles.X), 2);
            Assert.Equal(0f, Turn(y, angles.Y), 2);
            Assert.Equal(0f, Turn(z, angles.Z), 2);
        }
    }

    /// <summary>The smallest turn between two angles in degrees.</summary>
    static float Turn(float a, float b)
    {
        // Brings the difference into -180 up to 180, so -30 and 330 give 0, and 350 and 10 give
        // 20.
        float d = ((a - b) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(d);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, -0.5f, 0.8f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f)]
    public void LookRotationPointsForwardWithUpAsNearAsItGoes(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        Quaternion look = Rotations.LookRotation(forward, Vector3.UnitY);
        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, look));
        Vector3 up = Vector3.Transform(Vector3.UnitY, look);
        Assert.Equal(0f, Vector3.Dot(up, forward), 4);
        // When forward is nearly vertical, the up direction has to lie almost flat, so its sign
        // says nothing.
        if (MathF.Abs(forward.Y) < 0.99f)
            Assert.True(up.Y > 0f);
        // A zero direction points nowhere and gives no rotation.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// Opposite directions have no single axis between them, and any half turn across them will do,
    /// so only the landing point is checked.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0.2f, 0.9f, 0.1f, 0.2f, 0.9f, 0.1f)]
    public void FromToRotationTurnsOneDirectionOntoTheOther(float ax, float ay, float az, float bx, float by, float bz)
    {
        Vector3 a = Vector3.Normalize(new Vector3(ax, ay, az)), b = Vector3.Normalize(new Vector3(bx, by, bz));
        AssertNear(b, Vector3.Transform(a, Rotations.FromToRotation(a, b)));
    }

    [Fact]
    public void SlerpGoesPartWayAndUnclampedGoesBeyond()
    {
        Quaternion a = Quaternion.Identity, b = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(45f, Rotations.Angle(a, Rotations.Slerp(a, b, 0.5f)), 2);
        Assert.Equal(90f, Rotations.Angle(a, Rotations.Slerp(a, b, 3f)), 2);
        Assert.Equal(135f, Rotations.Angle(a, Rotations.SlerpUnclamped(a, b, 1.5f)), 2);
        // The negated quaternion is the same rotation, and blending must still go the short way,
        // through 45 degrees.
        Assert.Equal(45f, Rotations.Angle(a, Rotations.SlerpUnclamped(a, -b, 0.5f)), 2);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
