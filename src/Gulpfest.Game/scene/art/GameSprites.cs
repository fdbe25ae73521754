using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The game's interface pictures, drawn in code: one factory per sprite, each returning a new sprite. The look
/// is bright, round and toy-like, with a darker bottom edge on panels and buttons (a pressed-toy look).
/// White art is tinted by its image's colour in the game (the renderer multiplies), so it is white with its
/// shading in greys; the coin, the gem and the power-up icons carry their own colours.
/// </summary>
public static partial class GameSprites
{
    // The shades of tintable art: a tint times these gives the darker bands and shadows.
    static readonly Color32 ShadeLight = Color32.Hex(0xE4E8EF);
    static readonly Color32 ShadeMid = Color32.Hex(0xC3C9D5);
    static readonly Color32 ShadeDeep = Color32.Hex(0x9BA3B3);
    // Outlines: a deep violet that sits well on the sky and on white.
    static readonly Color32 Ink = Color32.Hex(0x2B2342);

    /// <summary>A rounded panel, white with a light-grey bottom band; 9-sliced.</summary>
    public static Sprite Panel()
    {
        const int Size = 192, Radius = 40, Band = 14;
        return new Sprite("Panel", Size, Size,
        [
            new RoundedRectShape(0, 0, Size, Size, Radius) { Fill = ShadeMid },
            new RoundedRectShape(0, 0, Size, Size - Band, Radius),
        ], new SpriteBorder(Radius + 4, Radius + Band + 4, Radius + 4, Radius + 4));
    }

    /// <summary>A rounded button: a white top face over a grey bottom edge; 9-sliced.</summary>
    public static Sprite Button()
    {
        const int Width = 300, Height = 140, Radius = 44, Edge = 16;
        return new Sprite("Button", Width, Height,
        [
            new RoundedRectShape(0, 0, Width, Height, Radius) { Fill = ShadeDeep },
            new RoundedRectShape(0, 0, Width, Height - Edge, Radius),
        ], new SpriteBorder(Radius + 4, Radius + Edge + 4, Radius + 4, Radius + 4));
    }

    /// <summary>
    /// A fully rounded white bar for gauges and their backgrounds. Sliced at its radius, less a pixel at top and
    /// bottom so the middle keeps two rows to stretch.
    /// </summary>
    public static Sprite Pill()
    {
        const int Width = 128, Height = 64, Radius = Height / 2;
        return new Sprite("Pill", Width, Height, [new RoundedRectShape(0, 0, Width, Height, Radius)],
            new SpriteBorder(Radius, Radius - 1, Radius, Radius - 1));
    }

    public static Sprite Circle() => new("Circle", 128, 128, [new CircleShape(new(64, 64), 63)]);

    public static Sprite Ring() => new("Ring", 128, 128, [new RingShape(new(64, 64), 56, 12)]);

    /// <summary>A radial soft white glow, strongest in the middle and fading to nothing at its rim.</summary>
    public static Sprite SoftGlow() => new("SoftGlow", 256, 256,
    [
        new CircleShape(new(128, 128), 127) { Feather = 127, Fill = Color32.White.WithAlpha(170) },
        new CircleShape(new(128, 128), 72) { Feather = 72, Fill = Color32.White.WithAlpha(140) },
    ]);
}
