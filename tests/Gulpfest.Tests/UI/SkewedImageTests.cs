/*
 * Checks the shear that SkewedImage applies to its vertices, and that UiGeometry and ScreenRect
 * place points by the same rule. Image builds a skewed image on a laid-out rectangle, Place runs
 * one point through PlaceVertex, and Near compares with a tolerance of a thousandth of a unit.
 * Angles are in degrees, and y grows upwards in the image's own space.
 */
using System.Numerics;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;

namespace Gulpfest.Tests.UI;

public class SkewedImageTests
{
    /// <summary>A skewed image on a rectangle of the given size, its pivot in the middle (so its corners are not at 0).</summary>
    static SkewedImage Image(float width, float height, float skewX, float skewY)
    {
        var engine = new Engine(1);
        SceneObject obj = engine.Scene.CreateUIObject("Ribbon");
        obj.RectNode.Place(new Vector2(0.5f), new Vector2(10f, 20f), new Vector2(width, height));
        return obj.AddComponent(new SkewedImage(skewX, skewY));
    }

    /// <summary>
    /// The fraction runs from (0, 0) at the lower left to (1, 1) at the upper right. Subtracting
    /// the minimum again makes results relative to that corner, so expected values do not depend on
    /// pivot or position.
    /// </summary>
    static Vector2 Place(SkewedImage image, Vector2 fraction)
    {
        (Vector2 min, Vector2 size) = image.Rect.Rect;
        return image.PlaceVertex(min + fraction * size, min, size) - min;
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void ASkewAlongXMovesTheTopEdgeAndLeavesTheBottom()
    {
        // The tangent of 45 degrees is 1, so each point moves right by its own height: 50 units at
        // the top edge.
        SkewedImage image = Image(100f, 50f, skewX: 45f, skewY: 0f);
        Assert.True(image.ReshapesGeometry);

        Near(new Vector2(0f, 0f), Place(image, new Vector2(0f, 0f)));
        Near(new Vector2(100f, 0f), Place(image, new Vector2(1f, 0f)));
        Near(new Vector2(50f, 50f), Place(image, new Vector2(0f, 1f)));
        Near(new Vector2(150f, 50f), Place(image, new Vector2(1f, 1f)));
        // An inner vertex of a sliced image moves by its height: 40 % of the way up, 40 % of 50.
        Near(new Vector2(25f + 20f, 20f), Place(image, new Vector2(0.25f, 0.4f)));
    }

    [Fact]
    public void ASkewAlongYMovesTheRightEdgeByTheTangent()
    {
        SkewedImage image = Image(100f, 50f, skewX: 0f, skewY: -10f);
        // About 17.6 units. The negative angle lowers the right edge by all of it, and a point 30
        // % along by 0.3 of it.
        float drop = 100f * MathF.Tan(10f * MathF.PI / 180f);

        Near(new Vector2(0f, 50f), Place(image, new Vector2(0f, 1f)));
        Near(new Vector2(100f, -drop), Place(image, new Vector2(1f, 0f)));
        Near(new Vector2(100f, 50f - drop), Place(image, new Vector2(1f, 1f)));
        Near(new Vector2(30f, 10f - 0.3f * drop), Place(image, new Vector2(0.3f, 0.2f)));
    }

    /// <summary>
    /// The tangent has no finite value at 90, -90 and 270 degrees, so these must fall back to the
    /// plain geometry just like an empty rectangle.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 0f, 0f)]     // no skew: the plain image
    [InlineData(0f, 0f, 30f, 20f)]      // no rectangle: nothing to shear
    [InlineData(100f, 0f, 30f, 20f)]
    [InlineData(0f, 50f, 30f, 20f)]
    [InlineData(100f, 50f, 90f, 0f)]    // an endless shear
    [InlineData(100f, 50f, -90f, 0f)]
    [InlineData(100f, 50f, 0f, 90f)]
    [InlineData(100f, 50f, 270f, 0f)]
    public void WithoutAShearToDrawTheImageKeepsItsPlainGeometry(float width, float height, float skewX, float skewY)
    {
        SkewedImage image = Image(width, height, skewX, skewY);
        foreach (Vector2 f in new[] { Vector2.Zero, Vector2.One, new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0.3f, 0.6f) })
        {
            (Vector2 min, Vector2 size) = image.Rect.Rect;
            Vector2 plain = min + f * size;
            Vector2 placed = image.PlaceVertex(plain, min, size);
            // Near would reject NaN as well, but this message shows the broken position and the
            // corner it came from.
            Assert.True(float.IsFinite(placed.X) && float.IsFinite(placed.Y), $"{placed} at {f}");
            Near(plain, placed);
        }
    }

    [Fact]
    public void ThePlainImageLeavesItsGeometryAlone()
    {
        var plain = new Image();
        Assert.False(plain.ReshapesGeometry);
        Assert.Equal(new Vector2(3f, 4f), plain.PlaceVertex(new Vector2(3f, 4f), Vector2.Zero, new Vector2(10f, 10f)));
    }

    [Fact]
    public void TheInterfaceRendererDrawsEveryVertexWhereTheImagePutsIt()
    {
        SkewedImage image = Image(100f, 50f, skewX: 45f, skewY: 0f);
        (Vector2 min, Vector2 size) = image.Rect.Rect;
        // The 100 by 50 image is drawn at two pixels per unit. The up axis is (0, -100) because
        // screen y runs downwards.
        var rect = new ScreenRect(new Vector2(200f, 300f), new Vector2(200f, 0f), new Vector2(0f, -100f))
        {
            Shaper = image, LocalMin = min, LocalSize = size,
        };

        // The top-left corner is half the width along (50 of 100 units), so half of the 200 pixels across the screen.
        Near(new Vector2(0.5f, 1f), UiGeometry.Reshaped(image, new Vector2(0f, 1f), min, size));
        Near(new Vector2(300f, 200f), rect.At(new Vector2(0f, 1f)));
        Near(new Vector2(200f, 300f), rect.At(Vector2.Zero));
        // A nine-slice's inner corner shears with the whole.
        var patches = new UiPatch[UiGeometry.MaxPatches];
        // In fractions of the rectangle the shift is y * 50 / 100, hence the 0.5 * inner.Y
        // expected below.
        UiGeometry.Sliced(size, new Vector2(40f, 20f), new SpriteBorder(10f, 10f, 10f, 10f), patches);
        Vector2 inner = patches[4].RectMax;
        Near(new Vector2(inner.X + 0.5f * inner.Y, inner.Y), UiGeometry.Reshaped(image, inner, min, size));
        // With no size there is nothing to divide by, so the fraction must come back unchanged.
        Assert.Equal(new Vector2(0.3f, 0.7f), UiGeometry.Reshaped(image, new Vector2(0.3f, 0.7f), min, Vector2.Zero));
    }
}
