using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Interface pictures rasterised at the size they are seen (a little over, for crisp edges once mipmapped) and kept as
/// textures. A picture is rasterised again only when the window's scale moves far from the one it was made for.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Image pixels per screen pixel: enough that edges stay crisp when the picture is stretched a little.</summary>
    public const float Supersampling = 1.5f;

    /// <summary>How far the wanted scale may drift (either way) before the picture is made again.</summary>
    const float Tolerance = 1.4f;

    readonly Dictionary<Sprite, (Texture2D Texture, float Scale)> textures = new();

    /// <summary>The texture of a picture seen at <paramref name="screenScale"/> screen pixels per sprite pixel.</summary>
    public Texture2D Get(Sprite sprite, float screenScale)
    {
        float wanted = RasterScale(sprite, screenScale);
        if (textures.TryGetValue(sprite, out var entry))
        {
            float drift = wanted / entry.Scale;
            if (drift < Tolerance && drift > 1f / Tolerance)
                return entry.Texture;
            Raylib.UnloadTexture(entry.Texture);
        }
        SpriteImage image = SpriteRasterizer.Rasterize(sprite, wanted);
        Texture2D texture = Textures.Premultiplied(image.Width, image.Height, image.Rgba);
        textures[sprite] = (texture, wanted);
        return texture;
    }

    /// <summary>
    /// Makes the textures of many pictures at once, rasterising them side by side on the thread pool (the rasteriser
    /// is pure) and handing them to the GPU here, on the thread that owns it.
    /// </summary>
    public void Prepare(IReadOnlyCollection<(Sprite Sprite, float ScreenScale)> wanted)
    {
        var missing = new List<(Sprite Sprite, float Scale)>();
        foreach (var (sprite, screenScale) in wanted)
        {
            if (!textures.ContainsKey(sprite) && !missing.Exists(m => m.Sprite == sprite))
                missing.Add((sprite, RasterScale(sprite, screenScale)));
        }
        var images = new SpriteImage[missing.Count];
        Parallel.For(0, missing.Count, i => images[i] = SpriteRasterizer.Rasterize(missing[i].Sprite, missing[i].Scale));
        for (int i = 0; i < missing.Count; i++)
            textures[missing[i].Sprite] = (Textures.Premultiplied(images[i].Width, images[i].Height, images[i].Rgba), missing[i].Scale);
    }

    /// <summary>Supersampled, never below a quarter of the sprite's own size and never past the rasteriser's largest side.</summary>
    internal static float RasterScale(Sprite sprite, float screenScale)
    {
        float scale = MathF.Max(screenScale * Supersampling, 0.25f);
        float largest = (SpriteRasterizer.MaxImageSide - 1) / (float)Math.Max(sprite.Width, sprite.Height);
        return MathF.Min(scale, largest);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
