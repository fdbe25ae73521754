using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// Turns a sprite into pixels at load time: pure C#, exact and deterministic (same sprite and scale, same
/// bytes). Edges are anti-aliased from each shape's signed distance, the coverage falling off over one pixel.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>
    /// The largest image side made (the working image holds 16 bytes a pixel), so a stray scale cannot ask for
    /// gigabytes; a full-screen picture on a 4K display still fits.
    /// </summary>
    public const int MaxImageSide = 4096;

    /// <summary>Rasterises at <paramref name="scale"/> image pixels per sprite pixel (the window's size over the reference size).</summary>
    public static SpriteImage Rasterize(Sprite sprite, float scale)
    {
        var (width, height) = ImageSize(sprite, scale);
        return new SpriteImage(width, height, Paint(sprite, width, height, new Vector4[width * height]).ToStraightRgba());
    }

    /// <summary>The size in pixels of the image <see cref="Rasterize"/> makes at <paramref name="scale"/>.</summary>
    public static (int Width, int Height) ImageSize(Sprite sprite, float scale)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!float.IsFinite(scale) || scale <= 0f)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "A sprite's scale must be a finite number above zero.");
        return (ImageSide(sprite, sprite.Width, scale), ImageSide(sprite, sprite.Height, scale));
    }

    /// <summary>
    /// The same image with its colours premultiplied by alpha, as textures keep it, written into
    /// <paramref name="rgba"/> (at least <see cref="ImageSize"/>'s pixels x 4 bytes). The working image is kept in
    /// <paramref name="scratch"/> for the next call, so a thread making many pictures makes no garbage with them.
    /// </summary>
    public static void RasterizePremultiplied(Sprite sprite, float scale, Span<byte> rgba, ref Vector4[]? scratch)
    {
        var (width, height) = ImageSize(sprite, scale);
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"A {width} x {height} image needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        if (scratch == null || scratch.Length < width * height)
            scratch = new Vector4[width * height];
        Paint(sprite, width, height, scratch).CopyPremultipliedRgba(rgba);
    }

    static ShapeCanvas Paint(Sprite sprite, int width, int height, Vector4[] pixels)
    {
        var canvas = new ShapeCanvas(width, height, width / (float)sprite.Width, height / (float)sprite.Height, pixels);
        foreach (VectorShape shape in sprite.Shapes)
            canvas.Paint(shape);
        return canvas;
    }

    static int ImageSide(Sprite sprite, int spriteSide, float scale)
    {
        float side = MathF.Round(spriteSide * scale);
        if (side > MaxImageSide)
            throw new ArgumentOutOfRangeException(nameof(scale), scale,
                $"Sprite '{sprite.Name}' at scale {scale} would be {side} pixels across, more than {MaxImageSide}.");
        return Math.Max(1, (int)side);
    }
}
