namespace Gulpfest.Tests.Audio;

/// <summary>Plain measurements of rendered samples, so the tests can say what they hear.</summary>
static class SignalMeasure
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Frequency from upward zero crossings, for a steady periodic tone.</summary>
    public static float ZeroCrossingHz(ReadOnlySpan<float> samples, int sampleRate)
    {
        int first = -1, last = -1, crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                if (first < 0)
                    first = i;
                else
                    crossings++;
                last = i;
            }
        }
        return crossings == 0 ? 0f : crossings * sampleRate / (float)(last - first);
    }

    /// <summary>How large sample-to-sample steps are against the level: grows with the share of high frequencies.</summary>
    public static float Brightness(ReadOnlySpan<float> samples)
    {
        double steps = 0;
        for (int i = 1; i < samples.Length; i++)
            steps += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        return (float)Math.Sqrt(steps / (samples.Length - 1)) / Rms(samples);
    }

    /// <summary>The largest jump from one sample to the next, except for the highest <paramref name="ignoredShare"/> of them.</summary>
    public static float StepPercentile(ReadOnlySpan<float> samples, float ignoredShare)
    {
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++)
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        return steps[(int)((steps.Length - 1) * (1f - ignoredShare))];
    }
}
