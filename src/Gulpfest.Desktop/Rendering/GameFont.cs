using System.Diagnostics;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The interface's font: DejaVu Sans Bold from the system, its glyphs kept as distance fields so that letters and
/// their thick outlines stay smooth at every size; or raylib's built-in bitmap font where the system has none.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>The size the glyphs are rendered at before they become distance fields.</summary>
    public const int LoadSize = 128;

    /// <summary>
    /// How far (in atlas pixels) the fields reach round each glyph, which is also the empty margin kept round it:
    /// outlines up to this fraction of the letter size can be drawn.
    /// </summary>
    public const int Spread = 20;

    readonly bool ownsFont;

    GameFont(Font font, bool isDistanceField)
    {
        Font = font;
        IsDistanceField = isDistanceField;
        ownsFont = isDistanceField;
    }

    public Font Font { get; }

    /// <summary>The atlas holds distances (the system font), not coverage (the built-in fallback).</summary>
    public bool IsDistanceField { get; }

    /// <summary>
    /// The glyphs and their distance field, made on the thread pool: only the CPU is needed, so this runs while the
    /// window opens and the scene is built.
    /// </summary>
    public static Task<FontAtlas?> Prepare() => Task.Run(() => FindSystemFont() is string path ? Rasterize(path) : null);

    /// <summary>The font, once its atlas is ready: uploaded here, on the thread that owns the GPU.</summary>
    public static unsafe GameFont Load(Task<FontAtlas?> prepared, Action<string> log)
    {
        if (prepared.Result is FontAtlas atlas)
        {
            Texture2D texture;
            fixed (byte* pixels = atlas.Field)
            {
                var image = new Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                texture = Raylib.LoadTextureFromImage(image);
            }
            // No mipmaps: a distance field shrinks well with plain bilinear sampling, and the mipmaps of so large an
            // atlas would cost more at start-up than the rest of the font.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = atlas.GlyphCount,
                GlyphPadding = Spread,
                Texture = texture,
                Recs = (Rectangle*)atlas.Recs,
                Glyphs = (GlyphInfo*)atlas.Glyphs,
            };
            return new GameFont(font, isDistanceField: true);
        }
        log("Gulpfest: DejaVu Sans Bold was not found; the interface uses raylib's built-in font.");
        Font builtIn = Raylib.GetFontDefault();
        PremultiplyBuiltInAtlas(ref builtIn);
        return new GameFont(builtIn, isDistanceField: false);
    }

    /// <summary>The glyphs raylib made (its memory, freed with the font) and the atlas as a distance field.</summary>
    internal sealed record FontAtlas(nint Glyphs, nint Recs, int GlyphCount, byte[] Field, int Width, int Height);

    /// <summary>What LoadFontEx does before it uploads, with the atlas turned into a distance field.</summary>
    static unsafe FontAtlas? Rasterize(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, Spread, 0);
        byte[] field = AtlasField(atlas, new ReadOnlySpan<Rectangle>(recs, codepoints.Length));
        Raylib.UnloadImage(atlas);
        return new FontAtlas((nint)glyphs, (nint)recs, codepoints.Length, field, atlas.Width, atlas.Height);
    }

    /// <summary>
    /// The distance field of every glyph's box (the glyph and its margin: the boxes never overlap), computed side by
    /// side on the thread pool. The atlas is grey-and-alpha with the coverage in alpha.
    /// </summary>
    static unsafe byte[] AtlasField(Image atlas, ReadOnlySpan<Rectangle> recs)
    {
        int width = atlas.Width, height = atlas.Height;
        var field = new byte[width * height];
        var coverage = new ReadOnlySpan<byte>(atlas.Data, width * height * 2);
        var alpha = new byte[width * height];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = coverage[i * 2 + 1];
        var boxes = new (int X, int Y, int W, int H)[recs.Length];
        for (int i = 0; i < recs.Length; i++)
        {
            int x0 = Math.Max(0, (int)recs[i].X - Spread), y0 = Math.Max(0, (int)recs[i].Y - Spread);
            int x1 = Math.Min(width, (int)(recs[i].X + recs[i].Width) + Spread), y1 = Math.Min(height, (int)(recs[i].Y + recs[i].Height) + Spread);
            boxes[i] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        Parallel.For(0, boxes.Length, i =>
        {
            var (x, y, w, h) = boxes[i];
            if (w == 0 || h == 0)
                return;
            var block = new byte[w * h];
            var result = new byte[w * h];
            for (int row = 0; row < h; row++)
                Array.Copy(alpha, (y + row) * width + x, block, row * w, w);
            DistanceField.Compute(block, w, h, Spread, result);
            for (int row = 0; row < h; row++)
                Array.Copy(result, row * w, field, (y + row) * width + x, w);
        });
        return field;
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

    /// <summary>A premultiplied copy of the built-in font's atlas (the interface blends premultiplied colours); the original stays raylib's.</summary>
    static unsafe void PremultiplyBuiltInAtlas(ref Font font)
    {
        Image atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&atlas);
        Texture2D premultiplied = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        // A pixel font: blown up, its pixels stay square rather than blurring.
        Raylib.SetTextureFilter(premultiplied, TextureFilter.Point);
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
