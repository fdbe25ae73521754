/*
 * Rasterises simple shapes and compares single pixels, or the total covered area, with values
 * worked out from their geometry. Most tests go through Draw, which wraps the shapes in a sprite
 * at scale 1; those on scaling and premultiplied output call SpriteRasterizer directly. Pixel (x,
 * y) stands for the point (x + 0.5, y + 0.5), with y running downwards. An edge is one pixel wide:
 * alpha falls from full half a pixel inside to zero half a pixel outside, which explains the small
 * tolerances.
 */
using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.Tests.UI.Sprites.SpritePixels;

namespace Gulpfest.Tests.UI.Sprites;

public class SpriteRasterizerTests
{
    static readonly Color32 Red = new(255, 0, 0);
    static readonly Color32 Blue = new(0, 0, 255);

    [Fact]
    public void CircleIsFilledInsideEmptyOutsideAndHalfCoveredOnItsEdge()
    {
        // Centring on 20.5 puts the middle on the centre of pixel (20, 20), so the centre of pixel
        // (30, 20) is exactly 10 away, on the rim.
        SpriteImage image = Draw(40, 40, new CircleShape(new(20.5f, 20.5f), 10) { Fill = Red });

        Assert.Equal(Red, image.PixelAt(20, 20));
        Assert.Equal(Color32.Clear, image.PixelAt(2, 2));
        Assert.Equal(Color32.Clear, image.PixelAt(32, 20));
        // This pixel's centre lies exactly on the rim.
        Assert.InRange(image.Alpha(30, 20), 124, 132);
        // Partial coverage lowers only the alpha; the colour stays full red because the image is
        // not premultiplied.
        Assert.Equal(Red.WithAlpha(image.Alpha(30, 20)), image.PixelAt(30, 20));
    }

