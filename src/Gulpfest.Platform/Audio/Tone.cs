namespace Gulpfest.Platform;

/// <summary>
/// One layer of an instrument: an oscillator with its own loudness envelope, pitch movement and
/// filters. Layers sound together, so a snare is a noise tone over a short sine, a pad two
/// slightly detuned saws.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>For <see cref="Waveform.Square"/>: the high part of the cycle, between 0 and 1 (0.5 is hollow, 0.125 thin and nasal).</summary>
    public float PulseWidth { get; init; } = 0.5f;
    public float Level { get; init; } = 1f;
    /// <summary>Offset from the note's pitch; fractions detune (0.1 is ten cents).</summary>
    public float Semitones { get; init; }
    /// <summary>Above 0: the tone sounds at this frequency whatever note is played (drums, noise colour).</summary>
    public float FixedHz { get; init; }
    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.1f);
    public PitchSweep Sweep { get; init; }
    public Vibrato Vibrato { get; init; }
    /// <summary>One-pole low-pass cutoff; 0 leaves the tone open.</summary>
    public float LowPassHz { get; init; }
    /// <summary>Added to the low-pass cutoff in step with the envelope, so the tone opens up on the attack and mellows as it fades.</summary>
    public float LowPassEnvelopeHz { get; init; }
    /// <summary>1 or 2 one-pole stages: two roll the top off twice as steeply.</summary>
    public int LowPassPoles { get; init; } = 1;
    /// <summary>One-pole high-pass cutoff; 0 keeps the lows.</summary>
    public float HighPassHz { get; init; }

    internal void Validate()
    {
        if (!Enum.IsDefined(Wave))
            throw new ArgumentOutOfRangeException(nameof(Wave), Wave, "Unknown waveform.");
        if (!(PulseWidth > 0f && PulseWidth < 1f))
            throw new ArgumentOutOfRangeException(nameof(PulseWidth), PulseWidth, "Pulse width must lie between 0 and 1.");
        if (!(Level >= 0f && float.IsFinite(Level)))
            throw new ArgumentOutOfRangeException(nameof(Level), Level, "Level must be finite and not negative.");
        if (!float.IsFinite(Semitones))
            throw new ArgumentOutOfRangeException(nameof(Semitones), Semitones, "Semitones must be finite.");
        if (!(FixedHz >= 0f && float.IsFinite(FixedHz)))
            throw new ArgumentOutOfRangeException(nameof(FixedHz), FixedHz, "A fixed frequency must be finite and not negative.");
        if (!(LowPassHz >= 0f && LowPassEnvelopeHz >= 0f && HighPassHz >= 0f && float.IsFinite(LowPassHz + LowPassEnvelopeHz + HighPassHz)))
            throw new ArgumentOutOfRangeException(nameof(LowPassHz), "Filter cutoffs must be finite and not negative.");
        if (LowPassPoles is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(LowPassPoles), LowPassPoles, "A low-pass has 1 or 2 poles.");
        Envelope.Validate();
        Sweep.Validate();
        Vibrato.Validate();
    }
}
