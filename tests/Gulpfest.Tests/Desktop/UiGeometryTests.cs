/*
 * Checks the arithmetic that turns a rectangle and a sprite into areas to draw: whole,
 * aspect-fitted, sliced by borders, cropped by a linear fill or swept by a radial one. A UiPatch
 * pairs a part of the rectangle with a part of the sprite, both as fractions from 0 to 1 counted
 * from the lower left. Simple returns one patch, which FillLinear can crop further. Sliced and
 * FillRadial write into the caller's buffer and return how many entries count.
 */
using System.Numerics;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class UiGeometryTests
{
    /// <summary>
    /// Compares by distance, as divisions and tangents seldom give exactly the expected float.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The smaller scale decides: at 200 x 100 the square sprite is 100 wide, so 50 / 200 = 0.25
    /// stays free on each side; at 100 x 400 it is 150 / 400 = 0.375 above and below.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 100f, 100f, 0.25f, 0f, 0.75f, 1f)]   // wide rectangle: the square sprite sits in the middle
    [InlineData(100f, 400f, 100f, 100f, 0f, 0.375f, 1f, 0.625f)] // tall rectangle
    [InlineData(300f, 150f, 60f, 30f, 0f, 0f, 1f, 1f)]           // same aspect: all of it
    public void PreservedAspectCentresTheSpriteInsideTheRectangle(float rw, float rh, float sw, float sh, float x0, float y0, float x1, float y1)
    {
        UiPatch patch = UiGeometry.Simple(new Vector2(rw, rh), new Vector2(sw, sh), preserveAspect: true);

        Near(new Vector2(x0, y0), patch.RectMin);
        Near(new Vector2(x1, y1), patch.RectMax);
        // Fitting shrinks the area drawn but does not crop the sprite, so the UVs stay whole.
        Assert.Equal((Vector2.Zero, Vector2.One), (patch.UvMin, patch.UvMax));
        Assert.Equal(UiPatch.Whole, UiGeometry.Simple(new Vector2(rw, rh), new Vector2(sw, sh), preserveAspect: false));
    }

    [Fact]
    public void ASliceKeepsItsCornersAtTheirSizeAndStretchesTheMiddle()
    {
        var patches = new UiPatch[UiGeometry.MaxPatches];
        // A 100 x 50 sprite with borders left 10, bottom 5, right 20, top 15, over a 400 x 200 rectangle.
        int count = UiGeometry.Sliced(new Vector2(400f, 200f), new Vector2(100f, 50f), new SpriteBorder(10f, 5f, 20f, 15f), patches);

        // Patches run from left to right and then upwards, so 0 is the lower-left corner, 4 the
        // middle and 8 the upper-right corner.
        Assert.Equal(9, count);
        // Lower-left corner: 10 x 5 units of the rectangle, the sprite's lower-left 10 x 5 pixels.
        Near(Vector2.Zero, patches[0].RectMin);
        // The same border is divided by two sizes: 10 units are 10 / 400 of the rectangle's width
        // but 10 / 100 of the sprite's.
        Near(new Vector2(10f / 400f, 5f / 200f), patches[0].RectMax);
        Near(Vector2.Zero, patches[0].UvMin);
        Near(new Vector2(0.1f, 0.1f), patches[0].UvMax);
        // Middle: everything between the borders, from the sprite's middle.
        Near(new Vector2(10f / 400f, 5f / 200f), patches[4].RectMin);
        Near(new Vector2(1f - 20f / 400f, 1f - 15f / 200f), patches[4].RectMax);
        Near(new Vector2(0.1f, 0.1f), patches[4].UvMin);
        // The right and top borders count from the far edge: 1 - 20 / 100 = 0.8 and 1 - 15 / 50 =
        // 0.7.
        Near(new Vector2(0.8f, 0.7f), patches[4].UvMax);
        // Upper-right corner.
        Near(new Vector2(1f - 20f / 400f, 1f - 15f / 200f), patches[8].RectMin);
        Near(Vector2.One, patches[8].RectMax);
        Near(new Vector2(0.8f, 0.7f), patches[8].UvMin);
        Near(Vector2.One, patches[8].UvMax);
    }

    [Fact]
    public void ARectangleSmallerThanItsBordersShrinksThemInProportion()
    {
        var patches = new UiPatch[UiGeometry.MaxPatches];
        // Borders of 30 + 10 across 20 units: they share the width 3 : 1, and the middle column vanishes.
        int count = UiGeometry.Sliced(new Vector2(20f, 100f), new Vector2(50f, 50f), new SpriteBorder(30f, 10f, 10f, 10f), patches);

        // Two columns by three rows remain. Empty patches are left out and the rest move up, so
        // index 1 is now the right column of the bottom row.
        Assert.Equal(6, count);
        // The borders shrink by 20 / 40 to 15 and 5, so the left one ends at 15 / 20 = 0.75. The
        // vertical 10 + 10 fit into 100 and keep their size.
        Near(new Vector2(0.75f, 0.1f), patches[0].RectMax);
        // Only the rectangle's side shrinks; the sprite still gives its full borders, 30 / 50 =
        // 0.6 on the left and, below, from 1 - 10 / 50 = 0.8 on the right.
        Near(new Vector2(0.6f, 0.2f), patches[0].UvMax);
        Near(new Vector2(0.75f, 0f), patches[1].RectMin);
        Near(new Vector2(0.8f, 0f), patches[1].UvMin);
    }

    [Fact]
    public void ASpriteWithoutBordersIsOnePatch()
    {
        var patches = new UiPatch[UiGeometry.MaxPatches];

        Assert.Equal(1, UiGeometry.Sliced(new Vector2(10f, 10f), new Vector2(5f, 5f), default, patches));
        Assert.Equal(UiPatch.Whole, patches[0]);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0f, 0.75f, 1f, 1f)]
    public void ALinearFillCropsTheQuadAndItsSpriteFromItsOrigin(FillMethod method, FillOrigin origin, float x0, float y0, float x1, float y1)
    {
        UiPatch part = UiGeometry.FillLinear(UiPatch.Whole, method, origin, 0.25f);

        Near(new Vector2(x0, y0), part.RectMin);
        Near(new Vector2(x1, y1), part.RectMax);
        // Both halves of the patch are cut alike, so the sprite is cropped and not squeezed into
        // the smaller area.
        Assert.Equal((part.RectMin, part.RectMax), (part.UvMin, part.UvMax));
    }

    [Fact]
    public void ALinearFillOfAnAspectFittedSpriteCropsWithinTheSprite()
    {
        UiPatch fitted = UiGeometry.Simple(new Vector2(200f, 100f), new Vector2(100f, 100f), preserveAspect: true);

        UiPatch half = UiGeometry.FillLinear(fitted, FillMethod.Horizontal, FillOrigin.Start, 0.5f);

        // The amount is a share of the fitted patch, not of the rectangle: 0.25 + 0.5 x (0.75 -
        // 0.25) = 0.5, while the sprite is cut at its own half.
        Near(new Vector2(0.25f, 0f), half.RectMin);
        Near(new Vector2(0.5f, 1f), half.RectMax);
        Near(new Vector2(0.5f, 1f), half.UvMax);
        Assert.True(UiGeometry.FillLinear(fitted, FillMethod.Horizontal, FillOrigin.Start, 0f).IsEmpty);
    }

    [Fact]
    public void ARadialFillStartsAtTheTopAndSweepsClockwisePastTheCorners()
    {
        var outline = new Vector2[UiGeometry.MaxRadialPoints];

        // The outline holds the start, the corners passed and the point where the sweep ends,
        // without the centre: a quarter passes one corner, so 3 points.
        int quarter = UiGeometry.FillRadial(0.25f, clockwise: true, outline);
        Assert.Equal(3, quarter);
        Near(new Vector2(0.5f, 1f), outline[0]);
        Near(new Vector2(1f, 1f), outline[1]);
        Near(new Vector2(1f, 0.5f), outline[2]);

        int eighth = UiGeometry.FillRadial(0.125f, clockwise: true, outline);
        // An eighth ends exactly on the corner, which is then listed once and not as both corner
        // and end.
        Assert.Equal(2, eighth);
        Near(new Vector2(1f, 1f), outline[1]);

        int full = UiGeometry.FillRadial(1f, clockwise: true, outline);
        // Four corners, plus the start listed again as the end to close the outline.
        Assert.Equal(6, full);
        Near(new Vector2(1f, 0f), outline[2]);
        Near(new Vector2(0f, 0f), outline[3]);
        Near(new Vector2(0f, 1f), outline[4]);
        Near(new Vector2(0.5f, 1f), outline[5]);
    }

    [Fact]
    public void ACounterClockwiseRadialFillIsItsMirrorImage()
    {
        var outline = new Vector2[UiGeometry.MaxRadialPoints];

        int count = UiGeometry.FillRadial(0.3f, clockwise: false, outline);

        // 108 degrees round to the left: past the upper-left corner, ending on the left edge below its middle.
        Assert.Equal(3, count);
        Near(new Vector2(0.5f, 1f), outline[0]);
        Near(new Vector2(0f, 1f), outline[1]);
        // The sweep is 108 - 90 = 18 degrees below level and the edge is 0.5 from the centre, so
        // it ends at about y = 0.5 - 0.162 = 0.338.
        Near(new Vector2(0f, 0.5f - 0.5f * MathF.Tan(18f * MathF.PI / 180f)), outline[2]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AnEmptyRadialFillDrawsNothing(float amount)
    {
        // NaN is false in every ordered comparison, so a check for amount <= 0 alone would not
        // catch it.
        Assert.Equal(0, UiGeometry.FillRadial(amount, clockwise: true, new Vector2[UiGeometry.MaxRadialPoints]));
    }

    [Fact]
    public void APatchMapsRectanglePointsToTheSpritePointsUnderThem()
    {
        var patch = new UiPatch(new Vector2(0.2f, 0f), new Vector2(0.6f, 1f), new Vector2(0f, 0.5f), new Vector2(1f, 1f));

        // x = 0.4 is halfway from 0.2 to 0.6, so u = 0.5; y = 0.5 is halfway up, so v = 0.5 + 0.5
        // x 0.5 = 0.75.
        Near(new Vector2(0.5f, 0.75f), patch.UvAt(new Vector2(0.4f, 0.5f)));
    }
}
