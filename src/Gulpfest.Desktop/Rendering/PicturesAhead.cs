using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The pictures the first screen shows, rasterised on the thread pool from the moment the game is built, beside the
/// stores' first writes and the window's shaders and font: the first frame then only hands them to the GPU. The
/// screen is the size the window was asked for; a window that came out otherwise has them made again at its scale.
/// </summary>
internal sealed class PicturesAhead
{
    readonly Task<(Sprite Sprite, MipChain Image, float Scale)[]> making;

    PicturesAhead(Task<(Sprite, MipChain, float)[]> making)
    {
        this.making = making;
    }

    /// <summary>Starts on the pictures of the screen as the game stands (call it before the game is handed on).</summary>
    public static PicturesAhead Start(Engine engine)
    {
        var shown = new List<(Sprite, float)>();
        UiRenderer.SortPictures(engine, shown, others: null);
        var wanted = new List<(Sprite Sprite, float Scale)>();
        foreach (var (sprite, screenScale) in shown)
        {
            if (!wanted.Exists(w => w.Sprite == sprite))
                wanted.Add((sprite, SpriteTextures.RasterScale(sprite, screenScale)));
        }
        return new PicturesAhead(Task.Run(() =>
        {
            var made = new (Sprite, MipChain, float)[wanted.Count];
            Parallel.For(0, wanted.Count, () => (Vector4[]?)null, (i, _, scratch) =>
            {
                var (sprite, scale) = wanted[i];
                made[i] = (sprite, Textures.Mipmapped(sprite, scale, ref scratch), scale);
                return scratch;
            }, _ => { });
            return made;
        }));
    }

    /// <summary>The pictures, once made (a failure to make one is thrown here as it was).</summary>
    public (Sprite Sprite, MipChain Image, float Scale)[] Take() => making.GetAwaiter().GetResult();
}
