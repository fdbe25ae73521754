using Gulpfest.Desktop.Rendering;
using Raylib_cs;

namespace Gulpfest.Tests.Desktop;

public sealed class FontAtlasCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gulpfest-font-").FullName;
    readonly string fontFile;
    readonly int[] codepoints = [65, 66, 67];

    public FontAtlasCacheTests()
    {
        fontFile = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        File.WriteAllBytes(fontFile, [1, 2, 3, 4]);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The glyphs match the three codepoints, and their boxes fit the 16 x 8 field; the third
    /// touches the right and bottom edges (8 + 8 = 16, 2 + 6 = 8).
    /// </summary>
    static GameFont.FontAtlas Atlas()
    {
        var field = new byte[16 * 8];
        // The cast wraps past 255 (byte 37 is 259 - 256 = 3), so the bytes vary and a shifted
        // field would not compare equal.
        for (int i = 0; i < field.Length; i++)
            field[i] = (byte)(i * 7);
        return new GameFont.FontAtlas(
            [new(65, 1, 2, 10), new(66, 0, 3, 11), new(67, -1, 0, 9)],
            [new Rectangle(0, 0, 4, 8), new Rectangle(4, 0, 4, 8), new Rectangle(8, 2, 8, 6)],
            field, 16, 8);
    }

    /// <summary>
    /// Computed anew on each call, so it follows the font file as it is on disk at that moment.
    /// </summary>
    byte[] Key() => FontAtlasCache.KeyOf(fontFile, codepoints, 128, 20);

    [Fact]
    public void AKeptAtlasIsReadBackAsItWasWritten()
    {
        GameFont.FontAtlas atlas = Atlas();
        Assert.Null(FontAtlasCache.Read(folder, Key(), codepoints.Length));

        Assert.Null(FontAtlasCache.Write(folder, Key(), atlas));
        GameFont.FontAtlas? read = FontAtlasCache.Read(folder, Key(), codepoints.Length);

        Assert.NotNull(read);
        Assert.Equal((atlas.Width, atlas.Height), (read.Width, read.Height));
        Assert.Equal(atlas.Glyphs, read.Glyphs);
        Assert.Equal(atlas.Recs, read.Recs);
        Assert.Equal(atlas.Field, read.Field);
        // The wildcard would also catch a leftover temporary file whose name starts the same way.
        Assert.Equal([FontAtlasCache.FileName], Directory.GetFiles(folder, "font-atlas*").Select(Path.GetFileName));
    }

    [Fact]
    public void AnAtlasMadeFromSomethingElseIsNotUsed()
    {
        FontAtlasCache.Write(folder, Key(), Atlas());

        Assert.Null(FontAtlasCache.Read(folder, FontAtlasCache.KeyOf(fontFile, codepoints, 64, 20), codepoints.Length));
        Assert.Null(FontAtlasCache.Read(folder, FontAtlasCache.KeyOf(fontFile, [65, 66, 68], 128, 20), codepoints.Length));
        // The key matches here; only the expected number of glyphs differs.
        Assert.Null(FontAtlasCache.Read(folder, Key(), codepoints.Length + 1));
        // The font file changed (a newer package put another one in its place).
        File.WriteAllBytes(fontFile, [1, 2, 3, 4, 5]);
        Assert.Null(FontAtlasCache.Read(folder, Key(), codepoints.Length));
    }

    [Theory]
    [InlineData("cut in the header")]
    [InlineData("cut in the field")]
    [InlineData("trailing bytes")]
    [InlineData("garbled field")]
    [InlineData("a glyph box outside the atlas")]
    [InlineData("a huge atlas claimed")]
    public void ADamagedFileIsNotUsed(string damage)
    {
        GameFont.FontAtlas atlas = Atlas();
        // The box ends at 10 + 8 = 18, past the width of 16. It is written through the normal
        // path, so the switch below leaves the bytes alone.
        if (damage == "a glyph box outside the atlas")
            atlas = atlas with { Recs = [atlas.Recs[0], atlas.Recs[1], new Rectangle(10, 2, 8, 6)] };
        FontAtlasCache.Write(folder, Key(), atlas);
        string path = Path.Combine(folder, FontAtlasCache.FileName);
        byte[] bytes = File.ReadAllBytes(path);
        // Taken from the real key, so the offsets below move along if the key's length changes.
        int header = 8 + 4 + Key().Length;
        bytes = damage switch
        {
            "cut in the header" => bytes[..(header + 6)],
            "cut in the field" => bytes[..^3],
            "trailing bytes" => [.. bytes, 0, 0, 0],
            "garbled field" => Garble(bytes, bytes.Length - 6),
            "a huge atlas claimed" => Claim(bytes, header + 4, 1 << 20),
            _ => bytes,
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(FontAtlasCache.Read(folder, Key(), codepoints.Length));
    }

    static byte[] Garble(byte[] bytes, int at)
    {
        // XOR with a non-zero value is sure to change the byte while the file keeps its length, so
        // a size check alone would miss it.
        bytes[at] ^= 0x5A;
        return bytes;
    }

    static byte[] Claim(byte[] bytes, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidSoAndLeavesNothingBehind()
    {
        string missing = Path.Combine(folder, "not there");

        string? problem = FontAtlasCache.Write(missing, Key(), Atlas());

        Assert.NotNull(problem);
        Assert.Contains("made again at the next start", problem);
        Assert.False(Directory.Exists(missing));
    }
}
