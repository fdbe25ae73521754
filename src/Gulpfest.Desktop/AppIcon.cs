using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gulpfest.Desktop;

/// <summary>
/// The program's icon, drawn in code like all the game's pictures: the player's orange creature, mouth open, on its
/// little green planet under the violet sky. Written as a PNG for the desktop entry (--write-icon) and set as the
/// window's icon.
/// </summary>
internal static class AppIcon
{
    /// <summary>The side of the PNG for the desktop entry: the size desktops ask for and scale down from.</summary>
    public const int FileSide = 256;

    /// <summary>The window's own icon: enough for title bars and task switchers.</summary>
    public const int WindowSide = 64;

    const int Side = 256;

    static readonly Color32 Ink = Color32.Hex(0x2B2342);
    static readonly Color32 Orange = Color32.Hex(0xFF8A24);
    static readonly Color32 OrangeShade = Color32.Hex(0xD9661A);
    static readonly Color32 Belly = Color32.Hex(0xFFD27A);
    static readonly Color32 Cheek = Color32.Hex(0xFF6262);
    static readonly Color32 Pupil = Color32.Hex(0x22193A);
    static readonly Color32 Mouth = Color32.Hex(0x6A2020);
    static readonly Color32 Tongue = Color32.Hex(0xF26A78);
    static readonly Color32 Leaf = Color32.Hex(0x86E05A);
    static readonly Color32 Stem = Color32.Hex(0x4E9A36);
    static readonly Color32 Grass = Color32.Hex(0x5BD65A);
    static readonly Color32 GrassShade = Color32.Hex(0x2F9E4A);

    public static Sprite Sprite()
    {
        var outline = new ShapeOutline(7f, Ink);
        var thin = new ShapeOutline(4f, Ink);
        return new Sprite("AppIcon", Side, Side,
        [
            // The sky.
            new RoundedRectShape(8, 8, 240, 240, 56)
            {
                Fill = ShapePaint.Vertical(8, 248, Color32.Hex(0x2A1C78), Color32.Hex(0x1A9AA6)),
                Outline = outline,
            },
            new CircleShape(new(196, 58), 5) { Fill = Color32.White.WithAlpha(220) },
            new CircleShape(new(52, 86), 3.5f) { Fill = Color32.White.WithAlpha(180) },
            new CircleShape(new(214, 120), 3) { Fill = Color32.White.WithAlpha(160) },
            // The planet under its feet.
            new EllipseShape(new(128, 214), 98, 26) { Fill = ShapePaint.Vertical(188, 240, Grass, GrassShade), Outline = thin },
            // The sprout on its head.
            new CapsuleShape(new(128, 62), new(132, 40), 4) { Fill = Stem },
            new EllipseShape(new(116, 38), 15, 8) { Fill = Leaf, Outline = thin },
            new EllipseShape(new(146, 34), 15, 8) { Fill = Leaf, Outline = thin },
            // The body, its belly and cheeks.
            new CircleShape(new(128, 140), 78) { Fill = ShapePaint.Vertical(62, 218, Orange, OrangeShade), Outline = outline },
            new EllipseShape(new(128, 176), 46, 34) { Fill = Belly.WithAlpha(200) },
            new CircleShape(new(76, 150), 12) { Fill = Cheek.WithAlpha(170) },
            new CircleShape(new(180, 150), 12) { Fill = Cheek.WithAlpha(170) },
            // Big eyes looking up at the player.
            new CircleShape(new(100, 118), 24) { Fill = Color32.White, Outline = thin },
            new CircleShape(new(156, 118), 24) { Fill = Color32.White, Outline = thin },
            new CircleShape(new(104, 112), 12) { Fill = Pupil },
            new CircleShape(new(160, 112), 12) { Fill = Pupil },
            new CircleShape(new(108, 107), 4) { Fill = Color32.White },
            new CircleShape(new(164, 107), 4) { Fill = Color32.White },
            // The mouth, wide open for a gulp.
            new EllipseShape(new(128, 170), 30, 22) { Fill = Mouth, Outline = thin },
            new EllipseShape(new(128, 181), 17, 9) { Fill = Tongue },
        ]);
    }

    /// <summary>The icon as pixels, <paramref name="side"/> pixels square.</summary>
    public static SpriteImage Rasterize(int side) => SpriteRasterizer.Rasterize(Sprite(), side / (float)Side);

    /// <summary>Writes the icon as a PNG; false after printing why not.</summary>
    public static unsafe bool WritePng(string file, TextWriter errors)
    {
        string path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gulpfest: could not make the folder for the icon {path} ({e.Message}).");
            return false;
        }
        SpriteImage icon = Rasterize(FileSide);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool written;
        fixed (byte* pixels = icon.Rgba)
            written = Raylib.ExportImage(AsImage(icon, pixels), path);
        if (!written)
            errors.WriteLine($"gulpfest: could not write the icon {path}.");
        return written;
    }

    /// <summary>Gives the open window its icon (title bar, task switcher).</summary>
    public static unsafe void SetOnWindow()
    {
        SpriteImage icon = Rasterize(WindowSide);
        fixed (byte* pixels = icon.Rgba)
            Raylib.SetWindowIcon(AsImage(icon, pixels));
    }

    static unsafe Image AsImage(SpriteImage icon, byte* pixels) =>
        new() { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
