using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;
using Image = Gulpfest.Platform.Image;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world: every visible graphic in the interface's drawing order, on the rectangle its
/// node spans on the screen, tinted by its colour and faded by its canvas groups.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    readonly SpriteTextures sprites = new();
    readonly TextPainter text;
    readonly Vector3[] corners = new Vector3[4];
    readonly UiPatch[] patches = new UiPatch[UiGeometry.MaxPatches];
    readonly Vector2[] outline = new Vector2[UiGeometry.MaxRadialPoints];
    List<ScaledSprite>? madeAfterFirstFrame;

    public UiRenderer(GameFont font)
    {
        text = new TextPainter(font);
    }

    /// <summary>
    /// Rasterises the pictures the first screen shows before it is drawn, and every other picture the interface holds
    /// (the frames animations will put on images first) in the background once that screen is shown, so that a screen
    /// appearing later does not stall a frame making its pictures; and makes room for every label's letters, so
    /// drawing one the first time allocates nothing.
    /// </summary>
    public void Prepare(Engine engine, PicturesAhead? ahead)
    {
        var shown = new List<ScaledSprite>();
        var later = new List<ScaledSprite>();
        SortPictures(engine, shown, later);
        foreach (Graphic graphic in engine.UI.DrawOrder())
        {
            if (graphic is TextLabel label)
                text.Prepare(label);
        }
        // The frames an animation shows next are made first in the background: they are the first to be needed.
        var next = new List<ScaledSprite>();
        foreach (ISpriteFrames animation in engine.Scene.FindAll<ISpriteFrames>())
        {
            float scale = animation.FramesImage.Canvas?.ScaleFactor ?? 1f;
            foreach (Sprite frame in animation.Frames)
                next.Add(new ScaledSprite(frame, scale));
        }
        later.InsertRange(0, next);
        sprites.Reserve(shown.Count + later.Count);
        if (ahead != null)
            sprites.Adopt(ahead.Take());
        sprites.Prepare(shown);
        madeAfterFirstFrame = later;
    }

    /// <summary>Whether every picture the interface holds is on the GPU: those made in the background too.</summary>
    public bool AllPicturesMade => madeAfterFirstFrame == null && sprites.BackgroundDone;

    /// <summary>
    /// The pictures of the interface as it stands now, each with its canvas's scale: those the screen shows, and the
    /// others. What lies under a graphic that hides the whole screen (the splash screen) is not shown yet.
    /// </summary>
    internal static void SortPictures(Engine engine, List<ScaledSprite> shown, List<ScaledSprite>? others)
    {
        engine.UI.LayOut(engine.Screen);
        IReadOnlyList<Graphic> order = engine.UI.DrawOrder();
        int cover = ScreenCover.TopmostIndex(order, engine.Screen);
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not Image { Sprite: Sprite sprite } image)
                continue;
            var picture = new ScaledSprite(sprite, image.Canvas?.ScaleFactor ?? 1f);
            (i >= cover && IsShown(image) ? shown : others)?.Add(picture);
        }
    }

    static bool IsShown(Graphic graphic) => graphic.IsVisible && graphic.FloatColor.A * UISystem.GroupAlpha(graphic) > 0f;

    /// <summary>
    /// Lays the interface out for this frame and returns where in its drawing order a graphic hides the whole screen,
    /// or -1: the frame need draw nothing under it.
    /// </summary>
    public int BeginFrame(Engine engine)
    {
        sprites.TakeMade();
        // Only after the first frame is on the screen: made beside it, the pictures slow it down.
        if (madeAfterFirstFrame != null && engine.Time.FrameCount > 1)
        {
            sprites.PrepareInBackground(madeAfterFirstFrame);
            madeAfterFirstFrame = null;
        }
        engine.UI.LayOut(engine.Screen);
        return ScreenCover.TopmostIndex(engine.UI.DrawOrder(), engine.Screen);
    }

    /// <summary>Draws the graphics from <paramref name="first"/> on in drawing order (after <see cref="BeginFrame"/>).</summary>
    public void Draw(Engine engine, int first)
    {
        IReadOnlyList<Graphic> order = engine.UI.DrawOrder();
        float screenHeight = engine.Screen.Height;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A rectangle turned over by a negative scale is still seen.
        Rlgl.DisableBackfaceCulling();
        RectMask? clip = null;
        for (int i = Math.Max(0, first); i < order.Count; i++)
        {
            Graphic graphic = order[i];
            if (!IsShown(graphic))
                continue;
            float alpha = graphic.FloatColor.A * UISystem.GroupAlpha(graphic);
            RectMask? mask = RectMask.Of(graphic);
            if (mask != clip)
            {
                Clip(mask, screenHeight);
                clip = mask;
            }
            graphic.Rect.GetWorldCorners(corners);
            var rect = ScreenRect.FromCorners(corners, screenHeight);
            if (graphic is Image image)
                DrawImage(image, rect, alpha);
            else if (graphic is TextLabel label)
                text.Draw(label, rect, alpha);
        }
        if (clip != null)
            Clip(null, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
    }

    /// <summary>Draws what follows only inside a mask's rectangle (or everywhere for none); what was batched is drawn first.</summary>
    static void Clip(RectMask? mask, float screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (mask == null)
        {
            Raylib.EndScissorMode();
            return;
        }
        var (min, max) = mask.ScreenRectangle();
        int x = (int)MathF.Floor(min.X), top = (int)MathF.Floor(screenHeight - max.Y);
        Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(screenHeight - min.Y) - top);
    }

    void DrawImage(Image image, in ScreenRect plainRect, float alpha)
    {
        Vector2 rectSize = image.Rect.Size;
        ScreenRect rect = plainRect;
        if (image.ReshapesGeometry)
        {
            (Vector2 localMin, Vector2 localSize) = image.Rect.Rect;
            rect = plainRect with { Shaper = image, LocalMin = localMin, LocalSize = localSize };
        }
        Sprite? sprite = image.Sprite;
        uint texture = Rlgl.GetTextureIdDefault();
        Vector2 spriteSize = rectSize;
        if (sprite != null)
        {
            // The canvas's scale, not the node's: pops and pulses must not make the picture again.
            texture = sprites.Get(sprite, image.Canvas?.ScaleFactor ?? 1f).Id;
            spriteSize = new Vector2(sprite.Width, sprite.Height);
        }
        ColorF tint = image.FloatColor;
        Color color = ScreenQuads.Premultiplied(tint.R, tint.G, tint.B, alpha);

        if (image.Type == ImageType.Sliced && sprite != null)
        {
            int count = UiGeometry.Sliced(rectSize, spriteSize, sprite.Border, patches);
            for (int i = 0; i < count; i++)
                ScreenQuads.Patch(texture, rect, patches[i], color);
            return;
        }

        UiPatch whole = UiGeometry.Simple(rectSize, spriteSize, image.PreserveAspect);
        if (image.Type != ImageType.Filled)
        {
            ScreenQuads.Patch(texture, rect, whole, color);
        }
        else if (image.FillMethod == FillMethod.Radial360)
        {
            int count = UiGeometry.FillRadial(image.FillAmount, image.FillClockwise, outline);
            ScreenQuads.Fan(texture, rect, whole, outline.AsSpan(0, count), color);
        }
        else
        {
            UiPatch part = UiGeometry.FillLinear(whole, image.FillMethod, image.FillOrigin, image.FillAmount);
            if (!part.IsEmpty)
                ScreenQuads.Patch(texture, rect, part, color);
        }
    }

    public void Dispose()
    {
        text.Dispose();
        sprites.Dispose();
    }
}
