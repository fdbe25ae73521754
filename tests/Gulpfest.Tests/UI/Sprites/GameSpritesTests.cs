/*
 * Rasterises the sprites that GameSprites makes and checks the rules they share: visible art,
 * clear edges unless sliced, even stretch zones and distinct names. AllSprites finds the factories
 * by reflection, so a new one is tested without touching this class. The theories receive only
 * names, and Find builds the sprite again from its name, which works only while names are
 * distinct. Further tests compare the power-up icons with their background and the battery fill
 * with its frame.
 */
using System.Reflection;
using Gulpfest;
using Gulpfest.Platform;

namespace Gulpfest.Tests.UI.Sprites;

public class GameSpritesTests
{
    /// <summary>Every sprite the game can make: each factory, and the icon once per kind.</summary>
    public static TheoryData<string> SpriteNames()
    {
        var names = new TheoryData<string>();
        foreach (Sprite sprite in AllSprites())
            names.Add(sprite.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void SpriteRasterisesToAPictureThatFitsInsideItsFrame(string name)
    {
        Sprite sprite = Find(name);

        foreach (float scale in new[] { 1f, 0.5f })
        {
            SpriteImage image = SpriteRasterizer.Rasterize(sprite, scale);
            // Coverage must pass 5 % of the picture: for 64 by 64 pixels that is about 205 fully
            // opaque ones. Half scale is tried too, where thin art could vanish.
            Assert.True(image.CoveredArea() > image.Width * image.Height * 0.05, $"{name} at {scale} is almost empty");
        }
        // Sliced art reaches its edges on purpose; anything else must not be cut off by them.
        if (sprite.Border.IsNone)
        {
            // The outermost row or column of pixels on each side must be fully transparent.
            SpriteImage image = SpriteRasterizer.Rasterize(sprite, 1f);
            for (int x = 0; x < image.Width; x++)
                Assert.True(image.Alpha(x, 0) == 0 && image.Alpha(x, image.Height - 1) == 0, $"{name} is cut at its top or bottom edge (x {x})");
            for (int y = 0; y < image.Height; y++)
                Assert.True(image.Alpha(0, y) == 0 && image.Alpha(image.Width - 1, y) == 0, $"{name} is cut at its left or right edge (y {y})");
        }
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void SlicedSpriteStretchesWithoutRepeatingDetail(string name)
    {
        Sprite sprite = Find(name);
        // Sprites without a border are not sliced and pass here unchecked.
        if (sprite.Border.IsNone)
            return;
        SpriteImage image = SpriteRasterizer.Rasterize(sprite, 1f);
        // Borders are rounded up, so a pixel partly inside a fixed border is left out of the
        // stretch zone: a left border of 10.5 starts it at column 11. Scale 1 makes border units
        // equal to pixels.
        int left = (int)MathF.Ceiling(sprite.Border.Left), right = image.Width - (int)MathF.Ceiling(sprite.Border.Right);
        int top = (int)MathF.Ceiling(sprite.Border.Top), bottom = image.Height - (int)MathF.Ceiling(sprite.Border.Bottom);

        // What stretches must be the same all along: every middle column alike, every middle row alike.
        for (int y = 0; y < image.Height; y++)
        {
            // When the borders meet, left equals right and the loop has nothing to compare.
            for (int x = left; x < right; x++)
                AssertClose(image.PixelAt(left, y), image.PixelAt(x, y), $"{name}: column {x} differs from column {left} at row {y}");
        }
        for (int x = 0; x < image.Width; x++)
        {
            for (int y = top; y < bottom; y++)
                AssertClose(image.PixelAt(x, top), image.PixelAt(x, y), $"{name}: row {y} differs from row {top} at column {x}");
        }
    }

    [Fact]
    public void SpriteNamesAreDistinct()
    {
        List<string> names = AllSprites().Select(s => s.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void PowerUpIconCoversExactlyItsBackground(int kind)
    {
        // The alphas may differ by one step. The bounds are computed as int, so 0 - 1 is -1 and
        // does not wrap round.
        SpriteImage icon = SpriteRasterizer.Rasterize(GameSprites.HexIcon(kind), 1f);
        SpriteImage background = SpriteRasterizer.Rasterize(GameSprites.HexIconBackground(), 1f);

        Assert.Equal((background.Width, background.Height), (icon.Width, icon.Height));
        for (int y = 0; y < icon.Height; y++)
        {
            for (int x = 0; x < icon.Width; x++)
                Assert.InRange(icon.Alpha(x, y), background.Alpha(x, y) - 1, background.Alpha(x, y) + 1);
        }
    }

    /// <summary>
    /// Valid kinds run from 0 to HexIconKinds - 1; these are the nearest values on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(GameSprites.HexIconKinds)]
    public void UnknownPowerUpIconKindIsRefused(int kind)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSprites.HexIcon(kind));
    }

    [Fact]
    public void BatteryFillSitsInsideTheFrameWithAnEvenGap()
    {
        SpriteImage frame = SpriteRasterizer.Rasterize(GameSprites.BatteryFrame(), 1f);
        SpriteImage fill = SpriteRasterizer.Rasterize(GameSprites.BatteryFill(), 1f);
        // The fill's pixel (0, 0) belongs at (inset, inset) in the frame, so adding the inset
        // turns fill coordinates into frame coordinates.
        int inset = GameSprites.BatteryFillInset;

        for (int y = 0; y < fill.Height; y++)
        {
            for (int x = 0; x < fill.Width; x++)
            {
                if (fill.Alpha(x, y) > 0)
                    Assert.True(frame.Alpha(inset + x, inset + y) == 0, $"the fill at ({x}, {y}) lies on the frame");
            }
        }
        int middle = inset + fill.Height / 2;
        // Gaps are differences of pixel positions: a fill starting at column 12 with the frame's
        // last opaque pixel at column 6 gives 6, with five pixels between them.
        int gapLeft = inset - LastOpaqueBefore(frame, inset, middle, step: -1);
        int gapRight = LastOpaqueBefore(frame, inset + fill.Width - 1, middle, step: 1) - (inset + fill.Width - 1);
        int gapTop = inset - LastOpaqueAbove(frame, inset + fill.Width / 2, inset);
        Assert.InRange(gapLeft, 4, 10);
        Assert.Equal(gapLeft, gapRight);
        Assert.Equal(gapLeft, gapTop);
    }

    /// <summary>
    /// Walks from x in the given direction to the first pixel at least half opaque (alpha 128).
    /// There is no bounds check, so the frame must have such a pixel that way.
    /// </summary>
    static int LastOpaqueBefore(SpriteImage image, int x, int y, int step)
    {
        while (image.Alpha(x, y) < 128)
            x += step;
        return x;
    }

    /// <summary>
    /// The same walk upwards, under the same condition; row 0 is the top.
    /// </summary>
    static int LastOpaqueAbove(SpriteImage image, int x, int y)
    {
        while (image.Alpha(x, y) < 128)
            y--;
        return y;
    }

    static void AssertClose(Color32 expected, Color32 actual, string message)
    {
        bool close = Math.Abs(expected.R - actual.R) <= 1 && Math.Abs(expected.G - actual.G) <= 1
            && Math.Abs(expected.B - actual.B) <= 1 && Math.Abs(expected.A - actual.A) <= 1;
        Assert.True(close, $"{message}: {expected} against {actual}");
    }

    /// <summary>
    /// Single throws when no sprite or more than one has the name.
    /// </summary>
    static Sprite Find(string name) => AllSprites().Single(s => s.Name == name);

    /// <summary>
    /// A factory with parameters is called once per icon kind, so it must take exactly one int and
    /// accept 0 to HexIconKinds - 1; any other signature makes Invoke throw and breaks the tests
    /// that list sprites.
    /// </summary>
    static IEnumerable<Sprite> AllSprites()
    {
        foreach (MethodInfo factory in typeof(GameSprites).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (factory.ReturnType != typeof(Sprite))
                continue;
            if (factory.GetParameters().Length == 0)
            {
                yield return (Sprite)factory.Invoke(null, null)!;
                continue;
            }
            for (int kind = 0; kind < GameSprites.HexIconKinds; kind++)
                yield return (Sprite)factory.Invoke(null, [kind])!;
        }
    }
}
