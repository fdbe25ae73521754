using Gulpfest.Platform;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The pictures the first screen shows, rasterised on the thread pool from the moment the game is built, beside the
/// stores' first writes and the window's shaders and font: the first frame then only hands them to the GPU. The
/// screen is the size the window was asked for; a window that came out otherwise has them made again at its scale.
/// </summary>
internal sealed class PicturesAhead
{
    readonly Task<MadePicture[]> making;

    PicturesAhead(Task<MadePicture[]> making)
    {
        this.making = making;
    }

    /// <summary>Starts on the pictures of the screen as the game stands (call it before the game is handed on).</summary>
    public static PicturesAhead Start(Engine engine)
    {
        var shown = new List<ScaledSprite>();
        UiRenderer.SortPictures(engine, shown, others: null);
        List<ScaledSprite> wanted = SpriteTextures.AtRasterScale(shown);
        return new PicturesAhead(Task.Run(() => SpriteTextures.Rasterise(wanted)));
    }

    /// <summary>The pictures, once made (a failure to make one is thrown here as it was).</summary>
    public MadePicture[] Take() => making.GetAwaiter().GetResult();
}
