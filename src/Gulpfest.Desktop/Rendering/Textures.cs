using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>Textures made from pixels in memory.</summary>
internal static class Textures
{
    /// <summary>
    /// An RGBA image (rows from the top) as a texture with mipmaps and trilinear filtering, its colours premultiplied
    /// by alpha so that shrinking and blending leave no dark fringes round the edges.
    /// </summary>
    public static unsafe Texture2D Premultiplied(int width, int height, byte[] straightRgba)
    {
        byte[] pixels = new byte[straightRgba.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = straightRgba[i + 3];
            pixels[i] = (byte)((straightRgba[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((straightRgba[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((straightRgba[i + 2] * alpha + 127) / 255);
            pixels[i + 3] = (byte)alpha;
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Smooth(ref texture);
            return texture;
        }
    }

    /// <summary>Mipmaps, trilinear filtering and clamped edges (so a slice never samples the opposite border).</summary>
    public static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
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
