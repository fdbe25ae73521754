using Gulpfest.Platform;

namespace Gulpfest;

public static partial class GameSprites
{
    /// <summary>
    /// The ring round the button the keys would press: a bold white rounded band inside a dark one, so it reads on
    /// every button colour and on the sky; hollow and 9-sliced to fit any button.
    /// </summary>
    public static Sprite FocusRing()
    {
        const int Size = 180, Inset = 12, Radius = 58;
        const float Band = Size - 2 * Inset;
        return new Sprite("FocusRing", Size, Size,
        [
            new RoundedRectShape(Inset, Inset, Band, Band, Radius) { Fill = Color32.Clear, Outline = new ShapeOutline(20, Ink) },
            new RoundedRectShape(Inset, Inset, Band, Band, Radius) { Fill = Color32.Clear, Outline = new ShapeOutline(10, Color32.White) },
        ], SpriteBorder.Uniform(Radius + Inset + 10));
    }
}
