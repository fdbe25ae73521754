using System.Numerics;
using Raylib_cs;
using Sprite = Gulpfest.Platform.Sprite;
using SpriteRasterizer = Gulpfest.Platform.SpriteRasterizer;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// An RGBA picture with its colours premultiplied by alpha, and its mipmaps below it, each level half the one above
/// (rounded down, never under one pixel) down to 1 x 1: what a trilinear texture needs, made on the CPU.
/// </summary>
internal sealed record MipChain(int Width, int Height, int Levels, byte[] Pixels);

/// <summary>Textures made from pixels in memory.</summary>
internal static class Textures
{
    /// <summary>
    /// An RGBA image (rows from the top) as a texture with mipmaps and trilinear filtering, its colours premultiplied
    /// by alpha so that shrinking and blending leave no dark fringes round the edges.
    /// </summary>
    public static Texture2D Premultiplied(int width, int height, byte[] straightRgba) => Upload(Mipmapped(width, height, straightRgba));

    /// <summary>
    /// The premultiplied picture and its mipmaps, each level the average of 2 x 2 pixels of the one above. Pure CPU
    /// work, so it can run off the main thread; making them on the GPU costs software GL a shader compile at start-up.
    /// </summary>
    public static MipChain Mipmapped(int width, int height, byte[] straightRgba)
    {
        byte[] pixels = new byte[ChainLength(width, height, out int levels)];
        for (int i = 0; i < width * height * 4; i += 4)
        {
            int alpha = straightRgba[i + 3];
            pixels[i] = (byte)((straightRgba[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((straightRgba[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((straightRgba[i + 2] * alpha + 127) / 255);
            pixels[i + 3] = (byte)alpha;
        }
        return WithMipmaps(width, height, levels, pixels);
    }

    /// <summary>
    /// A picture rasterised straight into its chain, premultiplied, working in <paramref name="scratch"/> (kept by the
    /// caller for its next picture).
    /// </summary>
    public static MipChain Mipmapped(Sprite sprite, float scale, ref Vector4[]? scratch)
    {
        var (width, height) = SpriteRasterizer.ImageSize(sprite, scale);
        byte[] pixels = new byte[ChainLength(width, height, out int levels)];
        SpriteRasterizer.RasterizePremultiplied(sprite, scale, pixels, ref scratch);
        return WithMipmaps(width, height, levels, pixels);
    }

    /// <summary>The bytes of a whole chain under a <paramref name="width"/> x <paramref name="height"/> picture, and its levels.</summary>
    static int ChainLength(int width, int height, out int levels)
    {
        levels = 1;
        int total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        return total;
    }

    /// <summary>Fills the levels below the first, each from the one above.</summary>
    static MipChain WithMipmaps(int width, int height, int levels, byte[] pixels)
    {
        int from = 0, fromWidth = width, fromHeight = height;
        for (int level = 1; level < levels; level++)
        {
            int to = from + fromWidth * fromHeight * 4;
            int toWidth = Math.Max(1, fromWidth / 2), toHeight = Math.Max(1, fromHeight / 2);
            Halve(pixels.AsSpan(from, fromWidth * fromHeight * 4), fromWidth, fromHeight, pixels.AsSpan(to, toWidth * toHeight * 4), toWidth, toHeight);
            (from, fromWidth, fromHeight) = (to, toWidth, toHeight);
        }
        return new MipChain(width, height, levels, pixels);
    }

    /// <summary>One level down: each pixel the rounded average of the 2 x 2 above it (a side of one pixel is used twice).</summary>
    static void Halve(ReadOnlySpan<byte> above, int width, int height, Span<byte> below, int belowWidth, int belowHeight)
    {
        for (int y = 0; y < belowHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < belowWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                int o = (y * belowWidth + x) * 4;
                for (int k = 0; k < 4; k++)
                    below[o + k] = (byte)((above[a + k] + above[b + k] + above[c + k] + above[d + k] + 2) >> 2);
            }
        }
    }

    /// <summary>The chain as a trilinear texture with clamped edges (so a slice never samples the opposite border).</summary>
    public static unsafe Texture2D Upload(MipChain chain)
    {
        fixed (byte* data = chain.Pixels)
        {
            var image = new Image { Data = data, Width = chain.Width, Height = chain.Height, Mipmaps = chain.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>A white dot that fades out to its rim: the default look of particles and of the stars.</summary>
    public static Texture2D SoftDot(int size)
    {
        byte[] rgba = new byte[size * size * 4];
        float centre = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - centre) / (size * 0.5f), dy = (y - centre) / (size * 0.5f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp(1f - d, 0f, 1f);
                float alpha = t * t * (3f - 2f * t);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return Premultiplied(size, size, rgba);
    }
}
