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
    readonly Task<string?> keeping;
    readonly Action<string> log;

    GameFont(Font font, bool isDistanceField, Task<string?> keeping, Action<string> log)
    {
        Font = font;
        IsDistanceField = isDistanceField;
        ownsFont = isDistanceField;
        this.keeping = keeping;
        this.log = log;
    }

    public Font Font { get; }

    /// <summary>The atlas holds distances (the system font), not coverage (the built-in fallback).</summary>
    public bool IsDistanceField { get; }

    /// <summary>
    /// The glyphs and their distance field, read from the data folder's cache or made there and then, on the thread
    /// pool: only the CPU is needed, so this runs while the window opens and the scene is built.
    /// </summary>
    public static Task<Prepared?> Prepare(string dataDirectory) => Task.Run(() =>
    {
        if (FindSystemFont() is not string path)
            return null;
        int[] codepoints = Codepoints();
        byte[] key = FontAtlasCache.KeyOf(path, codepoints, LoadSize, Spread);
        if (FontAtlasCache.Read(dataDirectory, key, codepoints.Length) is FontAtlas kept)
            return new Prepared(kept, null);
        return Rasterize(path, codepoints) is FontAtlas made ? new Prepared(made, () => FontAtlasCache.Write(dataDirectory, key, made)) : null;
    });

    /// <summary>An atlas ready to upload, and how to keep it when it was made just now (that says what went wrong, if anything).</summary>
    internal sealed record Prepared(FontAtlas Atlas, Func<string?>? Keep);

    /// <summary>The font, once its atlas is ready: uploaded here, on the thread that owns the GPU.</summary>
    public static unsafe GameFont Load(Task<Prepared?> prepared, Action<string> log)
    {
        if (prepared.Result is { Atlas: var atlas } ready)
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
                GlyphCount = atlas.Glyphs.Length,
                GlyphPadding = Spread,
                Texture = texture,
                Recs = NativeCopy(atlas.Recs),
                Glyphs = NativeGlyphs(atlas.Glyphs),
            };
            // Written in the background now that the data folder exists; closing waits for it.
            Task<string?> keeping = ready.Keep is Func<string?> keep ? Task.Run(keep) : Task.FromResult<string?>(null);
            return new GameFont(font, isDistanceField: true, keeping, log);
        }
        log("Gulpfest: DejaVu Sans Bold was not found; the interface uses raylib's built-in font.");
        Font builtIn = Raylib.GetFontDefault();
        PremultiplyBuiltInAtlas(ref builtIn);
        return new GameFont(builtIn, isDistanceField: false, Task.FromResult<string?>(null), log);
    }

    /// <summary>A glyph's place in the text: which character it is, where it sits and how far the pen moves on.</summary>
    internal readonly record struct GlyphMetrics(int Value, int OffsetX, int OffsetY, int AdvanceX);

    /// <summary>The glyphs, their boxes in the atlas, and the atlas as a distance field (one byte a pixel).</summary>
    internal sealed record FontAtlas(GlyphMetrics[] Glyphs, Rectangle[] Recs, byte[] Field, int Width, int Height);

    /// <summary>In raylib's memory, as raylib frees it with the font.</summary>
    static unsafe Rectangle* NativeCopy(Rectangle[] recs)
    {
        var native = (Rectangle*)Raylib.MemAlloc((uint)(recs.Length * sizeof(Rectangle)));
        recs.CopyTo(new Span<Rectangle>(native, recs.Length));
        return native;
    }

    /// <summary>raylib's glyph records without their pictures (drawing reads the atlas; raylib frees a null picture as nothing).</summary>
    static unsafe GlyphInfo* NativeGlyphs(GlyphMetrics[] glyphs)
    {
        var native = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphs.Length * sizeof(GlyphInfo)));
        for (int i = 0; i < glyphs.Length; i++)
            native[i] = new GlyphInfo { Value = glyphs[i].Value, OffsetX = glyphs[i].OffsetX, OffsetY = glyphs[i].OffsetY, AdvanceX = glyphs[i].AdvanceX };
        return native;
    }

    /// <summary>What LoadFontEx does before it uploads, with the atlas turned into a distance field.</summary>
    static unsafe FontAtlas? Rasterize(string path, int[] codepoints)
    {
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, Spread, 0);
        var boxes = new ReadOnlySpan<Rectangle>(recs, codepoints.Length);
        byte[] field = AtlasField(atlas, boxes);
        var metrics = new GlyphMetrics[codepoints.Length];
        for (int i = 0; i < metrics.Length; i++)
            metrics[i] = new GlyphMetrics(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX);
        var made = new FontAtlas(metrics, boxes.ToArray(), field, atlas.Width, atlas.Height);
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(recs);
        return made;
    }

    /// <summary>
    /// The distance field of every glyph's box (the glyph and its margin: the boxes never overlap), computed side by
    /// side on the thread pool, each thread in working arrays of its own. The atlas is grey-and-alpha with the
    /// coverage in alpha.
    /// </summary>
    static unsafe byte[] AtlasField(Image atlas, ReadOnlySpan<Rectangle> recs)
    {
        int width = atlas.Width, height = atlas.Height;
        var field = new byte[width * height];
        byte* coverage = (byte*)atlas.Data;
        var boxes = new (int X, int Y, int W, int H)[recs.Length];
        for (int i = 0; i < recs.Length; i++)
        {
            int x0 = Math.Max(0, (int)recs[i].X - Spread), y0 = Math.Max(0, (int)recs[i].Y - Spread);
            int x1 = Math.Min(width, (int)(recs[i].X + recs[i].Width) + Spread), y1 = Math.Min(height, (int)(recs[i].Y + recs[i].Height) + Spread);
            boxes[i] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        int largest = 0, longestSide = 0;
        foreach (var (_, _, w, h) in boxes)
        {
            largest = Math.Max(largest, w * h);
            longestSide = Math.Max(longestSide, Math.Max(w, h));
        }
        // A fixed set of workers, each taking every n-th box in working arrays made once at the largest box's size:
        // arrays grown box by box, thread by thread, were megabytes of garbage at start-up.
        int workers = Math.Min(Environment.ProcessorCount, boxes.Length);
        Parallel.For(0, workers, worker =>
        {
            var scratch = new BoxScratch(largest, longestSide);
            for (int i = worker; i < boxes.Length; i += workers)
            {
                var (x, y, w, h) = boxes[i];
                if (w == 0 || h == 0)
                    continue;
                for (int row = 0; row < h; row++)
                {
                    byte* from = coverage + ((y + row) * width + x) * 2 + 1;
                    for (int column = 0; column < w; column++)
                        scratch.Block[row * w + column] = from[column * 2];
                }
                DistanceField.Compute(scratch.Block.AsSpan(0, w * h), w, h, Spread, scratch.Result, scratch.Field);
                for (int row = 0; row < h; row++)
                    Array.Copy(scratch.Result, row * w, field, (y + row) * width + x, w);
            }
        });
        return field;
    }

    /// <summary>One worker's glyph box: its coverage, its field, and the field's working arrays, all at the largest box's size.</summary>
    sealed class BoxScratch
    {
        public readonly byte[] Block, Result;
        public readonly DistanceField.Scratch Field = new();

        public BoxScratch(int pixels, int longestSide)
        {
            Block = new byte[pixels];
            Result = new byte[pixels];
            Field.Fit(pixels, longestSide);
        }
    }

    /// <summary>Where Linux distributions put DejaVu Sans Bold: looked at first, as asking fontconfig starts a process.</summary>
    static readonly string[] UsualPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>
    /// The font at its usual place, or wherever fontconfig says. fontconfig prints some file whatever is installed,
    /// so its answer is only trusted if it exists.
    /// </summary>
    static string? FindSystemFont()
    {
        foreach (string place in UsualPlaces)
        {
            if (File.Exists(place))
                return place;
        }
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
        // The next start should find the atlas: the write is brief, and a stuck disk is not waited for long.
        if (keeping.Wait(TimeSpan.FromSeconds(2)) && keeping.Result is string problem)
            log(problem);
        if (ownsFont)
            Raylib.UnloadFont(Font);
        else
            Raylib.UnloadTexture(Font.Texture);
    }
}
