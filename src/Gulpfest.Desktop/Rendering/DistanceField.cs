namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Turns a glyph's coverage into a signed distance field: each pixel says how far it is from the glyph's edge, so
/// the text shader can draw the letters, and an outline of any width round them, smooth at any size from one
/// texture. Values are bytes: 128 on the edge, growing inwards to 255 at <c>spread</c> pixels inside, falling to 0
/// at <c>spread</c> pixels outside.
/// </summary>
internal static class DistanceField
{
    const double Far = 1e20;

    /// <summary>The field of a <paramref name="width"/> x <paramref name="height"/> block of coverage (0..255, row by row).</summary>
    public static void Compute(ReadOnlySpan<byte> coverage, int width, int height, float spread, Span<byte> field)
    {
        int n = width * height;
        var toInside = new double[n];
        var toOutside = new double[n];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool inside = coverage[y * width + x] >= 128;
                toInside[y * width + x] = inside ? 0 : Far;
                toOutside[y * width + x] = inside ? Far : 0;
            }
        }
        SquaredDistances(toInside, width, height);
        SquaredDistances(toOutside, width, height);

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                float a = coverage[i] / 255f;
                float distance;
                if (a > 0f && a < 1f)
                    distance = a - 0.5f; // an edge pixel: its coverage places the edge within it
                else if (a >= 0.5f)
                    distance = (float)Math.Sqrt(toOutside[i]) - 0.5f;
                else
                    distance = 0.5f - (float)Math.Sqrt(toInside[i]);
                float value = Math.Clamp(0.5f + distance / (2f * spread), 0f, 1f);
                field[i] = (byte)(value * 255f + 0.5f);
            }
        }
    }

    /// <summary>In place: each value becomes the squared distance to the nearest zero (Felzenszwalb and Huttenlocher).</summary>
    static void SquaredDistances(double[] grid, int width, int height)
    {
        int longest = Math.Max(width, height);
        var line = new double[longest];
        var result = new double[longest];
        var parabolas = new int[longest];
        var bounds = new double[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                line[y] = grid[y * width + x];
            Transform(line, height, result, parabolas, bounds);
            for (int y = 0; y < height; y++)
                grid[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, line, 0, width);
            Transform(line, width, result, parabolas, bounds);
            Array.Copy(result, 0, grid, y * width, width);
        }
    }

    /// <summary>The lower envelope of parabolas rooted at every sample: result[q] = min over p of (q - p)^2 + f[p].</summary>
    static void Transform(double[] f, int n, double[] result, int[] parabolas, double[] bounds)
    {
        int k = 0;
        parabolas[0] = 0;
        bounds[0] = double.NegativeInfinity;
        bounds[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersection(f, q, parabolas[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Intersection(f, q, parabolas[k]);
            }
            k++;
            parabolas[k] = q;
            bounds[k] = s;
            bounds[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q)
                k++;
            double d = q - parabolas[k];
            result[q] = d * d + f[parabolas[k]];
        }
    }

    static double Intersection(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
