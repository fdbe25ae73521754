/*
 * Additive synthesis into one shared buffer. Render walks the notes, the echo repeats of each and
 * the layers of each repeat, and RenderTone adds every such voice onto whatever the mix already
 * holds. Voices share nothing but that buffer, since each has its own phase, filter memory and
 * noise. The end fades and the levelling need the finished sum, so they run after the last voice.
 */
namespace Gulpfest.Platform;

/// <summary>Turns a recipe into samples: every note's layers (and echoes) are added into one mono mix, which is faded at both ends for one-shots and then levelled to the recipe's peak.</summary>
internal static class SoundRenderer
{
    const float FadeInSeconds = 0.002f;   // short enough to keep the attack crisp
    const float FadeOutSeconds = 0.008f;
    /// <summary>Pitch bends and filter sweeps are worked out every few samples: far smoother than the ear can follow, and much cheaper.</summary>
    const int ControlInterval = 8;

    public static float[] Render(SoundRecipe recipe)
    {
        var mix = new float[recipe.SampleCount];
        ReadOnlySpan<NoteEvent> notes = recipe.NoteSpan;
        for (int n = 0; n < notes.Length; n++)
        {
            NoteEvent note = notes[n];
            Instrument instrument = note.Instrument;
            ReadOnlySpan<Tone> layers = instrument.LayerSpan;
            float loudness = note.Velocity * instrument.Gain;
            for (int repeat = 0; repeat <= instrument.Echo.Repeats; repeat++)
            {
                float start = note.Start + repeat * instrument.Echo.DelaySeconds;
                for (int l = 0; l < layers.Length; l++)
                {
                    // Gives each voice its own noise, repeatable because it depends only on the
                    // recipe's seed and the three indexes.
                    uint seed = recipe.Seed ^ (uint)(n * 7919 + l * 104729 + repeat * 15485863);
                    RenderTone(mix, recipe, note, layers[l], start, loudness, new NoiseSource(seed));
                }
                // Builds up per repeat: with feedback 0.5 the repeats sound at 1, 0.5 and 0.25 of
                // the note's loudness.
                loudness *= instrument.Echo.Feedback;
            }
        }
        if (!recipe.IsLoop)
            FadeEnds(mix, recipe.SampleRate);
        // Must follow the fades, which could otherwise pull the loudest sample below the peak.
        Level(mix, recipe.Peak);
        return mix;
    }

    static void RenderTone(float[] mix, SoundRecipe recipe, in NoteEvent note, Tone tone, float start, float loudness, NoiseSource noise)
    {
        float amplitude = loudness * tone.Level;
        if (amplitude == 0f)
            return;
        int rate = recipe.SampleRate;
        float secondsPerSample = 1f / rate;
        float radiansPerHz = MathF.Tau / rate;
        Envelope envelope = tone.Envelope;
        float gate = note.Duration;
        // Release starts from the level reached when the note is let go, so a short note doesn't
        // jump: a 0.1 s attack released after 0.05 s falls from 0.5.
        float releasedAt = envelope.HeldLevel(gate);
        int count = (int)MathF.Ceiling((gate + envelope.Release) * rate);
        int index = (int)MathF.Round(start * rate);
        bool loop = recipe.IsLoop;
        // An echo may start past the loop's end; in a 2 s loop, one due at 2.5 s lands at 0.5 s.
        if (loop)
            index %= mix.Length;

        float baseHz = tone.FixedHz > 0f ? tone.FixedHz : note.Frequency * Pitch.Ratio(tone.Semitones);
        PitchSweep sweep = tone.Sweep;
        PitchSweep slide = note.Slide;
        Vibrato vibrato = tone.Vibrato;
        bool bends = sweep.IsActive || slide.IsActive || vibrato.IsActive;
        // Cycles per sample: 440 Hz at 44100 is about 0.01. It stays constant unless something
        // bends the pitch.
        float increment = baseHz / rate;

        Waveform wave = tone.Wave;
        float pulseWidth = tone.PulseWidth;
        float lowHz = tone.LowPassHz;
        float lowEnvelopeHz = tone.LowPassEnvelopeHz;
        bool lowPass = lowHz > 0f || lowEnvelopeHz > 0f;
        bool twoPole = tone.LowPassPoles == 2;
        float lowCoefficient = OnePoleCoefficient(lowHz, radiansPerHz);
        bool highPass = tone.HighPassHz > 0f;
        float highCoefficient = OnePoleCoefficient(tone.HighPassHz, radiansPerHz);

        float phase = 0f, held = noise.Next();
        float low1 = 0f, low2 = 0f, highLow = 0f;
        for (int k = 0; k < count; k++, index++)
        {
            if (index >= mix.Length)
            {
                if (!loop)
                    return;
                // A tail longer than the loop wraps as often as it needs, adding to itself.
                index = 0;
            }
            float time = k * secondsPerSample;
            float level = time < gate ? envelope.HeldLevel(time) : envelope.ReleaseLevel(releasedAt, time - gate);

            bool controlStep = k % ControlInterval == 0;
            // Bends add up in semitones before the ratio is taken, so their order doesn't matter.
            if (bends && controlStep)
                increment = baseHz * Pitch.Ratio(sweep.At(time) + slide.At(time) + vibrato.At(time)) / rate;
            float sample = Oscillator.Sample(wave, phase, increment, pulseWidth, held);
            phase += increment;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                // Noise changes once per cycle, so the tone's frequency sets how coarse it sounds.
                held = noise.Next();
            }

            if (lowPass)
            {
                // The cutoff follows loudness: 200 Hz plus 1000 Hz of envelope at level 0.5 gives
                // 700 Hz.
                if (lowEnvelopeHz > 0f && controlStep)
                    lowCoefficient = OnePoleCoefficient(lowHz + lowEnvelopeHz * level, radiansPerHz);
                low1 += lowCoefficient * (sample - low1);
                sample = low1;
                if (twoPole)
                {
                    low2 += lowCoefficient * (sample - low2);
                    sample = low2;
                }
            }
            if (highPass)
            {
                // The high-pass is the signal minus its own low-passed copy.
                highLow += highCoefficient * (sample - highLow);
                sample -= highLow;
            }
            mix[index] += sample * level * amplitude;
        }
    }

    /// <summary>
    /// Share of the gap to the input closed per sample: 0 at 0 Hz, about 0.13 for 1000 Hz at 44100,
    /// nearing 1 as the cutoff rises.
    /// </summary>
    static float OnePoleCoefficient(float cutoffHz, float radiansPerHz) => 1f - MathF.Exp(-cutoffHz * radiansPerHz);

    static void Level(float[] mix, float peak)
    {
        float loudest = 0f;
        foreach (float sample in mix)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        // Silence has no peak to scale and would divide by zero.
        if (loudest == 0f)
            return;
        float gain = peak / loudest;
        for (int i = 0; i < mix.Length; i++)
            mix[i] = Math.Clamp(mix[i] * gain, -peak, peak);
    }

    static void FadeEnds(float[] mix, int rate)
    {
        int fadeIn = Math.Min(mix.Length, Math.Max(1, (int)(FadeInSeconds * rate)));
        for (int i = 0; i < fadeIn; i++)
            mix[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(mix.Length, Math.Max(1, (int)(FadeOutSeconds * rate)));
        // Counts back from the end, so the very last sample becomes 0.
        for (int i = 0; i < fadeOut; i++)
            mix[mix.Length - 1 - i] *= (float)i / fadeOut;
    }
}
