using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection;
using System.Text;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The font's distance-field atlas kept in the data folder, so a start after the first reads it instead of making it
/// again. The file names what it was made from (the font file, its size and time, the game's version and the
/// atlas's settings); anything else found there (another font, another version, a cut or garbled file) is ignored
/// and made again.
/// </summary>
internal static class FontAtlasCache
{
    public const string FileName = "font-atlas.cache";

    static readonly byte[] Magic = "GULPFONT"u8.ToArray();

    /// <summary>Larger than any atlas the game makes: a file claiming more is not believed.</summary>
    const int MaxSide = 8192;

    /// <summary>What a cached atlas must have been made from to stand for the font at <paramref name="fontPath"/>.</summary>
    public static byte[] KeyOf(string fontPath, IReadOnlyList<int> codepoints, int loadSize, int spread)
    {
        var info = new FileInfo(fontPath);
        string version = typeof(FontAtlasCache).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var text = new StringBuilder();
        text.Append(Path.GetFullPath(fontPath)).Append('\n').Append(info.Length).Append('\n').Append(info.LastWriteTimeUtc.Ticks)
            .Append('\n').Append(version).Append('\n').Append(loadSize).Append(' ').Append(spread).Append('\n');
        foreach (int c in codepoints)
            text.Append(c).Append(',');
        // Kept as it is rather than hashed: a few hundred bytes, and no cryptography library to load at start-up.
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The atlas kept under <paramref name="key"/>, or null when there is none that fits.</summary>
    public static GameFont.FontAtlas? Read(string directory, byte[] key, int glyphCount)
    {
        try
        {
            using var file = new FileStream(Path.Combine(directory, FileName), FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(file);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != key.Length
                || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
                return null;
            int count = reader.ReadInt32(), width = reader.ReadInt32(), height = reader.ReadInt32();
            if (count != glyphCount || width is <= 0 or > MaxSide || height is <= 0 or > MaxSide)
                return null;
            var glyphs = new GameFont.GlyphMetrics[count];
            var recs = new Raylib_cs.Rectangle[count];
            for (int i = 0; i < count; i++)
            {
                glyphs[i] = new GameFont.GlyphMetrics(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                recs[i] = new Raylib_cs.Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            int packedLength = reader.ReadInt32();
            if (packedLength <= 0 || packedLength != file.Length - file.Position)
                return null;
            var field = new byte[width * height];
            using var unpacked = new ZLibStream(new MemoryStream(reader.ReadBytes(packedLength)), CompressionMode.Decompress);
            unpacked.ReadExactly(field);
            // Reading on past the field checks zlib's sum at the end of the stream, and that nothing follows it.
            bool ends = unpacked.Read(stackalloc byte[1]) == 0;
            return ends && Fits(recs, width, height) ? new GameFont.FontAtlas(glyphs, recs, field, width, height) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // None kept yet, or not readable: made again.
            return null;
        }
    }

    /// <summary>Every glyph's box lies inside the atlas (a box outside would have text read past the texture).</summary>
    static bool Fits(Raylib_cs.Rectangle[] recs, int width, int height)
    {
        foreach (var r in recs)
        {
            if (!(r.X >= 0 && r.Y >= 0 && r.Width >= 0 && r.Height >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Keeps the atlas under <paramref name="key"/>: written whole to a file of its own, then put in place by a rename,
    /// so a reader never sees half a file. A failure only costs the next start the time to make it again; what went
    /// wrong is returned for the log (null when it was kept).
    /// </summary>
    public static string? Write(string directory, byte[] key, GameFont.FontAtlas atlas)
    {
        string path = Path.Combine(directory, FileName);
        string temporary = Path.Combine(directory, FileName + ".tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(key.Length);
                writer.Write(key);
                writer.Write(atlas.Glyphs.Length);
                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                for (int i = 0; i < atlas.Glyphs.Length; i++)
                {
                    var (value, offsetX, offsetY, advanceX) = atlas.Glyphs[i];
                    writer.Write(value);
                    writer.Write(offsetX);
                    writer.Write(offsetY);
                    writer.Write(advanceX);
                    writer.Write(atlas.Recs[i].X);
                    writer.Write(atlas.Recs[i].Y);
                    writer.Write(atlas.Recs[i].Width);
                    writer.Write(atlas.Recs[i].Height);
                }
                var packed = new MemoryStream();
                using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                    zlib.Write(atlas.Field);
                writer.Write((int)packed.Length);
                writer.Write(packed.GetBuffer(), 0, (int)packed.Length);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string problem = $"Gulpfest: the font's atlas could not be kept in {directory} ({e.Message}); it is made again at the next start.";
            try
            {
                File.Delete(temporary);
            }
            catch (IOException)
            {
                // A leftover is overwritten by the next write; nothing reads it.
            }
            return problem;
        }
    }
}
