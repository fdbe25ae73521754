/*
 * Tests the shape overlap check directly on pairs of spheres and boxes, then its effect on trigger
 * reports in a running engine. Shape places a collider in the scene, and Meet compares two of them
 * with no margin, so the distances in the tables sit just either side of touching. The last test
 * starts the engine, because a contact that lasts needs memory from one physics step to the next.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class OverlapTests
{
    readonly Engine engine = new(seed: 1);

    /// <summary>The two colliders' shapes where they stand, tested as a physics step tests them (no margin).</summary>
    static bool Meet(Collider a, Collider b, out Vector3 normal, out float depth) =>
        Overlap.Test(a.WorldShape(), b.WorldShape(), 0f, out normal, out depth);

    /// <summary>
    /// Unscaled, the sphere has a radius of 0.5 and the box has sides of 1, so two of them side by
    /// side touch at a distance of 1.
    /// </summary>
    Collider Shape(string kind, Vector3 position, float turnZ = 0f, float scale = 1f)
    {
        SceneObject obj = engine.Scene.CreateObject(kind);
        obj.Node.Position = position;
        obj.Node.Rotation = Rotations.Euler(0f, 0f, turnZ);
        obj.Node.LocalScale = new Vector3(scale);
        return kind == "sphere" ? obj.AddComponent(new SphereCollider()) : obj.AddComponent(new BoxCollider());
    }

    /// <summary>
    /// A box turned 45 degrees reaches 0.707 along X, so it meets the other up to 1.207. At (0.9,
    /// 0.9) a sphere is 0.566 from the box's corner and misses; at (0.8, 0.8) it is 0.424 away and
    /// hits. The turned box at (0.9, 0.9) overlaps along X and Y and is separated only along the
    /// diagonal.
    /// </summary>
    [Theory]
    [InlineData("sphere", "sphere", 0.99f, 0f, 0f, 0f, true)]
    [InlineData("sphere", "sphere", 1.01f, 0f, 0f, 0f, false)]
    [InlineData("sphere", "box", 0.99f, 0f, 0f, 0f, true)]
    [InlineData("box", "sphere", 1.01f, 0f, 0f, 0f, false)]
    [InlineData("box", "sphere", 0.9f, 0.9f, 0f, 0f, false)]
    [InlineData("box", "sphere", 0.8f, 0.8f, 0f, 0f, true)]
    [InlineData("box", "sphere", 0.2f, 0.1f, 0f, 0f, true)]
    [InlineData("box", "box", 0.99f, 0.5f, 0f, 0f, true)]
    [InlineData("box", "box", 1.01f, 0f, 0f, 0f, false)]
    [InlineData("box", "box", 1.15f, 0f, 0f, 45f, true)]
    [InlineData("box", "box", 1.25f, 0f, 0f, 45f, false)]
    [InlineData("box", "box", 0.75f, 0.75f, 0f, 45f, true)]
    [InlineData("box", "box", 0.9f, 0.9f, 0f, 45f, false)]
    [InlineData("box", "box", 0.9f, 0.9f, 0.9f, 0f, true)]
    public void ShapesOverlapOnlyWhereTheyReallyMeet(string first, string second, float x, float y, float z, float turnZ, bool overlap)
    {
        Collider a = Shape(first, Vector3.Zero);
        Collider b = Shape(second, new Vector3(x, y, z), turnZ);
        Assert.Equal(overlap, Meet(a, b, out Vector3 normal, out float depth));
        // Swapping the shapes must not change the answer, only reverse the normal.
        Assert.Equal(overlap, Meet(b, a, out Vector3 back, out _));
        if (overlap)
        {
            Assert.True(depth > 0f);
            Assert.Equal(1f, normal.Length(), 4);
            // The normal points from the first shape towards the second.
            Assert.True(Vector3.Dot(normal, new Vector3(x, y, z)) >= 0f);
            Assert.True(Vector3.Dot(back, normal) < 0f);
        }
    }

    [Fact]
    public void ShapesGrowWithTheirNodeAndSitAroundTheirCentre()
    {
        Collider big = Shape("sphere", Vector3.Zero, scale: 2f);
        Collider small = Shape("sphere", new Vector3(1.4f, 0f, 0f));
        Assert.True(Meet(big, small, out _, out float depth));
        // Scale doubles the big radius to 1, so the depth is 1 + 0.5 - 1.4.
        Assert.Equal(0.1f, depth, 4);

        var box = (BoxCollider)Shape("box", new Vector3(5f, 0f, 0f));
        box.Size = new Vector3(1f, 4f, 1f);
        // Raised by half its height, the box spans 0 to 4 above its node. Centred on the node it
        // would reach down to -2 and meet the low sphere.
        box.Center = new Vector3(0f, 2f, 0f);
        Collider high = Shape("sphere", new Vector3(5f, 4.3f, 0f));
        Collider low = Shape("sphere", new Vector3(5f, -0.6f, 0f));
        Assert.True(Meet(box, high, out _, out _));
        Assert.False(Meet(box, low, out _, out _));
    }

    [Fact]
    public void APairTouchingWithinTheMarginStaysInContactWithoutReportingAgain()
    {
        var log = new List<string>();
        SceneObject rider = engine.Ball("Rider", Vector3.Zero);
        rider.AddProbe(log);
        engine.Ball("Pad", new Vector3(0.99f, 0f, 0f), trigger: true, body: false);
        engine.Start();
        engine.Frame(0.02f);
        // Drift to just apart, then back: still the same touch.
        rider.Node.Position = new Vector3(-0.013f, 0f, 0f);
        // The distance is now 1.003, a gap of 0.003, which the margin still counts as touching.
        engine.Frame(0.02f);
        rider.Node.Position = Vector3.Zero;
        engine.Frame(0.02f);
        Assert.Equal(["Rider.trigger:Pad"], log.Where(l => l.Contains(':')).ToList());

        // A gap of 0.09 exceeds the margin, so the touch ends and the return is reported as a new
        // one.
        rider.Node.Position = new Vector3(-0.1f, 0f, 0f);
        engine.Frame(0.02f);
        rider.Node.Position = Vector3.Zero;
        engine.Frame(0.02f);
        Assert.Equal(2, log.Count(l => l.Contains(':')));
    }
}
