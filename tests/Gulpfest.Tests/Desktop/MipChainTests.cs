/*
 * Checks the sizes and colours of a mipmap chain whose levels lie one after another in a single
 * array, largest first.
 */
using Gulpfest.Desktop.Rendering;

namespace Gulpfest.Tests.Desktop;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, new[] { 1, 1 })]
    [InlineData(4, 4, new[] { 4, 4, 2, 2, 1, 1 })]
    [InlineData(5, 3, new[] { 5, 3, 2, 1, 1, 1 })]
    [InlineData(1, 6, new[] { 1, 6, 1, 3, 1, 1 })]
    public void EachLevelHalvesTheOneAboveDownToOnePixel(int width, int height, int[] sides)
    {
        // Sides halve rounding down but never below 1: 5 x 3 becomes 2 x 1, then 1 x 1, which
        // makes 60 + 8 + 4 = 72 bytes.
        MipChain chain = Textures.Mipmapped(width, height, new byte[width * height * 4]);

        Assert.Equal(sides.Length / 2, chain.Levels);
        int bytes = 0;
        for (int i = 0; i < sides.Length; i += 2)
            bytes += sides[i] * sides[i + 1] * 4;
        Assert.Equal(bytes, chain.Pixels.Length);
    }

    [Fact]
    public void ColoursArePremultipliedAndEachLevelAveragesTheOneAbove()
    {
        // A 2 x 2 picture: opaque red, half-transparent white, and two clear pixels.
        byte[] rgba = [255, 0, 0, 255, 255, 255, 255, 128, 9, 9, 9, 0, 9, 9, 9, 0];

        MipChain chain = Textures.Mipmapped(2, 2, rgba);

        Assert.Equal<byte>([255, 0, 0, 255, 128, 128, 128, 128, 0, 0, 0, 0, 0, 0, 0, 0], chain.Pixels[..16]);
        // Red and alpha are (255 + 128) / 4 = 95.75, rounded to 96; green and blue are 128 / 4 =
        // 32. The clear pixels' 9s add nothing, as premultiplying made them 0.
        Assert.Equal<byte>([96, 32, 32, 96], chain.Pixels[16..]);
    }
}
