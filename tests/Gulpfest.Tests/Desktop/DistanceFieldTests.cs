using Gulpfest.Desktop.Rendering;

namespace Gulpfest.Tests.Desktop;

public class DistanceFieldTests
{
    const int Size = 40;
    const float Spread = 8f;

    /// <summary>A solid square glyph from x = y = 10 up to 30, with no soft edge.</summary>
    static byte[] Square()
    {
        var coverage = new byte[Size * Size];
        for (int y = 10; y < 30; y++)
            for (int x = 10; x < 30; x++)
                coverage[y * Size + x] = 255;
        return coverage;
    }

    static byte[] Field(byte[] coverage)
    {
        var field = new byte[coverage.Length];
        DistanceField.Compute(coverage, Size, Size, Spread, field);
        return field;
    }

    static float Distance(byte value) => (value / 255f - 0.5f) * 2f * Spread;

    [Fact]
    public void EachPixelHoldsItsSignedDistanceToTheEdge()
    {
        byte[] field = Field(Square());

        // Pixel centres half a pixel inside and outside the left edge (x = 10), then further out and in.
        Assert.Equal(0.5f, Distance(field[20 * Size + 10]), 0.05f);
        Assert.Equal(-0.5f, Distance(field[20 * Size + 9]), 0.05f);
        Assert.Equal(-4.5f, Distance(field[20 * Size + 5]), 0.05f);
        Assert.Equal(3.5f, Distance(field[20 * Size + 13]), 0.05f);
        // Past a corner the distance runs on the diagonal (pixel centres to pixel centres: a fifth of a pixel long there).
        Assert.Equal(-MathF.Sqrt(2f * 3.5f * 3.5f), Distance(field[6 * Size + 6]), 0.25f);
    }

    [Fact]
    public void TheFieldIsClampedAtItsReach()
    {
        byte[] field = Field(Square());

        Assert.Equal(0, field[0]);
        Assert.Equal(Distance(field[20 * Size + 19]), Distance(field[20 * Size + 20]), 0.05f); // the middle, 9.5 px in, is past the reach
        Assert.Equal(255, field[20 * Size + 20]);
    }

    [Fact]
    public void ASoftEdgePixelPlacesTheEdgeByItsCoverage()
    {
        byte[] coverage = Square();
        for (int y = 10; y < 30; y++)
            coverage[y * Size + 9] = 64; // a quarter-covered column just left of the square

        byte[] field = Field(coverage);

        Assert.Equal(0.25f - 0.5f, Distance(field[20 * Size + 9]), 0.05f);
        Assert.True(field[20 * Size + 8] < field[20 * Size + 9] && field[20 * Size + 9] < field[20 * Size + 10]);
    }

    [Fact]
    public void AnEmptyBlockIsFarOutsideEverywhere()
    {
        byte[] field = Field(new byte[Size * Size]);

        Assert.All(field, value => Assert.Equal(0, value));
    }
}
