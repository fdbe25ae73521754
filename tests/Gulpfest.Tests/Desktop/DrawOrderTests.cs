using Gulpfest.Desktop.Rendering;

namespace Gulpfest.Tests.Desktop;

public class DrawOrderTests
{
    static DrawItem Item(int index, int queue, bool seeThrough, float distance) => new(null!, queue, seeThrough, distance, index);

    [Fact]
    public void SolidThingsComeFirstByQueueThenSeeThroughOnesFromTheFarthest()
    {
        DrawItem[] items =
        {
            Item(0, 3000, seeThrough: true, distance: 4f),
            Item(1, 2000, seeThrough: false, distance: 1f),
            Item(2, 3000, seeThrough: true, distance: 9f),
            Item(3, 2450, seeThrough: false, distance: 50f),
            Item(4, 2000, seeThrough: false, distance: 30f),
            Item(5, 2000, seeThrough: true, distance: 2f),  // a fading shell in the solid queue still blends
            Item(6, 3000, seeThrough: true, distance: 9f),
            Item(7, 4000, seeThrough: false, distance: 1f), // a warning sign drawn over everything
        };

        DrawItemOrder.Sort(items);

        // Solid: queue, then the scene's order (distance does not matter). See-through: queue, far to near, ties in order.
        // The overlay comes last.
        Assert.Equal(new[] { 1, 4, 3, 5, 2, 6, 0, 7 }, items.Select(i => i.Index));
    }
}
