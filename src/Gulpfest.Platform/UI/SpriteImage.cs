/*
 * Holds finished pixels in one byte array, whose length is checked against the size once so that
 * lookups need check only coordinates.
 */
namespace Gulpfest.Platform;

/// <summary>A rasterised sprite: 8-bit RGBA with straight (not premultiplied) alpha, rows from the top.</summary>
public sealed class SpriteImage
{
    public SpriteImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        // Multiplied as long, since an int product could overflow and match a wrong length.
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"A {width} x {height} image needs {(long)width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        // Kept without copying, so later writes to the caller's array change the image.
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public Color32 PixelAt(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        // Without this, an x past the row's end would read from the next row.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        int i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
