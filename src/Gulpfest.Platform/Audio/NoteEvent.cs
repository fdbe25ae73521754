namespace Gulpfest.Platform;

/// <summary>
/// One note of a sound: the instrument starts at <paramref name="Start"/> seconds, is held for
/// <paramref name="Duration"/> seconds and then released, at <paramref name="Frequency"/> Hz.
/// </summary>
public readonly record struct NoteEvent(Instrument Instrument, float Start, float Duration, float Frequency)
{
    /// <summary>Loudness of this note, 0..1 and above for accents.</summary>
    public float Velocity { get; init; } = 1f;
    /// <summary>A bend of this note alone, on top of the instrument's own (a glide in from the previous note).</summary>
    public PitchSweep Slide { get; init; }

    /// <summary>When the last echo of the note has died away.</summary>
    internal float End => Start + Duration + Instrument.Tail;

    internal void Validate()
    {
        if (Instrument is null)
            throw new ArgumentException("A note needs an instrument.", nameof(Instrument));
        Instrument.Validate();
        if (!(Start >= 0f && float.IsFinite(Start)))
            throw new ArgumentOutOfRangeException(nameof(Start), Start, "A note must start at a finite time, not before 0.");
        if (!(Duration >= 0f && float.IsFinite(Duration)))
            throw new ArgumentOutOfRangeException(nameof(Duration), Duration, "A note's duration must be finite and not negative.");
        if (!(Frequency > 0f && float.IsFinite(Frequency)))
            throw new ArgumentOutOfRangeException(nameof(Frequency), Frequency, "A note's frequency must be finite and above 0.");
        if (!(Velocity >= 0f && float.IsFinite(Velocity)))
            throw new ArgumentOutOfRangeException(nameof(Velocity), Velocity, "A note's velocity must be finite and not negative.");
        Slide.Validate();
    }
}
