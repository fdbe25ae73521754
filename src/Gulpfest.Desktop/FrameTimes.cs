using System.Globalization;

namespace Gulpfest.Desktop;

/// <summary>Frame-time samples of one kind of work (logic or drawing), in milliseconds, and their summary.</summary>
internal sealed class FrameTimes
{
    readonly List<double> milliseconds;

    public FrameTimes(int expectedFrames)
    {
        milliseconds = new List<double>(Math.Max(expectedFrames, 1024));
    }

    public int Count => milliseconds.Count;

    public void Add(double ms) => milliseconds.Add(ms);

    public double Median => Percentile(0.5);

    public double Percentile95 => Percentile(0.95);

    /// <summary>The nearest-rank percentile: the smallest sample that at least <paramref name="fraction"/> of them do not exceed.</summary>
    public double Percentile(double fraction)
    {
        if (milliseconds.Count == 0)
            return double.NaN;
        double[] sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Summary(string name) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: median {Median:0.00} ms, 95th percentile {Percentile95:0.00} ms");
}
