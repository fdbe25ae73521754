/*
 * Checks the scale at which sprites are rasterised: 1.5 times the canvas scale, with a lower bound
 * and a cap on the image's side.
 */
using System.Numerics;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class SpriteScaleTests
{
    static Sprite Square(int side) => new("Square", side, side, new VectorShape[] { new CircleShape(new Vector2(side / 2f), side / 2f) });

    [Theory]
    [InlineData(0.5f, 0.75f)]  // a 540 x 960 window: the canvas is at half the reference size
    [InlineData(1f, 1.5f)]
    [InlineData(0.05f, 0.25f)] // a tiny window still gets a usable picture
    public void PicturesAreRasterisedABitLargerThanTheyAreSeen(float canvasScale, float expected)
    {
        // 0.5 x 1.5 = 0.75, while 0.05 x 1.5 = 0.075 is raised to 0.25.
        Assert.Equal(expected, SpriteTextures.RasterScale(Square(100), canvasScale), 5);
    }

    [Fact]
    public void AHugeWindowNeverAsksTheRasteriserForMoreThanItsLargestSide()
    {
        Sprite panel = Square(1080);

        float scale = SpriteTextures.RasterScale(panel, 8192f / 1080f);

        // Without the cap the side would be 8192 x 1.5 = 12288.
        Assert.True(panel.Width * scale < SpriteRasterizer.MaxImageSide);
        // A small sprite needs the cap too: 40 x 200 x 1.5 = 12000.
        Sprite icon = Square(40);
        SpriteImage image = SpriteRasterizer.Rasterize(icon, SpriteTextures.RasterScale(icon, 200f));
        Assert.True(image.Width <= SpriteRasterizer.MaxImageSide);
    }
}
