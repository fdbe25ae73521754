/*
 * Checks how canvases and the rectangles inside them are laid out, in reference units of 1080 by
 * 1920 that a scale factor turns into screen pixels. MakeCanvas lays its canvas out at once, so a
 * test can read sizes and corners without running a frame, while a later change of screen size
 * takes effect with the next frame. World corners are in pixels with Y pointing up; index 0 is the
 * bottom left and index 2 the top right. The initial screen matches the reference size, so there
 * one unit is one pixel.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class CanvasLayoutTests
{
    readonly Engine engine = new(seed: 1);

    /// <summary>A top canvas, laid out over the screen as the first frame would.</summary>
    Canvas MakeCanvas(string name = "Canvas")
    {
        SceneObject obj = engine.Scene.CreateUIObject(name);
        Canvas canvas = obj.AddComponent(new Canvas());
        // No frame has run yet, so without this call the children would have no laid out parent
        // size to be measured against.
        engine.UI.LayOut(engine.Screen);
        return canvas;
    }

    RectNode MakeRect(string name, SceneObject parent) => engine.Scene.CreateUIObject(name, parent).RectNode;

    /// <summary>
    /// Makes a new array for each call, so corners taken before a change can be compared with those
    /// taken after it.
    /// </summary>
    static Vector3[] Corners(RectNode rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas grows in units
    /// along the other side. For 1000 by 1000 that is min(0.926, 0.521) = 0.521, which makes the
    /// canvas 1920 by 1920 units.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1000, 1000, 1000f / 1920f)]
    [InlineData(2160, 1920, 1f)]
    [InlineData(720, 1920, 720f / 1080f)]
    public void ATopCanvasFitsTheReferenceRectangleToTheScreenAndCoversIt(int width, int height, float scale)
    {
        Canvas canvas = MakeCanvas();
        // A nested canvas does no fitting of its own and reports the scale of the canvas above it.
        Canvas nested = engine.Scene.CreateUIObject("Nested", canvas.SceneObject).AddComponent(new Canvas());
        engine.Screen.SetSize(width, height);
        engine.Start();
        engine.Frame(1f / 30f);

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.Equal(scale, nested.ScaleFactor, 5);
        Assert.True(canvas.IsRoot);
        Assert.False(nested.IsRoot);
        RectNode rect = canvas.SceneObject.RectNode;
        Assert.Equal(width / scale, rect.Size.X, 2);
        Assert.Equal(height / scale, rect.Size.Y, 2);
        Vector3[] corners = Corners(rect);
        NodeTests.AssertNear(Vector3.Zero, corners[0], 0.01f);
        NodeTests.AssertNear(new Vector3(width, height, 0f), corners[2], 0.01f);
    }

    [Fact]
    public void ACanvasIsLaidOutAgainAfterTheScreenChangesSize()
    {
        Canvas canvas = MakeCanvas();
        engine.Start();
        engine.Frame(1f / 30f);
        engine.Screen.SetSize(540, 960);
        engine.Frame(1f / 30f);
        Assert.Equal(0.5f, canvas.ScaleFactor);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Screen.SetSize(0, 960));
    }

    [Fact]
    public void AnchorsPivotAndAnchoredPositionPlaceARectangleInItsParent()
    {
        Canvas canvas = MakeCanvas();
        RectNode badge = MakeRect("Badge", canvas.SceneObject);
        // The arguments are the lower anchor, upper anchor, pivot, anchored position and size
        // delta. The badge's top left is at (20, 1920 - 30) units and its bottom left at (20,
        // 1840), which is pixel (10, 920) at scale 0.5.
        badge.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -30f), new Vector2(100f, 50f));
        RectNode bar = MakeRect("Bar", canvas.SceneObject);
        // Anchors spread over the full width make the size delta relative to the parent: 1080 -
        // 200 = 880 units wide. Centred, that runs from 100 to 980 units, or from pixel 50 to 490.
        bar.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(-200f, 80f));
        engine.Screen.SetSize(540, 960);
        engine.Start();
        engine.Frame(1f / 30f);

        Vector3[] corners = Corners(badge);
        NodeTests.AssertNear(new Vector3(10f, 920f, 0f), corners[0], 0.01f);
        NodeTests.AssertNear(new Vector3(60f, 945f, 0f), corners[2], 0.01f);

        Assert.Equal(new Vector2(880f, 80f), bar.Size);
        corners = Corners(bar);
        NodeTests.AssertNear(new Vector3(50f, 20f, 0f), corners[0], 0.01f);
        NodeTests.AssertNear(new Vector3(490f, 60f, 0f), corners[2], 0.01f);
        Assert.True(bar.ContainsWorldPoint(new Vector2(270f, 40f)));
        // The bar's top edge is at 40 + 80 = 120 units, which is pixel 60, so a point at 70 is
        // just above it.
        Assert.False(bar.ContainsWorldPoint(new Vector2(270f, 70f)));
    }

    /// <summary>
    /// The rows vary the pivot and anchors: a full stretch, a partial one, a single anchor point,
    /// and a stretch along X only.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0.2f, 0.1f, 0.8f, 0.9f)]
    [InlineData(1f, 0f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f, 0f, 0.3f, 1f, 0.3f)]
    public void OffsetsRoundTripAndMoveOnlyTheirOwnCorner(float pivotX, float pivotY, float minX, float minY, float maxX, float maxY)
    {
        Canvas canvas = MakeCanvas();
        RectNode panel = MakeRect("Panel", canvas.SceneObject);
        panel.Place(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(7f, -3f), new Vector2(120f, 80f));
        Vector3[] before = Corners(panel);

        // Moving one corner changes both the size and the anchored position, by shares that depend
        // on the pivot; the opposite corner must stay where it was for each pivot.
        panel.OffsetMin = new Vector2(10f, 20f);
        Vector3[] afterMin = Corners(panel);
        NodeTests.AssertNear(before[2], afterMin[2], 1e-3f);
        panel.OffsetMax = new Vector2(-30f, -40f);
        NodeTests.AssertNear(afterMin[0], Corners(panel)[0], 1e-3f);

        AssertNear(new Vector2(10f, 20f), panel.OffsetMin);
        AssertNear(new Vector2(-30f, -40f), panel.OffsetMax);
        Vector2 parentSize = canvas.SceneObject.RectNode.Size;
        // The size is the parent's share between the anchors plus OffsetMax - OffsetMin, here (-30
        // - 10, -40 - 20). In the row with a single anchor point the share is zero and the size
        // comes out negative, and the formula still holds.
        AssertNear(parentSize * (new Vector2(maxX, maxY) - new Vector2(minX, minY)) + new Vector2(-40f, -60f), panel.Size);
        Vector3[] corners = Corners(panel);
        NodeTests.AssertNear(new Vector3(parentSize * new Vector2(minX, minY) + new Vector2(10f, 20f), 0f), corners[0], 1e-2f);
        NodeTests.AssertNear(new Vector3(parentSize * new Vector2(maxX, maxY) + new Vector2(-30f, -40f), 0f), corners[2], 1e-2f);
    }

    [Fact]
    public void StretchingInsetsTheRectangleByItsMargins()
    {
        Canvas canvas = MakeCanvas();
        RectNode pages = MakeRect("Pages", canvas.SceneObject);
        // Margins count inwards from each side, so right and top turn up negated in OffsetMax. The
        // size is 1080 - 10 - 30 by 1920 - 760 - 520.
        pages.Stretch(left: 10f, bottom: 760f, right: 30f, top: 520f);
        Assert.Equal(new Vector2(1040f, 640f), pages.Size);
        Assert.Equal(new Vector2(10f, 760f), pages.OffsetMin);
        Assert.Equal(new Vector2(-30f, -520f), pages.OffsetMax);
    }

    [Fact]
    public void SettingTheLocalPositionMovesTheAnchoredPositionAndParentsResizeTheirChildren()
    {
        Canvas canvas = MakeCanvas();
        RectNode panel = MakeRect("Panel", canvas.SceneObject);
        panel.Place(new Vector2(0.5f), new Vector2(0f), new Vector2(400f, 200f));
        RectNode corner = MakeRect("Corner", panel.SceneObject);
        corner.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(10f, 10f));
        // Local positions are measured from the parent's pivot, here its centre, so the top right
        // anchor of a 400 by 200 panel lies at (200, 100).
        NodeTests.AssertNear(new Vector3(200f, 100f, 0f), corner.LocalPosition);

        // The anchored position is the local position less the anchor point: (150, 50) - (200,
        // 100) = (-50, -50).
        corner.LocalPosition = new Vector3(150f, 50f, 0f);
        Assert.Equal(new Vector2(-50f, -50f), corner.AnchoredPosition);
        // The anchor point moves to (300, 200) and the anchored position stays (-50, -50), which
        // gives (250, 150). With the panel's centre at (540, 960) the world position is (790,
        // 1110).
        panel.SizeDelta = new Vector2(600f, 400f);
        NodeTests.AssertNear(new Vector3(250f, 150f, 0f), corner.LocalPosition);
        NodeTests.AssertNear(new Vector3(790f, 1110f, 0f), corner.Position);
    }

    [Fact]
    public void AScaledAndTurnedRectangleContainsTheTurnedArea()
    {
        Canvas canvas = MakeCanvas();
        RectNode stick = MakeRect("Stick", canvas.SceneObject);
        stick.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 20f));
        stick.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        // The doubled length of 400 stands upright after the turn and reaches 200 above and below
        // the centre, but only 10 to each side.
        stick.LocalScale = new Vector3(2f, 1f, 1f);
        engine.Start();
        engine.Frame(1f / 30f);

        Assert.True(stick.ContainsWorldPoint(new Vector2(540f, 960f + 190f)));
        Assert.False(stick.ContainsWorldPoint(new Vector2(540f + 190f, 960f)));
        // The conversion undoes both turn and scale: 190 pixels up is 190 / 2 = 95 along the
        // stick's own X axis.
        AssertNear(new Vector2(95f, 0f), stick.WorldToLocal(new Vector2(540f, 960f + 190f)));
    }

    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
