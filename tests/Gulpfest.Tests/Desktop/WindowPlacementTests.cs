/*
 * Checks that a kept window placement survives a restart and is fitted to the monitors found.
 * Clamp takes the kept rectangle and the list of monitors, while Save and Load go through a
 * preference store whose WriteCount shows when something was really written.
 */
using Gulpfest.Desktop;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Desktop;

public class WindowPlacementTests
{
    static readonly DesktopRect Laptop = new(0, 0, 1366, 768);
    /// <summary>
    /// Joins Laptop's right edge at x = 1366 but starts 200 higher, so it spans y from -200 to
    /// 1720.
    /// </summary>
    static readonly DesktopRect Tall = new(1366, -200, 1080, 1920);

    /// <summary>
    /// Each row gives x, y, width and height. At the bottom edge y becomes 768 - 600 = 168. The
    /// window across both covers 66 units of Laptop's width and 474 of Tall's, so it moves to Tall.
    /// Centring gives (1366 - 540) / 2 = 413 and (768 - 700) / 2 = 34.
    /// </summary>
    public static TheoryData<string, int[], int[]> Cases => new()
    {
        { "a window inside its monitor stays where it was", [100, 50, 540, 600], [100, 50, 540, 600] },
        { "a window hanging off the left edge comes back in", [-300, 100, 540, 600], [0, 100, 540, 600] },
        { "a window hanging off the bottom edge comes back in", [100, 500, 540, 600], [100, 168, 540, 600] },
        { "a window taller than its monitor is shrunk to it", [10, 10, 540, 960], [10, 0, 540, 768] },
        { "a window on the second monitor stays there", [1500, 300, 540, 960], [1500, 300, 540, 960] },
        { "a window across both goes wholly onto the one it covers most", [1300, 0, 540, 960], [1366, 0, 540, 960] },
        { "a window on a monitor that is gone is centred on the first", [5000, 5000, 540, 700], [413, 34, 540, 700] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowComesBackWhollyOnAMonitorThereIs(string why, int[] kept, int[] expected)
    {
        DesktopRect placed = WindowPlacement.Clamp(new DesktopRect(kept[0], kept[1], kept[2], kept[3]), [Laptop, Tall]);

        Assert.True(new DesktopRect(expected[0], expected[1], expected[2], expected[3]) == placed, $"{why}: {placed}");
    }

    [Fact]
    public void WithoutMonitorsToMeasureTheKeptPlacementIsUsedAsItIs()
    {
        var kept = new DesktopRect(-50, 20, 540, 960);

        Assert.Equal(kept, WindowPlacement.Clamp(kept, []));
    }

    [Fact]
    public void APlacementKeptIsLoadedAtTheNextStartAndWrittenOnceOnlyWhenItChanged()
    {
        var store = new MemoryPreferenceStore();
        Assert.Null(WindowPlacement.Load(store));

        var placement = new WindowPlacement(new DesktopRect(-1200, 40, 720, 1280), FullScreen: true);
        placement.Save(store);
        // Read between the saves, so that the second save of an equal placement can be shown to
        // write nothing.
        int firstWrites = store.WriteCount;
        placement.Save(store);
        int unchangedWrites = store.WriteCount - firstWrites;
        (placement with { Window = placement.Window with { X = -1100 } }).Save(store);

        Assert.Equal(placement with { Window = placement.Window with { X = -1100 } }, WindowPlacement.Load(store));
        Assert.Equal(1, firstWrites);
        Assert.Equal(0, unchangedWrites);
        Assert.Equal(2, store.WriteCount);
    }

    [Theory]
    [InlineData(0, 960)]
    [InlineData(540, 63)]
    [InlineData(540, 9000)]
    public void AKeptSizeNoWindowCanHaveIsIgnored(int width, int height)
    {
        var store = new MemoryPreferenceStore();
        new WindowPlacement(new DesktopRect(0, 0, width, height), false).Save(store);

        // The answer is null, as for an empty store, so a caller has one case to handle for both.
        Assert.Null(WindowPlacement.Load(store));
    }
}
