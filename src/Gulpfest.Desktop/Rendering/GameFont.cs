using System.Diagnostics;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The interface's font: DejaVu Sans Bold from the system, loaded once at a large size and mipmapped so that smaller
/// text stays smooth, or raylib's built-in font where the system has none.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>The size the glyphs are rendered at: the largest text the game draws.</summary>
    public const int LoadSize = 160;

    /// <summary>The system font is ours to unload; of raylib's built-in one only the premultiplied atlas is.</summary>
    readonly bool ownsFont;

    GameFont(Font font, bool ownsFont)
    {
        Font = font;
        this.ownsFont = ownsFont;
    }

    public Font Font { get; }

    public static GameFont Load(Action<string> log)
    {
        string? path = FindSystemFont();
        if (path != null)
        {
            Font font = Raylib.LoadFontEx(path, LoadSize, Codepoints(), Codepoints().Length);
            if (Raylib.IsFontValid(font))
            {
                PremultiplyAtlas(ref font, unloadOriginal: true);
                return new GameFont(font, ownsFont: true);
            }
        }
        log("Gulpfest: DejaVu Sans Bold was not found; the interface uses raylib's built-in font.");
        Font builtIn = Raylib.GetFontDefault();
        PremultiplyAtlas(ref builtIn, unloadOriginal: false);
        return new GameFont(builtIn, ownsFont: false);
    }

    /// <summary>fontconfig prints some file whatever is installed, so the answer is only trusted if it exists.</summary>
    static string? FindSystemFont()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("DejaVu Sans:style=Bold");
            using Process? process = Process.Start(start);
            if (process == null)
                return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            bool isDejaVuBold = Path.GetFileName(path).StartsWith("DejaVuSans-Bold", StringComparison.OrdinalIgnoreCase);
            return isDejaVuBold && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic signs a label might use.</summary>
    static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c <= 126; c++)
            codepoints.Add(c);
        for (int c = 160; c <= 255; c++)
            codepoints.Add(c);
        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713 });
        return codepoints.ToArray();
    }

    /// <summary>The interface blends premultiplied colours, so the atlas (white with coverage as alpha) is premultiplied too.</summary>
    static unsafe void PremultiplyAtlas(ref Font font, bool unloadOriginal)
    {
        Image atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&atlas);
        Texture2D premultiplied = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (unloadOriginal)
            Raylib.UnloadTexture(font.Texture);
        Textures.Smooth(ref premultiplied);
        font.Texture = premultiplied;
    }

    public void Dispose()
    {
        if (ownsFont)
            Raylib.UnloadFont(Font);
        else
            Raylib.UnloadTexture(Font.Texture);
    }
}
