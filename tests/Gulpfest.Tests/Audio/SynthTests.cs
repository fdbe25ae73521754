/*
 * Tests the synthesiser from notes and instruments to rendered samples: length, levelling, fades,
 * looping, pitch, filters and refusal of bad recipes. Most tests build an instrument that isolates
 * one feature, render it through a clip and measure a window of the result. Windows are given in
 * samples at 44100 a second, so 4410 is a tenth of a second, and are placed clear of attacks and
 * releases. The class joins the collection that runs alone because one test counts allocated
 * bytes.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.Audio;

[Collection(AllocationCounting.Name)]
public class SynthTests
{
    /// <summary>
    /// Holds full level between a 10 ms attack and a 50 ms release, so a note's start, end and
    /// loudness are easy to predict.
    /// </summary>
    static readonly Instrument Organ = new(new Tone { Envelope = new Envelope(0.01f, 0f, 1f, 0.05f) });

    /// <summary>
    /// Short attack and release around a constant level leave the waveform itself as the thing
    /// measured.
    /// </summary>
    static Instrument Steady(Waveform wave, float pulseWidth = 0.5f) =>
        new(new Tone { Wave = wave, PulseWidth = pulseWidth, Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) });

    /// <summary>
    /// Makes a new clip on each call, so two calls with the same recipe really render twice.
    /// </summary>
    static float[] Render(SoundRecipe recipe) => new AudioClip("test", recipe).Samples.ToArray();

    [Fact]
    public void OneShotLastsUntilItsLastNoteAndEchoHaveDiedAway()
    {
        var echoing = new Instrument(new Tone { Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.2f) }) { Echo = new Echo(0.1f, 0.5f, 3) };
        var recipe = SoundRecipe.OneShot([new NoteEvent(Organ, 0f, 0.1f, 440f), new NoteEvent(echoing, 0.5f, 0.25f, 440f)]);
        var clip = new AudioClip("echo", recipe);

        // The second note starts at 0.5 s, lasts 0.25, releases for 0.2 and has three echoes 0.1
        // apart, which gives 1.25 s. The first note is over long before and does not count.
        Assert.Equal(0.5f + 0.25f + 0.2f + 0.3f, clip.Length, 3);
        // Has to come before the first read of Samples, which renders the clip.
        Assert.False(clip.IsRendered);
        Assert.Equal(clip.Length * clip.SampleRate, clip.Samples.Length, 0);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        // The last echo is still sounding shortly before the end.
        Assert.True(SignalMeasure.Rms(clip.Samples[^(clip.SampleRate / 10)..^(clip.SampleRate / 20)]) > 1e-4f);
    }

    [Fact]
    public void SamplesRenderOnceAndLaterReadsAllocateNothing()
    {
        var clip = new AudioClip("once", SoundRecipe.OneShot([new NoteEvent(Organ, 0f, 0.2f, 330f)]));
        // This first read does the rendering and its allocation, so it stays outside the count.
        ReadOnlySpan<float> first = clip.Samples;
        long before = GC.GetAllocatedBytesForCurrentThread();
        ReadOnlySpan<float> again = clip.Samples;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Equality of spans compares the memory they point to and their length, not the values, so
        // this proves that both reads return the same buffer.
        Assert.True(first == again);
    }

    [Fact]
    public void SameRecipeRendersTheSameNoiseAndAnotherSeedDoesNot()
    {
        static SoundRecipe Hiss(uint seed) => SoundRecipe.OneShot(
            [new NoteEvent(new Instrument(new Tone { Wave = Waveform.Noise, FixedHz = 48000f, LowPassHz = 4000f, Envelope = Envelope.Pluck(0.2f) }), 0f, 0.2f, 1f)],
            seed: seed);

        // The seed is the only thing that differs between the recipes, so any change in the noise
        // comes from it.
        Assert.Equal(Render(Hiss(7)), Render(Hiss(7)));
        Assert.NotEqual(Render(Hiss(7)), Render(Hiss(8)));
    }

    [Theory]
    [InlineData(1, 0.9f)]    // one quiet note is brought up to the peak
    [InlineData(12, 0.9f)]   // twelve stacked notes would clip without levelling
    [InlineData(12, 1f)]
    public void MixIsLevelledToItsPeakAndNeverClips(int stacked, float peak)
    {
        // Pitches cycle through 220, 440 and 660 Hz, and velocity grows from 0.2 to 11.2 for
        // twelve notes. One note therefore needs raising to the peak, and the stack needs
        // lowering.
        var notes = Enumerable.Range(0, stacked).Select(i => new NoteEvent(Organ, 0f, 0.3f, 220f * (1 + i % 3)) { Velocity = 0.2f + i });
        float[] samples = Render(SoundRecipe.OneShot(notes, peak));

        Assert.Equal(peak, SignalMeasure.Peak(samples), 4);
    }

    [Fact]
    public void OneShotsFadeInAndOutSoTheyNeverClick()
    {
        // No attack at all and cut off while loud: without the fades both ends would jump.
        var abrupt = new Instrument(new Tone { Wave = Waveform.Square, Envelope = new Envelope(0f, 0f, 1f, 0f) });
        float[] samples = Render(SoundRecipe.OneShot([new NoteEvent(abrupt, 0f, 0.2f, 100f)]));

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // At 44100 samples a second, 1 ms is 44.1 samples, rounded down.
        int oneMillisecond = 44;
        for (int i = 0; i < oneMillisecond; i++)
        {
            // The limit is a straight ramp up to the peak: sample 21 may reach 0.45. The fade-out
            // is held to a ramp four times as long, so 44 samples from the end the limit is only
            // 0.225.
            Assert.True(MathF.Abs(samples[i]) <= 0.9f * (i + 1) / oneMillisecond, $"sample {i} jumps in");
            Assert.True(MathF.Abs(samples[^(i + 1)]) <= 0.9f * (i + 1) / (oneMillisecond * 4), $"sample {i} from the end jumps out");
        }
        // The middle still reaches full level, so the fades do not simply make the whole sound
        // quieter.
        Assert.Equal(0.9f, SignalMeasure.Peak(samples), 3);
    }

    [Fact]
    public void LoopWrapsTheTailOfALateNoteIntoItsStart()
    {
        const float length = 1f;
        // Starts three quarters in and lasts half the loop: its second half belongs at the start.
        var recipe = SoundRecipe.Loop(length, [new NoteEvent(Organ, 0.75f, 0.5f, 220f)]);
        float[] samples = Render(recipe);

        Assert.Equal(44100, samples.Length);
        // The wrapped part covers 0 to 0.25 s and its release ends at 0.3 s. This window is the
        // first 0.1 s, where the note is still at full level.
        Assert.True(SignalMeasure.Rms(samples.AsSpan(0, 4410)) > 0.5f, "the note's tail is missing from the loop's start");
        // Covers 0.35 s to 0.7 s, after the wrapped release and before the note starts at 0.75 s.
        Assert.True(SignalMeasure.Rms(samples.AsSpan(15435, 15435)) < 1e-6f, "the loop should be silent between the tail and the note");
        // The steepest step of a 220 Hz sine with a peak of 0.9 is about 0.028 per sample. The
        // last and first samples are neighbours within one continuous note, so their gap may not
        // exceed that by more than the small margin below.
        float step = MathF.Tau * 220f / 44100f * 0.9f;
        Assert.True(MathF.Abs(samples[^1] - samples[0]) <= step * 1.05f, "the loop jumps where it joins");
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.2f)]
    public void EachWaveformSoundsAtTheNotesPitch(Waveform wave, float pulseWidth)
    {
        float[] samples = Render(SoundRecipe.OneShot([new NoteEvent(Steady(wave, pulseWidth), 0f, 0.5f, Pitch.Hz("A4"))]));

        // The window runs from 0.05 s to 0.45 s, inside the held part of the note. It spans 176
        // whole periods at 440 Hz, so the average below shows a lean and not a leftover part of a
        // wave.
        Assert.Equal(440f, SignalMeasure.ZeroCrossingHz(samples.AsSpan(2205, 17640), 44100), 0);
        // Narrow pulses are recentred, so no wave leans to one side.
        Assert.True(MathF.Abs(samples.AsSpan(2205, 17640).ToArray().Average()) < 0.02f);
    }

    [Fact]
    public void PitchSweepBendsThenHoldsItsEndAndSemitonesOffsetTheTone()
    {
        var rising = new Instrument(new Tone { Sweep = new PitchSweep(0f, 12f, 0.1f), Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) });
        var fifthAbove = new Instrument(new Tone { Semitones = 7f, Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) });
        float[] swept = Render(SoundRecipe.OneShot([new NoteEvent(rising, 0f, 0.5f, 220f)]));
        float[] offset = Render(SoundRecipe.OneShot([new NoteEvent(fifthAbove, 0f, 0.5f, 220f)]));

        // The sweep ends at 0.1 s and the window starts at 0.2 s, so it sees only the held end:
        // twelve semitones up, or 220 doubled to 440.
        Assert.Equal(440f, SignalMeasure.ZeroCrossingHz(swept.AsSpan(8820, 8820), 44100), 0);
        // Seven semitones multiply the pitch by about 1.498, so 220 Hz becomes about 329.6 Hz.
        Assert.Equal(220f * Pitch.Ratio(7f), SignalMeasure.ZeroCrossingHz(offset.AsSpan(4410, 8820), 44100), 0);
    }

    [Fact]
    public void VibratoWobblesAroundTheNote()
    {
        var wobbly = new Instrument(new Tone { Vibrato = new Vibrato(5f, 1f), Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) });
        float[] samples = Render(SoundRecipe.OneShot([new NoteEvent(wobbly, 0f, 1f, 440f)]));

        // Around the top and the bottom of a wobble the pitch is most of a semitone above and below the note.
        float up = SignalMeasure.ZeroCrossingHz(samples.AsSpan(1102, 2205), 44100);
        // One wobble at 5 Hz lasts 8820 samples, with its top near 2205 and its bottom near 6615.
        // Each window is centred on one of these. A full semitone would reach about 466 and 415
        // Hz, and averaging over the window brings both a little nearer to 440.
        float down = SignalMeasure.ZeroCrossingHz(samples.AsSpan(5512, 2205), 44100);
        Assert.InRange(up, 458f, 470f);
        Assert.InRange(down, 411f, 424f);
        // The second holds five whole wobbles, which almost cancel. A semitone up is more hertz
        // than a semitone down, so the average sits slightly above 440 and the range is lopsided.
        Assert.InRange(SignalMeasure.ZeroCrossingHz(samples.AsSpan(0, 44100), 44100), 439f, 441.5f);
    }

    [Fact]
    public void LowPassMellowsAndHighPassThinsOut()
    {
        float[] open = Render(SoundRecipe.OneShot([new NoteEvent(Steady(Waveform.Saw), 0f, 0.3f, 220f)]));
        var dull = new Instrument(new Tone { Wave = Waveform.Saw, LowPassHz = 300f, LowPassPoles = 2, Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) });
        float[] mellowed = Render(SoundRecipe.OneShot([new NoteEvent(dull, 0f, 0.3f, 220f)]));
        // Both notes share wave, pitch and envelope, so the loss of brightness is due to the
        // low-pass alone.
        Assert.True(SignalMeasure.Brightness(mellowed) < SignalMeasure.Brightness(open) * 0.5f);

        // A low hum with a quiet high whistle on top: the high-pass keeps the whistle and drops the hum.
        var hum = new Instrument(
            new Tone { HighPassHz = 3000f, Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) },
            new Tone { FixedHz = 6000f, Level = 0.1f, HighPassHz = 3000f, Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) });
        float[] thinned = Render(SoundRecipe.OneShot([new NoteEvent(hum, 0f, 0.3f, 100f)]));
        // The whistle has a fixed frequency and ignores the note's 100 Hz. It starts at a tenth of
        // the hum's level, so a reading near 6000 Hz means that the hum was cut well below it.
        Assert.InRange(SignalMeasure.ZeroCrossingHz(thinned.AsSpan(4410, 4410), 44100), 5900f, 6100f);
    }

    [Fact]
    public void EnvelopeFilterOpensOnTheAttackAndClosesAsTheNoteFades()
    {
        var pluck = new Instrument(new Tone { Wave = Waveform.Saw, LowPassHz = 200f, LowPassEnvelopeHz = 8000f, Envelope = new Envelope(0.002f, 0.3f, 0.05f, 0.05f) });
        float[] samples = Render(SoundRecipe.OneShot([new NoteEvent(pluck, 0f, 0.5f, 110f)], 1f));

        // The first window covers 10 to 60 ms, while the envelope is high. The second starts at
        // 0.4 s, when the level has settled at 0.05. Brightness is relative to loudness, so the
        // quieter sound alone would not lower it.
        Assert.True(SignalMeasure.Brightness(samples.AsSpan(441, 2205)) > 2f * SignalMeasure.Brightness(samples.AsSpan(17640, 2205)));
    }

    [Fact]
    public void PitchNamesGiveEqualTemperedFrequencies()
    {
        Assert.Equal(440f, Pitch.Hz("A4"), 3);
        Assert.Equal(261.626f, Pitch.Hz("C4"), 2);
        Assert.Equal(Pitch.Hz("F#3"), Pitch.Hz("Gb3"), 3);
        Assert.Equal(932.328f, Pitch.Hz("Bb5"), 2);
        Assert.Equal(8.176f, Pitch.Hz("C-1"), 2);
        // The integer overload takes a key number, where 81 is A5, an octave above A4.
        Assert.Equal(880f, Pitch.Hz(81), 3);
        // The bad names cover a missing or unknown letter, a missing octave, lower case, an octave
        // that is too high, a stray character and trailing text.
        foreach (string bad in new[] { "", "H4", "C", "c4", "C10", "C#", "Cx4", "A4.5" })
            Assert.Throws<ArgumentException>(() => Pitch.Hz(bad));
    }

    /// <summary>
    /// None of these actions makes a clip, so the error has to come while the instrument or recipe
    /// is built and not later during rendering.
    /// </summary>
    public static TheoryData<string, Action> BadRecipes => new()
    {
        { "pulse width", () => _ = new Instrument(new Tone { Wave = Waveform.Square, PulseWidth = 0f }) },
        { "negative attack", () => _ = new Instrument(new Tone { Envelope = new Envelope(-0.1f, 0f, 1f, 0f) }) },
        { "sustain above 1", () => _ = new Instrument(new Tone { Envelope = new Envelope(0f, 0f, 1.5f, 0f) }) },
        { "three poles", () => _ = new Instrument(new Tone { LowPassPoles = 3 }) },
        { "no tones", () => _ = new Instrument() },
        { "NaN frequency", () => SoundRecipe.OneShot([new NoteEvent(Organ, 0f, 0.1f, float.NaN)]) },
        { "negative start", () => SoundRecipe.OneShot([new NoteEvent(Organ, -1f, 0.1f, 440f)]) },
        { "no notes", () => SoundRecipe.OneShot([]) },
        { "endless note", () => SoundRecipe.OneShot([new NoteEvent(Organ, 0f, 1e6f, 440f)]) },
        { "loop note after its end", () => SoundRecipe.Loop(1f, [new NoteEvent(Organ, 1f, 0.1f, 440f)]) },
        { "zero-length loop", () => SoundRecipe.Loop(0f, []) },
        { "peak above 1", () => SoundRecipe.OneShot([new NoteEvent(Organ, 0f, 0.1f, 440f)], peak: 1.5f) },
        { "no instrument", () => SoundRecipe.OneShot([default(NoteEvent)]) },
        { "runaway echo", () => SoundRecipe.OneShot([new NoteEvent(new Instrument(new Tone()) { Echo = new Echo(0.1f, 1.5f, 2) }, 0f, 0.1f, 440f)]) },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void BadRecipesAreRefusedWithAClearMessage(string what, Action build)
    {
        // ThrowsAny accepts subclasses of ArgumentException, so a case may use a more specific
        // type.
        var error = Assert.ThrowsAny<ArgumentException>(build);
        Assert.False(string.IsNullOrWhiteSpace(error.Message), what);
    }

    [Fact]
    public void SilentLoopStaysSilent()
    {
        var mute = new Instrument(new Tone { Level = 0f });
        float[] samples = Render(SoundRecipe.Loop(0.5f, [new NoteEvent(mute, 0f, 0.1f, 440f)]));

        // Levelling to a peak cannot scale a mix whose own peak is zero. A division by that peak
        // would give NaN, which fails this comparison.
        Assert.All(samples, s => Assert.Equal(0f, s));
    }
}
