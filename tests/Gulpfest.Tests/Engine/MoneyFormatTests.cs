/*
 * Pins how amounts become text, first through the formatter writing into a caller's span and then
 * through a label that uses the same formats. Format and Coins turn the results into strings for
 * the tables of cases. The label tests add what matters on screen every frame: no allocation, and
 * a version number that moves only when the characters change.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(AllocationCounting.Name)]
public class MoneyFormatTests
{
    static string Format(string format, float value)
    {
        // The buffer is exactly as long as MaxLength promises, and Write returns how much of it
        // was used, so these tests exercise both together.
        Span<char> text = stackalloc char[MoneyFormat.MaxLength(format)];
        return new string(text[..MoneyFormat.Write(text, format, value)]);
    }

    /// <summary>Coin totals as the game shows them: thousands, millions and billions with three decimals.</summary>
    static string Coins(int coins) => coins switch
    {
        < 1000 => Format("{0}", coins),
        < 1000000 => Format("{0:3}K", coins / 1000f),
        < 1000000000 => Format("{0:3}M", coins / 1000000f),
        _ => Format("{0:3}B", coins / 1000000000f),
    };

    /// <summary>
    /// The unit is chosen from the exact int but the number is a float. 999999999 therefore stays
    /// in millions, yet rounds to 1000000000 as a float and reads 1000.000M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000K")]
    [InlineData(1234, "1.234K")]
    [InlineData(999999, "999.999K")]
    [InlineData(1000000, "1.000M")]
    [InlineData(999999999, "1000.000M")]
    [InlineData(1000000000, "1.000B")]
    public void CoinTotalsReadInThousandsMillionsAndBillions(int coins, string expected) => Assert.Equal(expected, Coins(coins));

    /// <summary>
    /// Halves round away from zero, so 2.5 gives 3 and -3.5 gives -4. A result that rounds to zero
    /// loses its minus sign, NaN reads as 0, and placeholders that are malformed or not for
    /// argument 0 are copied unchanged.
    /// </summary>
    [Theory]
    [InlineData("${0}", 350f, "$350")]
    [InlineData("${0:3}K", 1.709f, "$1.709K")]
    [InlineData("${0:2}K", 6.0f, "$6.00K")]
    [InlineData("${0:2}K", 7.5f, "$7.50K")]
    [InlineData("${0}K", 1.5f, "$2K")]
    [InlineData("${0}K", 1.2f, "$1K")]
    [InlineData("${0}K", 2.5f, "$3K")]
    [InlineData("{0:0}", 6f, "6")]
    [InlineData("{0:1}", 0.05f, "0.1")]
    [InlineData("{0:3}", 0.0005f, "0.001")]
    [InlineData("x{0}y{0:1}z", 2.25f, "x2y2.3z")]
    [InlineData("{0}", -3.4f, "-3")]
    [InlineData("{0}", -3.5f, "-4")]
    [InlineData("{0}", -0.4f, "0")]
    [InlineData("{0:2}", -0.001f, "0.00")]
    [InlineData("{0}", float.NaN, "0")]
    [InlineData("{1} {0:x} {0", 5f, "{1} {0:x} {0")]
    [InlineData("TAP TO PLAY", 5f, "TAP TO PLAY")]
    public void FormatsWriteTheNumberHalfUpWithExactlyTheirDecimals(string format, float value, string expected) =>
        Assert.Equal(expected, Format(format, value));

    /// <summary>
    /// The largest float has 39 whole digits; with a sign, a point and nine decimals that makes 50
    /// characters for each placeholder.
    /// </summary>
    [Theory]
    [InlineData("{0:9}", float.MaxValue)]
    [InlineData("{0:9}{0:9}", -float.MaxValue)]
    [InlineData("{0}", -1e30f)]
    public void TheLargestNumbersFitTheRoomMaxLengthGives(string format, float value)
    {
        string text = Format(format, value);
        Assert.Equal(value < 0f, text.StartsWith('-'));
        Assert.True(text.Length <= MoneyFormat.MaxLength(format));
    }

    [Fact]
    public void ALabelsFormattedNumberAllocatesNothingOnceWarmedUp()
    {
        var engine = new Engine(seed: 1);
        TextLabel label = engine.Scene.CreateUIObject("Coins").AddComponent(new TextLabel());
        label.SetFormat("${0:3}K", 1.709f);
        Assert.Equal("$1.709K", label.Text);
        label.SetFormat("{0}", 123456789f);
        // The same loop once before measuring: the runtime may tier the loop up mid-way, and that is not the label's doing.
        for (int i = 0; i < 10000; i++)
            label.SetFormat("${0:3}K", i * 0.37f);
        // Taken after the warm-up, so a higher number later proves that the measured loop really
        // changed the label.
        int version = label.Version;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10000; i++)
            label.SetFormat("${0:3}K", i * 0.37f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(label.Version > version);
        // Text is read only after the measurement, so any string it builds is not counted.
        Assert.Equal(Format("${0:3}K", 9999 * 0.37f), label.Text);
        Assert.Equal("$3699.630K", label.Text);
    }

    [Fact]
    public void ALabelKeepsItsTextAndCountsOnlyRealChanges()
    {
        var engine = new Engine(seed: 1);
        TextLabel label = engine.Scene.CreateUIObject("Title").AddComponent(new TextLabel());
        Assert.Equal("", label.Text);
        Assert.False(label.RaycastTarget);
        label.SetText("GULPFEST");
        int version = label.Version;
        label.SetText("GULPFEST");
        // The same characters arriving through the formatter count as no change either.
        label.SetFormat("GULPFEST", 0f);
        Assert.Equal(version, label.Version);
        label.Text = new string('A', 100);
        Assert.Equal(100, label.Characters.Length);
        // Null text is accepted as empty, whereas a null format is refused.
        label.Text = null!;
        Assert.Equal("", label.Text);
        Assert.Throws<ArgumentNullException>(() => label.SetFormat(null!, 1f));
    }
}
