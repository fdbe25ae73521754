using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>How a curve moves from one key to the next.</summary>
public enum Ease
{
    /// <summary>Straight line between keys.</summary>
    Linear,
    /// <summary>Slow out of and into keys (smoothstep).</summary>
    Smooth,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    /// <summary>Fast start, gentle stop.</summary>
    Out,
    /// <summary>Gentle start, fast end.</summary>
    In,
    /// <summary>Overshoots the next key a little and settles back: the pop of everything that appears.</summary>
    Back,
}

/// <summary>One key of a curve: a time in seconds, a value, and how the curve leaves it towards the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear) where T : struct;

/// <summary>Shared key lookup and easing.</summary>
public static class Curve
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.Smooth => t * t * (3f - 2f * t),
        Ease.Step => 0f,
        Ease.Out => 1f - (1f - t) * (1f - t),
        Ease.In => t * t,
        Ease.Back => BackOut(t),
        _ => t,
    };

    static float BackOut(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    /// <summary>The key segment holding <paramref name="time"/> and the eased fraction through it.</summary>
    public static (int Index, float Fraction) Locate<T>(Key<T>[] keys, float time) where T : struct
    {
        if (keys.Length == 0)
            throw new InvalidOperationException("A curve needs at least one key.");
        if (time <= keys[0].Time || keys.Length == 1)
            return (0, 0f);
        int last = keys.Length - 1;
        if (time >= keys[last].Time)
            return (last, 0f);
        int i = 0;
        while (i < last - 1 && time >= keys[i + 1].Time)
            i++;
        float span = keys[i + 1].Time - keys[i].Time;
        float raw = span > 0f ? (time - keys[i].Time) / span : 1f;
        return (i, Apply(keys[i].Ease, raw));
    }

    public static float Sample(Key<float>[] keys, float time)
    {
        var (i, f) = Locate(keys, time);
        return i + 1 < keys.Length ? keys[i].Value + (keys[i + 1].Value - keys[i].Value) * f : keys[i].Value;
    }

    public static Vector2 Sample(Key<Vector2>[] keys, float time)
    {
        var (i, f) = Locate(keys, time);
        return i + 1 < keys.Length ? Vector2.Lerp(keys[i].Value, keys[i + 1].Value, f) : keys[i].Value;
    }

    public static Vector3 Sample(Key<Vector3>[] keys, float time)
    {
        var (i, f) = Locate(keys, time);
        return i + 1 < keys.Length ? Vector3.Lerp(keys[i].Value, keys[i + 1].Value, f) : keys[i].Value;
    }

    public static ColorF Sample(Key<ColorF>[] keys, float time)
    {
        var (i, f) = Locate(keys, time);
        return i + 1 < keys.Length ? ColorF.Lerp(keys[i].Value, keys[i + 1].Value, f) : keys[i].Value;
    }

    public static float EndTime<T>(Key<T>[] keys) where T : struct => keys.Length == 0 ? 0f : keys[^1].Time;
}
