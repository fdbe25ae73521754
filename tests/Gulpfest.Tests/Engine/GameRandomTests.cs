/*
 * The tests pin the random source by drawing from fixed seeds, so every run sees the same numbers
 * and a statistical check cannot fail by chance. They cover repeatable sequences, the ends of
 * float and whole-number ranges, and the lengths of random points and rotations.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class GameRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndAnotherSeedAnother()
    {
        static uint[] Draw(int seed)
        {
            var random = new GameRandom(seed);
            return Enumerable.Range(0, 32).Select(_ => random.NextUInt()).ToArray();
        }
        Assert.Equal(Draw(1), Draw(1));
        Assert.NotEqual(Draw(1), Draw(2));
        Assert.NotEqual(Draw(0), Draw(-1));
        // Seed zero must not leave the generator stuck repeating one value.
        Assert.Equal(32, Draw(0).Distinct().Count());
    }

    [Fact]
    public void FloatRangesIncludeBothEndsAndStayInside()
    {
        var random = new GameRandom(3);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 100000; i++)
        {
            float v = random.Range(-2f, 3f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
            Assert.InRange(random.Value, 0f, 1f);
        }
        // Each 0.01 window is 1/500 of the range, so about 200 of the 100000 draws should land in
        // it.
        Assert.InRange(lowest, -2f, -1.99f);
        Assert.InRange(highest, 2.99f, 3f);
        Assert.Equal(4f, random.Range(4f, 4f));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void WholeNumberRangesNeverReachTheirMaximum(int min, int maxExclusive)
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
            seen.Add(random.Range(min, maxExclusive));
        // Set equality checks both sides: every allowed value turned up, and the maximum never
        // did.
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), seen);
    }

    [Fact]
    public void AnEmptyOrReversedWholeRangeGivesItsMinimum()
    {
        var random = new GameRandom(5);
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(4, random.Range(4, 1));
        // The width of this range is 4294967295, which wraps to -1 as an int and could be mistaken
        // for a reversed range.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void PointsAndRotationsAreWhereTheirNamesSay()
    {
        var random = new GameRandom(9);
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < 2000; i++)
        {
            Assert.True(random.InsideUnitSphere.Length() <= 1f);
            Vector3 onSphere = random.OnUnitSphere;
            Assert.Equal(1f, onSphere.Length(), 4);
            // The mean of 2000 independent unit vectors is typically about 1/sqrt(2000), or 0.022,
            // long.
            sum += onSphere;
            Assert.Equal(1f, random.Rotation.Length(), 4);
        }
        // Spread evenly, the points on the sphere average out near its centre.
        Assert.True((sum / 2000f).Length() < 0.1f);
    }
}