    [Fact]
    public void EveryPixelOfALargeCircleFollowsItsDistanceToTheEdge()
    {
        // Large enough for whole tiles to be skipped and filled: none may differ from the per-pixel answer.
        var centre = new Vector2(101.3f, 97.8f);
        // The odd centre and radius make the rim cross pixels at many different offsets.
        SpriteImage image = Draw(200, 200, new CircleShape(centre, 83.4f));

        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                // The distance is signed, negative inside. A pixel 0.25 outside the rim gets 0.25
                // * 255 + 0.5, cut to 64.
                byte expected = ExpectedAlpha(Vector2.Distance(Centre(x, y), centre) - 83.4f);
                Assert.InRange(image.Alpha(x, y), expected - 1, expected + 1);
            }
        }
    }

    [Fact]
    public void OutlineCoversTheRimAndTheFillStaysInside()
    {
        var centre = new Vector2(50, 50);
        // The outline is centred on the rim: width 6 at radius 30 paints from 27 to 33. The pixels
        // probed below lie at about 25.5, 29.5, 31.5 and 35.5 from the middle.
        SpriteImage image = Draw(100, 100, new CircleShape(centre, 30) { Fill = Red, Outline = new ShapeOutline(6, Blue) });

        Assert.Equal(Red, image.PixelAt(50, 50));
        Assert.Equal(Red, image.PixelAt(50 + 25, 50));
        Assert.Equal(Blue, image.PixelAt(50 + 29, 50));
        Assert.Equal(Blue, image.PixelAt(50 + 31, 50));
        Assert.Equal(Color32.Clear, image.PixelAt(50 + 35, 50));
        // The outer half of the band widens the painted disc by three pixels.
        Assert.Equal(Math.PI * 33 * 33, image.CoveredArea(), Math.PI * 33 * 33 * 0.005);
    }

    [Fact]
    public void ShapesWithOnlyAnOutlinePaintJustTheBand()
    {
        // With a clear fill only the band is left, which at the top edge runs from y = 8 to y =
        // 12.
        SpriteImage image = Draw(100, 100,
            new RoundedRectShape(10, 10, 80, 80, 10) { Fill = Color32.Clear, Outline = new ShapeOutline(4, Blue) });

        Assert.Equal(Color32.Clear, image.PixelAt(50, 50));
        Assert.Equal(Blue, image.PixelAt(50, 10));
        Assert.Equal(Color32.Clear, image.PixelAt(50, 5));
    }

    [Fact]
    public void LinearGradientHoldsItsEndColoursAndBlendsBetween()
    {
        // The gradient runs from y = 10 to y = 90; rows above and below it must hold the end
        // colours, not go on changing.
        SpriteImage image = Draw(20, 100,
            new RoundedRectShape(0, 0, 20, 100, 0) { Fill = ShapePaint.Vertical(10, 90, Red, Blue) });

        Assert.Equal(Red, image.PixelAt(10, 0));
        Assert.Equal(Red, image.PixelAt(10, 9));
        Assert.Equal(Blue, image.PixelAt(10, 90));
        Assert.Equal(Blue, image.PixelAt(10, 99));
        // The centre of row 49 is (49.5 - 10) / 80 = 0.494 of the way, which gives a red of about
        // 129 and a blue of about 126.
        Color32 middle = image.PixelAt(10, 49);
        Assert.InRange(middle.R, 125, 131);
        Assert.InRange(middle.B, 124, 130);
        Assert.True(image.PixelAt(10, 30).R > image.PixelAt(10, 60).R, "red fades towards the bottom");
    }

    [Fact]
    public void FadingToTransparentKeepsTheColourAndLowersOnlyTheAlpha()
    {
        // The transparent end must not mix its own colour in, or the fade would turn dark or
        // tinted on the way. The centre of pixel 50 is at 0.505, so its alpha is about 126.
        SpriteImage image = Draw(100, 10, new RoundedRectShape(0, 0, 100, 10, 0)
        {
            Fill = ShapePaint.Linear(new(0, 0), new(100, 0), Color32.White, Color32.Clear),
        });

        Color32 middle = image.PixelAt(50, 5);
        Assert.Equal((255, 255, 255), (middle.R, middle.G, middle.B));
        Assert.InRange(middle.A, 122, 130);
    }

    [Fact]
    public void ConcavePolygonLeavesItsNotchEmpty()
    {
        // A banner: a square with a V cut up into it from the bottom.
        Vector2[] banner = [new(10, 10), new(90, 10), new(90, 90), new(50, 40), new(10, 90)];
        SpriteImage image = Draw(100, 100, new PolygonShape(banner) { Fill = Red });

        Assert.Equal(Red, image.PixelAt(50, 20));
        Assert.Equal(Red, image.PixelAt(15, 80));
        Assert.Equal(Red, image.PixelAt(84, 80));
        Assert.Equal(Color32.Clear, image.PixelAt(50, 60));
        Assert.Equal(Color32.Clear, image.PixelAt(50, 89));
        // The square less the triangular notch: 6400 - 2000 = 4400 pixels, within 32.
        Assert.Equal(80 * 80 - 80 * 50 / 2.0, image.CoveredArea(), 80 * 80 * 0.005);
    }

    [Theory]
    [InlineData(FillRule.NonZero, true)]
    [InlineData(FillRule.EvenOdd, false)]
    public void PentagramMiddleFollowsTheFillRule(FillRule rule, bool middleFilled)
    {
        // The star's line winds twice round the middle, which non-zero fills and even-odd leaves
        // open.
        SpriteImage image = Draw(200, 200, new PolygonShape(rule, Pentagram(new(100, 100), 90))
        {
            Fill = Red,
            Outline = new ShapeOutline(4, Blue),
        });

        Assert.Equal(middleFilled ? Red : Color32.Clear, image.PixelAt(100, 100));
        // The arm is wound only once, so it is filled under both rules.
        Assert.Equal(Red, image.PixelAt(100, 40));
        // The top arm's base (y = 100 - 90 cos 72 = 72.2) runs between arm and middle: under non-zero both
        // sides are filled, so it must show neither a seam nor an outline.
        Assert.Equal(middleFilled ? Red : Blue, image.PixelAt(100, 72));
    }

    [Fact]
    public void NestedContoursCutAHoleUnderEvenOdd()
    {
        Vector2[] outer = [new(10, 10), new(90, 10), new(90, 90), new(10, 90)];
        // This contour turns the same way as the outer one, so the hole must come from the
        // even-odd count and not from opposite directions.
        Vector2[] inner = [new(30, 30), new(70, 30), new(70, 70), new(30, 70)];
        SpriteImage image = Draw(100, 100, new PolygonShape(FillRule.EvenOdd, outer, inner) { Fill = Red });

        Assert.Equal(Color32.Clear, image.PixelAt(50, 50));
        Assert.Equal(Red, image.PixelAt(20, 50));
        // The sides lie on whole coordinates, so every pixel centre is at least half a pixel from
        // them and is either full or empty. That allows a tolerance of a single pixel.
        Assert.Equal(80 * 80 - 40 * 40, image.CoveredArea(), 1.0);
    }

    [Fact]
    public void LaterShapesPaintOverEarlierOnesWithAlphaCompositing()
    {
        // Shapes are painted in list order. The discs span x 5 to 55 and 35 to 85, so they overlap
        // at 45, and the translucent strip covers the top ten rows. Over blue, an alpha of 128
        // leaves 128 red and 255 - 128 = 127 blue.
        SpriteImage image = Draw(100, 60,
            new CircleShape(new(30, 30), 25) { Fill = Blue },
            new CircleShape(new(60, 30), 25) { Fill = Red },
            new RoundedRectShape(0, 0, 100, 10, 0) { Fill = Red.WithAlpha(128) });

        Assert.Equal(Red, image.PixelAt(45, 30));
        Assert.Equal(Blue, image.PixelAt(15, 30));
        // Half-transparent red over opaque blue blends; over nothing it stays red at half alpha.
        Assert.Equal(new Color32(128, 0, 127), image.PixelAt(30, 8));
        Assert.Equal(Red.WithAlpha(128), image.PixelAt(95, 2));
    }

    [Theory]
    [InlineData(2f, 80, 60)]
    [InlineData(0.5f, 20, 15)]
    [InlineData(0.3f, 12, 9)]
    public void ScaleSetsTheImageSizeAndScalesTheShapes(float scale, int width, int height)
    {
        var sprite = new Sprite("scaled", 40, 30, [new CircleShape(new(20, 15), 10)]);

        SpriteImage image = SpriteRasterizer.Rasterize(sprite, scale);

        Assert.Equal((width, height), (image.Width, image.Height));
        // The expected area uses the real size of the image on each axis. At scale 0.3 the circle
        // covers only about 28 pixels, hence the wider 3 % tolerance.
        double sx = width / 40.0, sy = height / 30.0;
        Assert.Equal(Math.PI * 100 * sx * sy, image.CoveredArea(), Math.PI * 100 * sx * sy * 0.03);
        Assert.Equal(255, image.Alpha(width / 2, height / 2));
    }

    [Fact]
    public void ThePremultipliedImageIsTheStraightOneTimesItsAlphaWhateverTheScratchHeld()
    {
        // The half-transparent disc reaches from x 15 to 45, past the square's end at 40, so it
        // lies partly on blue and partly on nothing.
        var sprite = new Sprite("blend", 60, 40, [new RoundedRectShape(0, 0, 40, 40, 6) { Fill = Blue }, new CircleShape(new(30, 20), 15) { Fill = Red.WithAlpha(128) }]);
        SpriteImage straight = SpriteRasterizer.Rasterize(sprite, 1.5f);
        // The caller supplies the output buffer and needs these dimensions to size it: 90 by 60
        // here, with four bytes per pixel.
        var (width, height) = SpriteRasterizer.ImageSize(sprite, 1.5f);
        Assert.Equal((straight.Width, straight.Height), (width, height));
        // A scratch left full of another picture, and too small the first time: neither shows in the result.
        Vector4[]? scratch = Enumerable.Repeat(Vector4.One, 10).ToArray();
        var rgba = new byte[width * height * 4];

        // The first pass starts with a scratch of only 10 entries, which has to be replaced
        // through the ref. The second gets the one left by the first, filled with ones, so a
        // missing clear would show up in the pixels.
        for (int pass = 0; pass < 2; pass++)
        {
            SpriteRasterizer.RasterizePremultiplied(sprite, 1.5f, rgba, ref scratch);
            Array.Fill(scratch!, Vector4.One);
            for (int i = 0; i < rgba.Length; i += 4)
            {
                int alpha = straight.Rgba[i + 3];
                Assert.Equal(alpha, rgba[i + 3]);
                // Alpha must match exactly, but each colour may be one off because the two paths
                // can round differently. Red 255 at alpha 128 becomes 255 * 128 / 255 = 128.
                for (int c = 0; c < 3; c++)
                    Assert.InRange(rgba[i + c], straight.Rgba[i + c] * alpha / 255 - 1, straight.Rgba[i + c] * alpha / 255 + 1);
            }
        }
    }

    [Fact]
    public void FeatheredGlowFadesSmoothlyFromItsMiddle()
    {
        // The feather equals the radius, so the fade takes up the whole disc, inwards from the
        // rim.
        SpriteImage image = Draw(100, 100, new CircleShape(new(50, 50), 40) { Feather = 40 });

        Assert.True(image.Alpha(50, 50) >= 250, "the glow is strong in the middle");
        byte previous = 255;
        // Walking from the middle to the right edge, alpha may stay level but must never rise.
        for (int x = 50; x < 100; x++)
        {
            Assert.True(image.Alpha(x, 50) <= previous, $"alpha rises again at {x}");
            previous = image.Alpha(x, 50);
        }
        // About halfway to the rim the glow is about half strength, at 38.5 of 40 it is almost
        // gone, and past the radius nothing is painted.
        Assert.InRange(image.Alpha(70, 50), 100, 160);
        Assert.InRange(image.Alpha(88, 50), 1, 12);
        Assert.Equal(0, image.Alpha(91, 50));
    }

    /// <summary>
    /// Each row gives a shape, a pixel it must cover fully and one it must leave empty. Many
    /// outside points lie within the shape's bounding box: the cut corner of the rounded rectangle,
    /// the hole of the ring. The closed polyline is probed on its closing segment, from (50, 90)
    /// back to (10, 10). Rounding grows the polygon outwards by 10: (50, 24) is above its top edge
    /// at y = 30 yet covered, while (22, 22) is about 10.6 from the corner and stays clear.
    /// </summary>
    public static TheoryData<string, VectorShape, (int X, int Y), (int X, int Y)> ShapeKinds => new()
    {
        { "ellipse", new EllipseShape(new(50, 50), 40, 15), (85, 50), (50, 70) },
        { "rounded rect", new RoundedRectShape(10, 20, 80, 60, 20), (14, 50), (12, 22) },
        { "capsule", new CapsuleShape(new(20, 20), new(80, 80), 8), (50, 50), (50, 70) },
        { "ring", new RingShape(new(50, 50), 30, 8), (50, 22), (50, 50) },
        { "polyline", new PolylineShape([new(10, 50), new(50, 10), new(90, 50)], 6), (30, 30), (50, 40) },
        { "closed polyline", new PolylineShape([new(10, 10), new(90, 10), new(50, 90)], 6, closed: true), (30, 50), (50, 40) },
        { "rounded polygon", new PolygonShape([new(30, 30), new(70, 30), new(50, 70)]) { Rounding = 10 }, (50, 24), (22, 22) },
    };

    [Theory]
    [MemberData(nameof(ShapeKinds))]
    public void EveryShapeKindCoversItsInsideAndNotItsOutside(string kind, VectorShape shape, (int X, int Y) inside, (int X, int Y) outside)
    {
        SpriteImage image = Draw(100, 100, shape);

        Assert.True(image.Alpha(inside.X, inside.Y) == 255, $"{kind} should cover {inside}");
        Assert.True(image.Alpha(outside.X, outside.Y) == 0, $"{kind} should leave {outside} empty");
    }

    [Theory]
    [InlineData(40, 15)]
    [InlineData(15, 40)]
    [InlineData(90, 9)]
    public void EllipseHasItsTrueAreaAndHalfCoveredEnds(float radiusX, float radiusY)
    {
        // The middle is a pixel centre and the radii are whole numbers, so the ends of both axes
        // fall on pixel centres and must be half covered.
        var centre = new Vector2(100.5f, 100.5f);
        SpriteImage image = Draw(201, 201, new EllipseShape(centre, radiusX, radiusY));

        Assert.Equal(Math.PI * radiusX * radiusY, image.CoveredArea(), Math.PI * radiusX * radiusY * 0.005);
        Assert.InRange(image.Alpha(100 + (int)radiusX, 100), 124, 132);
        Assert.InRange(image.Alpha(100, 100 - (int)radiusY), 124, 132);
    }

    [Fact]
    public void ShapesReachingPastTheSpriteAreCutAtItsEdges()
    {
        // Only a quarter of the disc lies on the image. The band runs from 25 to 35, so pixel (30,
        // 0) is inside it, and the white at the corner is the fill a shape has when none is set.
        SpriteImage image = Draw(50, 50, new CircleShape(new(0, 0), 30) { Outline = new ShapeOutline(10, Blue) });

        Assert.Equal(Color32.White, image.PixelAt(0, 0));
        Assert.Equal(Blue, image.PixelAt(30, 0));
        Assert.Equal(Color32.Clear, image.PixelAt(49, 49));
    }

    [Fact]
    public void BadScalesAreRefused()
    {
        var sprite = new Sprite("small", 10, 10, [new CircleShape(new(5, 5), 4)]);

        foreach (float scale in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRasterizer.Rasterize(sprite, scale));
        // A finite scale can be too large as well: 10 units at 10000 would need 100,000 by 100,000
        // pixels. The message must name the sprite so that the culprit can be found.
        var huge = Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRasterizer.Rasterize(sprite, 10000f));
        Assert.Contains("small", huge.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the five tips in drawing order, starting at the top, as a line that crosses itself.
    /// </summary>
    static Vector2[] Pentagram(Vector2 centre, float radius)
    {
        var points = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Each step turns 144 degrees and so skips one tip. Five steps make 720 degrees, the
            // two full turns that the fill rule test relies on; steps of 72 would give a plain
            // pentagon.
            float angle = -MathF.PI / 2 + i * 4 * MathF.PI / 5;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }
}
