namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Turns a glyph's coverage into a signed distance field: each pixel says how far it is from the glyph's edge, so
/// the text shader can draw the letters, and an outline of any width round them, smooth at any size from one
/// texture. Values are bytes: 128 on the edge, growing inwards to 255 at <c>spread</c> pixels inside, falling to 0
/// at <c>spread</c> pixels outside.
/// </summary>
internal static class DistanceField
{
    // Squared distances are whole numbers well inside a float's exact range; only the far marker is not.
    const float Far = 1e20f;

    /// <summary>The field of a <paramref name="width"/> x <paramref name="height"/> block of coverage (0..255, row by row).</summary>
    public static void Compute(ReadOnlySpan<byte> coverage, int width, int height, float spread, Span<byte> field) =>
        Compute(coverage, width, height, spread, field, new Scratch());

    /// <summary>The same, working in <paramref name="scratch"/>: a thread going through many glyphs makes no garbage.</summary>
    public static void Compute(ReadOnlySpan<byte> coverage, int width, int height, float spread, Span<byte> field, Scratch scratch)
    {
        int n = width * height;
        scratch.Fit(n, Math.Max(width, height));
        float[] toInside = scratch.ToInside, toOutside = scratch.ToOutside;
        for (int i = 0; i < n; i++)
        {
            bool inside = coverage[i] >= 128;
            toInside[i] = inside ? 0 : Far;
            toOutside[i] = inside ? Far : 0;
        }
        SquaredDistances(toInside, width, height, scratch);
        SquaredDistances(toOutside, width, height, scratch);

        for (int i = 0; i < n; i++)
        {
            float a = coverage[i] / 255f;
            float distance;
            if (a > 0f && a < 1f)
                distance = a - 0.5f; // an edge pixel: its coverage places the edge within it
            else if (a >= 0.5f)
                distance = MathF.Sqrt(toOutside[i]) - 0.5f;
            else
                distance = 0.5f - MathF.Sqrt(toInside[i]);
            float value = Math.Clamp(0.5f + distance / (2f * spread), 0f, 1f);
            field[i] = (byte)(value * 255f + 0.5f);
        }
    }

    /// <summary>The working arrays of one computation, grown to the largest block seen and kept.</summary>
    public sealed class Scratch
    {
        public float[] ToInside = [], ToOutside = [];
        public float[] Line = [], Result = [], Bounds = [];
        public int[] Parabolas = [];

        public void Fit(int pixels, int longestSide)
        {
            if (ToInside.Length < pixels)
            {
                ToInside = new float[pixels];
                ToOutside = new float[pixels];
            }
            if (Line.Length < longestSide)
            {
                Line = new float[longestSide];
                Result = new float[longestSide];
                Parabolas = new int[longestSide];
                Bounds = new float[longestSide + 1];
            }
        }
    }

    /// <summary>In place: each value becomes the squared distance to the nearest zero (Felzenszwalb and Huttenlocher).</summary>
    static void SquaredDistances(float[] grid, int width, int height, Scratch scratch)
    {
        float[] line = scratch.Line, result = scratch.Result, bounds = scratch.Bounds;
        int[] parabolas = scratch.Parabolas;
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
    static void Transform(float[] f, int n, float[] result, int[] parabolas, float[] bounds)
    {
        int k = 0;
        parabolas[0] = 0;
        bounds[0] = float.NegativeInfinity;
        bounds[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, parabolas[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Intersection(f, q, parabolas[k]);
            }
            k++;
            parabolas[k] = q;
            bounds[k] = s;
            bounds[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q)
                k++;
            float d = q - parabolas[k];
            result[q] = d * d + f[parabolas[k]];
        }
    }

    static float Intersection(float[] f, int q, int p) => (f[q] + (float)q * q - (f[p] + (float)p * p)) / (2f * q - 2f * p);
}
