namespace Gulpfest.Platform;

/// <summary>
/// An attack-decay-sustain-release loudness shape, in seconds (sustain is a level, 0..1). The attack
/// rises in a straight line; decay and release fall fast at first and then ease out, which is what
/// makes plucks and drums sound snappy.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit that dies away by itself: a quick attack, no sustain.</summary>
    public static Envelope Pluck(float decay, float release = 0.02f, float attack = 0.002f) => new(attack, decay, 0f, release);

    /// <summary>The level while the note is held, <paramref name="time"/> seconds after it started.</summary>
    internal float HeldLevel(float time)
    {
        if (time < Attack)
            return time / Attack;
        float intoDecay = time - Attack;
        if (intoDecay >= Decay)
            return Sustain;
        float remaining = 1f - intoDecay / Decay;
        return Sustain + (1f - Sustain) * remaining * remaining;
    }

    /// <summary>The level <paramref name="sinceRelease"/> seconds after letting go at <paramref name="releasedAt"/>.</summary>
    internal float ReleaseLevel(float releasedAt, float sinceRelease)
    {
        if (sinceRelease >= Release)
            return 0f;
        float remaining = 1f - sinceRelease / Release;
        return releasedAt * remaining * remaining;
    }

    internal void Validate()
    {
        if (!(Attack >= 0f && Decay >= 0f && Release >= 0f && float.IsFinite(Attack + Decay + Release)))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "Envelope times must be finite and not negative.");
        if (!(Sustain >= 0f && Sustain <= 1f))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "Envelope sustain must be a level from 0 to 1.");
    }
}
