using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.UI.Sprites;

/// <summary>Small helpers for reading rasterised sprites in tests.</summary>
static class SpritePixels
{
    public static SpriteImage Draw(int width, int height, params VectorShape[] shapes) =>
        SpriteRasterizer.Rasterize(new Sprite("test", width, height, shapes), 1f);

    public static byte Alpha(this SpriteImage image, int x, int y) => image.PixelAt(x, y).A;

    /// <summary>The covered area in pixels: the sum of every pixel's alpha.</summary>
    public static double CoveredArea(this SpriteImage image)
    {
        double area = 0;
        for (int i = 3; i < image.Rgba.Length; i += 4)
            area += image.Rgba[i] / 255.0;
        return area;
    }

    /// <summary>The alpha a crisp edge should give a pixel whose centre lies at this signed distance from it.</summary>
    public static byte ExpectedAlpha(float distance) => (byte)(Math.Clamp(0.5f - distance, 0f, 1f) * 255f + 0.5f);

    public static Vector2 Centre(int x, int y) => new(x + 0.5f, y + 0.5f);
}
