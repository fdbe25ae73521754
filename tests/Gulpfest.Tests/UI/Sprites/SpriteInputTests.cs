/*
 * Checks which arguments sprites, borders, shapes, outlines and paints refuse, and a few extreme
 * ones they accept. The two tables hold actions instead of finished objects, so the refusal
 * happens inside the test that records it and not while the data is being listed. One theory runs
 * both tables.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.UI.Sprites;

public class SpriteInputTests
{
    /// <summary>
    /// A valid shape that fits a 10 by 10 sprite, so a row fails only for the argument it names.
    /// </summary>
    static readonly VectorShape[] OneCircle = [new CircleShape(new(5, 5), 4)];

    /// <summary>
    /// Opposite borders are judged by their sum: 6 + 6 and 6 + 5 are both more than the 10
    /// available.
    /// </summary>
    public static TheoryData<string, Action> BadSprites => new()
    {
        { "no name", () => _ = new Sprite(" ", 10, 10, OneCircle) },
        { "no width", () => _ = new Sprite("s", 0, 10, OneCircle) },
        { "negative height", () => _ = new Sprite("s", 10, -1, OneCircle) },
        { "a missing shape", () => _ = new Sprite("s", 10, 10, [null!]) },
        { "borders wider than the sprite", () => _ = new Sprite("s", 10, 10, OneCircle, new SpriteBorder(6, 0, 6, 0)) },
        { "borders taller than the sprite", () => _ = new Sprite("s", 10, 10, OneCircle, new SpriteBorder(0, 6, 0, 5)) },
        { "a negative border", () => _ = new Sprite("s", 10, 10, OneCircle, new SpriteBorder(-1, 0, 0, 0)) },
        { "a NaN border", () => _ = new Sprite("s", 10, 10, OneCircle, new SpriteBorder(float.NaN, 0, 0, 0)) },
    };

    /// <summary>
    /// Rounding and Feather are set in object initialisers, which run inside the action, so their
    /// checks count as well.
    /// </summary>
    public static TheoryData<string, Action> BadShapes => new()
    {
        { "a circle without radius", () => _ = new CircleShape(new(5, 5), 0) },
        { "a circle at infinity", () => _ = new CircleShape(new(float.PositiveInfinity, 5), 3) },
        { "a flat ellipse", () => _ = new EllipseShape(new(5, 5), 4, 0) },
        { "a negative corner radius", () => _ = new RoundedRectShape(0, 0, 10, 10, -1) },
        { "an empty rectangle", () => _ = new RoundedRectShape(0, 0, 0, 10, 0) },
        { "a capsule without radius", () => _ = new CapsuleShape(new(0, 0), new(5, 5), -2) },
        { "a ring without width", () => _ = new RingShape(new(5, 5), 4, 0) },
        { "a stroke of one point", () => _ = new PolylineShape([new(1, 1)], 2) },
        { "a polygon of two points", () => _ = new PolygonShape([new(1, 1), new(5, 5)]) },
        { "a polygon with no contours", () => _ = new PolygonShape(FillRule.EvenOdd) },
        { "a polygon with a NaN point", () => _ = new PolygonShape([new(1, 1), new(5, float.NaN), new(1, 5)]) },
        { "a negative rounding", () => _ = new PolygonShape([new(1, 1), new(5, 1), new(1, 5)]) { Rounding = -1 } },
        { "a negative feather", () => _ = new CircleShape(new(5, 5), 4) { Feather = -1 } },
        { "a negative outline", () => _ = new ShapeOutline(-1, Color32.Black) },
        { "a gradient without direction", () => ShapePaint.Linear(new(3, 3), new(3, 3), Color32.White, Color32.Black) },
    };

    [Theory]
    [MemberData(nameof(BadSprites))]
    [MemberData(nameof(BadShapes))]
    public void BadInputIsRefusedWithAnArgumentError(string what, Action make)
    {
        // Record.Exception returns null when nothing is thrown, which fails the check below and is
        // reported as "none". Subclasses of ArgumentException are accepted.
        Exception error = Record.Exception(make);

        Assert.True(error is ArgumentException, $"{what}: expected an argument error, got {error?.GetType().Name ?? "none"}");
    }

    [Fact]
    public void CornerRadiusPastHalfTheShorterSideMakesAPill()
    {
        // The radius is limited to half the shorter side: 40 / 2 = 20, not 500.
        var pill = new RoundedRectShape(0, 0, 100, 40, 500);

        Assert.Equal(20, pill.Radius);
    }

    [Fact]
    public void SpriteKeepsItsOwnCopyOfTheShapeList()
    {
        var shapes = new List<VectorShape>(OneCircle);
        var sprite = new Sprite("copy", 10, 10, shapes);

        // Changing the caller's list after construction must not reach the sprite, which still has
        // one shape.
        shapes.Add(new CircleShape(new(1, 1), 1));

        Assert.Single(sprite.Shapes);
    }

    [Fact]
    public void BorderFillingTheWholeSpriteIsAllowed()
    {
        // 64 + 64 is exactly the width and 32 + 32 the height: no middle is left to stretch, yet
        // the sum is not too large.
        var sprite = new Sprite("pill", 128, 64, OneCircle, new SpriteBorder(64, 32, 64, 32));

        Assert.False(sprite.Border.IsNone);
        Assert.True(new Sprite("plain", 10, 10, OneCircle).Border.IsNone);
    }
}
