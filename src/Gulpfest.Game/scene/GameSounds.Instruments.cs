using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>The instruments the effects and tunes share: drums from noise and bent sines, soft bells, a chip lead.</summary>
public static partial class GameSounds
{
    const float WhiteNoise = 48000f; // a new random value every sample
    /// <summary>The note pitch for instruments whose tones all set their own frequency.</summary>
    const float Unpitched = 1f;

    static readonly Instrument Kick = new(
        new Tone { FixedHz = 52f, Sweep = new PitchSweep(30f, 0f, 0.09f, 3f), Envelope = new Envelope(0.001f, 0.12f, 0.25f, 0.16f) },
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, LowPassHz = 2500f, Level = 0.35f, Envelope = Envelope.Pluck(0.012f, 0.005f) });

    static readonly Instrument Snare = new(
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, LowPassHz = 7000f, HighPassHz = 1200f, Level = 0.75f, Envelope = new Envelope(0.001f, 0.09f, 0.1f, 0.1f) },
        new Tone { FixedHz = 185f, Sweep = new PitchSweep(7f, 0f, 0.04f, 2f), Level = 0.7f, Envelope = Envelope.Pluck(0.07f, 0.03f) });

    static readonly Instrument Rim = new(
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, LowPassHz = 5000f, HighPassHz = 1500f, Level = 0.5f, Envelope = Envelope.Pluck(0.045f, 0.03f) },
        new Tone { FixedHz = 420f, Sweep = new PitchSweep(5f, 0f, 0.02f, 2f), Level = 0.5f, Envelope = Envelope.Pluck(0.04f, 0.02f) });

    static readonly Instrument ClosedHat = new(
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, HighPassHz = 7500f, Envelope = Envelope.Pluck(0.035f, 0.015f) });

    static readonly Instrument OpenHat = new(
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, HighPassHz = 6500f, Envelope = new Envelope(0.002f, 0.1f, 0.2f, 0.12f) });

    static readonly Instrument Shaker = new(
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, HighPassHz = 5000f, LowPassHz = 11000f, Envelope = new Envelope(0.012f, 0.05f, 0f, 0.02f) });

    /// <summary>A round, warm bass: a triangle with a sine an octave under it.</summary>
    static readonly Instrument SoftBass = new(
        new Tone { Wave = Waveform.Triangle, LowPassHz = 500f, LowPassEnvelopeHz = 900f, Envelope = new Envelope(0.006f, 0.3f, 0.55f, 0.08f) },
        new Tone { Semitones = -12f, Level = 0.6f, Envelope = new Envelope(0.006f, 0.3f, 0.7f, 0.08f) });

    /// <summary>A punchy pulse bass whose filter snaps open on each note.</summary>
    static readonly Instrument ChipBass = new(
        new Tone { Wave = Waveform.Square, PulseWidth = 0.25f, LowPassHz = 350f, LowPassEnvelopeHz = 1800f, LowPassPoles = 2, Envelope = new Envelope(0.003f, 0.12f, 0.45f, 0.04f) },
        new Tone { Level = 0.5f, Envelope = new Envelope(0.003f, 0.15f, 0.6f, 0.04f) });

    /// <summary>Two detuned saws, slow to swell and mellowed: the menu's chords.</summary>
    static readonly Instrument WarmPad = new(
        new Tone { Wave = Waveform.Saw, Semitones = -0.08f, LowPassHz = 1400f, LowPassPoles = 2, Envelope = new Envelope(0.35f, 0.6f, 0.75f, 0.6f) },
        new Tone { Wave = Waveform.Saw, Semitones = 0.08f, LowPassHz = 1400f, LowPassPoles = 2, Envelope = new Envelope(0.35f, 0.6f, 0.75f, 0.6f) },
        new Tone { Wave = Waveform.Triangle, Semitones = 12f, Level = 0.25f, Envelope = new Envelope(0.4f, 0.6f, 0.6f, 0.6f) })
    { Gain = 0.6f };

    /// <summary>Short bright chord hits on the off-beats of the round tune.</summary>
    static readonly Instrument Stab = new(
        new Tone { Wave = Waveform.Saw, Semitones = -0.1f, LowPassHz = 600f, LowPassEnvelopeHz = 3200f, LowPassPoles = 2, Envelope = Envelope.Pluck(0.16f, 0.05f, 0.003f) },
        new Tone { Wave = Waveform.Square, Semitones = 0.1f, PulseWidth = 0.35f, LowPassHz = 600f, LowPassEnvelopeHz = 3200f, LowPassPoles = 2, Envelope = Envelope.Pluck(0.16f, 0.05f, 0.003f) })
    { Gain = 0.5f };

    /// <summary>A wooden, marimba-like pluck: the fundamental and a quiet fourth harmonic that dies first.</summary>
    static readonly Instrument Marimba = new(
        new Tone { Envelope = Envelope.Pluck(0.4f, 0.1f) },
        new Tone { Semitones = 24f, Level = 0.25f, Envelope = Envelope.Pluck(0.07f, 0.03f) },
        new Tone { Wave = Waveform.Triangle, Semitones = 12f, Level = 0.12f, Envelope = Envelope.Pluck(0.15f, 0.05f) })
    { Gain = 0.5f };

    /// <summary>A breathy whistle with a gentle vibrato and an echo: the menu's melody.</summary>
    static readonly Instrument Whistle = new(
        new Tone { Vibrato = new Vibrato(5.2f, 0.18f, 0.3f), Envelope = new Envelope(0.03f, 0.25f, 0.7f, 0.16f) },
        new Tone { Wave = Waveform.Triangle, Level = 0.35f, Vibrato = new Vibrato(5.2f, 0.18f, 0.3f), Envelope = new Envelope(0.03f, 0.25f, 0.6f, 0.16f) },
        new Tone { Wave = Waveform.Triangle, Semitones = 12f, Level = 0.15f, Vibrato = new Vibrato(5.2f, 0.18f, 0.3f), Envelope = new Envelope(0.03f, 0.2f, 0.5f, 0.16f) },
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, HighPassHz = 3000f, LowPassHz = 8000f, Level = 0.04f, Envelope = new Envelope(0.02f, 0.1f, 0.3f, 0.1f) })
    { Gain = 0.55f, Echo = new Echo(0.45f, 0.32f, 2) };

    /// <summary>A bright chip-tune lead: a square and a thinner detuned pulse, vibrato on held notes.</summary>
    static readonly Instrument ChipLead = new(
        new Tone { Wave = Waveform.Square, LowPassHz = 5000f, Vibrato = new Vibrato(6f, 0.15f, 0.2f), Envelope = new Envelope(0.004f, 0.12f, 0.6f, 0.07f) },
        new Tone { Wave = Waveform.Square, PulseWidth = 0.2f, Semitones = 0.07f, Level = 0.5f, LowPassHz = 5000f, Vibrato = new Vibrato(6f, 0.15f, 0.2f), Envelope = new Envelope(0.004f, 0.12f, 0.5f, 0.07f) })
    { Gain = 0.32f, Echo = new Echo(0.3125f, 0.3f, 2) };

    /// <summary>A glassy bell: a sine with the inharmonic partials real bells ring with.</summary>
    static readonly Instrument Bell = new(
        new Tone { Envelope = Envelope.Pluck(0.45f, 0.12f) },
        new Tone { Semitones = 17.58f, Level = 0.35f, Envelope = Envelope.Pluck(0.18f, 0.06f) },
        new Tone { Semitones = 29.2f, Level = 0.15f, Envelope = Envelope.Pluck(0.08f, 0.03f) });
}
