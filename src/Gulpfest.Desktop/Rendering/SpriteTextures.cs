using System.Collections.Concurrent;
using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Interface pictures rasterised at the size they are seen (a little over, for crisp edges once mipmapped) and kept as
/// textures. A picture is rasterised again only when the window's scale moves far from the one it was made for.
/// Pictures not seen yet can be made in the background and handed to the GPU a few a frame.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Image pixels per screen pixel: enough that edges stay crisp when the picture is stretched a little.</summary>
    public const float Supersampling = 1.5f;

    /// <summary>How far the wanted scale may drift (either way) before the picture is made again.</summary>
    const float Tolerance = 1.4f;

    /// <summary>Pictures made in the background handed to the GPU in one frame: enough to be done within a second.</summary>
    const int UploadsPerFrame = 4;

    // The entries are objects, not tuples: collections of objects share code the runtime has compiled ahead of time,
    // where each collection of a tuple is compiled on the spot, and the first frame would wait for it.
    readonly Dictionary<Sprite, KeptTexture> textures = new();
    readonly ConcurrentDictionary<Sprite, MadePicture> made = new();
    readonly ConcurrentQueue<Sprite> madeOrder = new();
    Task? background;

    /// <summary>The texture of a picture seen at <paramref name="screenScale"/> screen pixels per sprite pixel.</summary>
    public Texture2D Get(Sprite sprite, float screenScale)
    {
        float wanted = RasterScale(sprite, screenScale);
        if (textures.TryGetValue(sprite, out var entry))
        {
            if (IsClose(wanted, entry.Scale))
                return entry.Texture;
            Raylib.UnloadTexture(entry.Texture);
        }
        else if (TryKeepMade(sprite, wanted, out Texture2D early))
        {
            return early;
        }
        Vector4[]? scratch = null;
        return Keep(sprite, Textures.Mipmapped(sprite, wanted, ref scratch), wanted);
    }

    static bool IsClose(float wanted, float madeAt)
    {
        float drift = wanted / madeAt;
        return drift < Tolerance && drift > 1f / Tolerance;
    }

    /// <summary>
    /// Hands the GPU the picture made ahead or in the background, when it was made at a scale close to
    /// <paramref name="wanted"/>; one made at another scale is dropped.
    /// </summary>
    bool TryKeepMade(Sprite sprite, float wanted, out Texture2D texture)
    {
        texture = default;
        if (!made.TryRemove(sprite, out MadePicture? picture) || !IsClose(wanted, picture.Scale))
            return false;
        texture = Keep(sprite, picture.Image, picture.Scale);
        return true;
    }

    Texture2D Keep(Sprite sprite, MipChain image, float scale)
    {
        Texture2D texture = Textures.Upload(image);
        textures[sprite] = new KeptTexture(texture, scale);
        return texture;
    }

    /// <summary>Room for this many pictures, so that keeping them allocates nothing while the game runs.</summary>
    public void Reserve(int count) => textures.EnsureCapacity(count);

    /// <summary>
    /// Makes the textures of many pictures at once, rasterising them side by side on the thread pool (the rasteriser
    /// is pure) and handing them to the GPU here, on the thread that owns it.
    /// </summary>
    public void Prepare(IReadOnlyCollection<ScaledSprite> wanted)
    {
        var missing = Missing(wanted);
        // Those made ahead at a close enough scale need only go to the GPU.
        missing.RemoveAll(picture => TryKeepMade(picture.Sprite, picture.Scale, out _));
        foreach (MadePicture picture in Rasterise(missing))
            Keep(picture.Sprite, picture.Image, picture.Scale);
    }

    /// <summary>
    /// Rasterises pictures on the thread pool while the game runs, in the order given; <see cref="TakeMade"/> hands
    /// them to the GPU. One asked for before its turn is taken at once if it is done, or made there and then.
    /// </summary>
    public void PrepareInBackground(IReadOnlyCollection<ScaledSprite> wanted)
    {
        var missing = Missing(wanted);
        // Each worker takes the next picture in the list, so they are made in the order asked for. Half the cores are
        // left to the frames being drawn meanwhile: software GL draws on the CPU too.
        int next = -1;
        background = Task.Run(() => Parallel.For(0, Math.Max(1, Environment.ProcessorCount / 2), _ =>
        {
            Vector4[]? scratch = null;
            for (int i = Interlocked.Increment(ref next); i < missing.Count; i = Interlocked.Increment(ref next))
            {
                var (sprite, scale) = missing[i];
                if (made.TryAdd(sprite, new MadePicture(sprite, Textures.Mipmapped(sprite, scale, ref scratch), scale)))
                    madeOrder.Enqueue(sprite);
            }
        }));
    }

    /// <summary>Whether the pictures asked for in the background are all made and handed to the GPU.</summary>
    public bool BackgroundDone => background is { IsCompleted: true } && madeOrder.IsEmpty;

    /// <summary>Rasterises pictures side by side on the thread pool (the rasteriser is pure), each at its own scale.</summary>
    public static MadePicture[] Rasterise(IReadOnlyList<ScaledSprite> pictures)
    {
        var images = new MadePicture[pictures.Count];
        Parallel.For(0, pictures.Count, () => (Vector4[]?)null, (i, _, scratch) =>
        {
            var (sprite, scale) = pictures[i];
            images[i] = new MadePicture(sprite, Textures.Mipmapped(sprite, scale, ref scratch), scale);
            return scratch;
        }, _ => { });
        return images;
    }

    /// <summary>Pictures rasterised before this renderer existed, to be taken like those made in the background.</summary>
    public void Adopt(IEnumerable<MadePicture> early)
    {
        foreach (MadePicture picture in early)
            made.TryAdd(picture.Sprite, picture);
    }

    /// <summary>Hands a few of the pictures made in the background to the GPU (once a frame, on the thread that owns it).</summary>
    public void TakeMade()
    {
        for (int i = 0; i < UploadsPerFrame && madeOrder.TryDequeue(out Sprite? sprite); i++)
        {
            if (made.TryRemove(sprite, out var image) && !textures.ContainsKey(sprite))
                Keep(sprite, image.Image, image.Scale);
        }
    }

    List<ScaledSprite> Missing(IReadOnlyCollection<ScaledSprite> wanted) => AtRasterScale(wanted, textures.ContainsKey);

    /// <summary>
    /// Each picture of <paramref name="onScreen"/> (at screen scales) once, at the scale it is rasterised at, leaving out
    /// those <paramref name="have"/> says are kept.
    /// </summary>
    public static List<ScaledSprite> AtRasterScale(IReadOnlyCollection<ScaledSprite> onScreen, Func<Sprite, bool>? have = null)
    {
        var missing = new List<ScaledSprite>();
        foreach (var (sprite, screenScale) in onScreen)
        {
            if (have?.Invoke(sprite) != true && !missing.Exists(m => m.Sprite == sprite))
                missing.Add(new ScaledSprite(sprite, RasterScale(sprite, screenScale)));
        }
        return missing;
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

/// <summary>A picture and a scale: screen pixels per sprite pixel where it is shown, or image pixels where it is made.</summary>
internal sealed record ScaledSprite(Sprite Sprite, float Scale);

/// <summary>A picture rasterised at a scale, waiting to go to the GPU.</summary>
internal sealed record MadePicture(Sprite Sprite, MipChain Image, float Scale);

/// <summary>A picture's texture and the scale it was made at.</summary>
internal sealed record KeptTexture(Texture2D Texture, float Scale);
