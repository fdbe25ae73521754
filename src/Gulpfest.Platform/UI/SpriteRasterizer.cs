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
        ArgumentNullException.ThrowIfNull(sprite);
        if (!float.IsFinite(scale) || scale <= 0f)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "A sprite's scale must be a finite number above zero.");
        int width = ImageSide(sprite, sprite.Width, scale);
        int height = ImageSide(sprite, sprite.Height, scale);
        var canvas = new ShapeCanvas(width, height, width / (float)sprite.Width, height / (float)sprite.Height);
        foreach (VectorShape shape in sprite.Shapes)
            canvas.Paint(shape);
        return new SpriteImage(width, height, canvas.ToStraightRgba());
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
