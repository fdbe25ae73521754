/*
 * Checks TextPainter.AlignedOffset, which places a block of text in a rectangle from the alignment
 * and the two sizes alone.
 */
using System.Numerics;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>
    /// The free space is 100 - 40 = 60 across and 50 - 30 = 20 down; each alignment puts none, half
    /// or all of it before the text.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Top, 30f, 0f)]
    [InlineData(TextAlignment.TopRight, 60f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 10f)]
    [InlineData(TextAlignment.Center, 30f, 10f)]
    [InlineData(TextAlignment.Right, 60f, 10f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 20f)]
    [InlineData(TextAlignment.Bottom, 30f, 20f)]
    [InlineData(TextAlignment.BottomRight, 60f, 20f)]
    public void TextSitsInItsRectangleByItsAlignment(TextAlignment alignment, float x, float y)
    {
        // A 100 x 50 rectangle and 40 x 30 of text, measured down from the top-left corner.
        Assert.Equal(new Vector2(x, y), TextPainter.AlignedOffset(alignment, new Vector2(100f, 50f), new Vector2(40f, 30f)));
    }

    [Fact]
    public void TextWiderThanItsRectangleOverhangsBothSidesEvenlyWhenCentred()
    {
        // (100 - 120) / 2 = -10: the offset is not held at zero.
        Assert.Equal(new Vector2(-10f, 0f), TextPainter.AlignedOffset(TextAlignment.Center, new Vector2(100f, 50f), new Vector2(120f, 50f)));
    }
}
