/*
 * Synthesises the game's short effects from code. The private instruments fix the timbre through
 * waves, filters and envelopes; each public method places them on a timeline as NoteEvents
 * (instrument, start and hold in seconds, pitch in hertz, optional velocity and slide), turns the
 * list into a one-shot recipe and wraps it in a new named AudioClip. Methods with variants check
 * the number before anything else and put it in the clip's name. The instruments are shared,
 * read-only and never changed by a call, so the methods can be called in any order.
 */
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// Every clip the game plays, synthesised: short effects with a clear attack and the two looping
/// tunes. Each call makes a new clip; its samples are rendered the first time they are read.
/// </summary>
public static partial class GameSounds
{
    /// <summary>
    /// The sweep starts 12 semitones above the note and ends 6 below it within 0.07 s; that fast
    /// drop makes a short sine sound like a thud, not a tone.
    /// </summary>
    static readonly Instrument ChompThump = new(
        new Tone { Sweep = new PitchSweep(12f, -6f, 0.07f, 2f), Envelope = Envelope.Pluck(0.07f, 0.02f, 0.001f) });

    /// <summary>
    /// For noise, FixedHz sets how often a new random value is drawn. At 6000 against the 48000 of
    /// WhiteNoise each value lasts 8 samples, and at 1800 about 27, which gives the grain that
    /// white noise lacks. Both tones fix their frequency, so notes for it pass Unpitched.
    /// </summary>
    static readonly Instrument Crunch = new(
        new Tone { Wave = Waveform.Noise, FixedHz = 6000f, LowPassHz = 1500f, LowPassEnvelopeHz = 5000f, HighPassHz = 500f, Envelope = Envelope.Pluck(0.045f, 0.015f, 0.001f) },
        new Tone { Wave = Waveform.Noise, FixedHz = 1800f, LowPassHz = 2500f, Level = 0.5f, Envelope = Envelope.Pluck(0.03f, 0.01f, 0.001f) });

    static readonly Instrument Nom = new(
        new Tone { Wave = Waveform.Square, PulseWidth = 0.3f, Sweep = new PitchSweep(3f, -7f, 0.09f), LowPassHz = 400f, LowPassEnvelopeHz = 2200f, Envelope = Envelope.Pluck(0.08f, 0.03f) });

    static readonly Instrument Alert = new(
        new Tone { Wave = Waveform.Square, PulseWidth = 0.35f, LowPassHz = 4500f, Envelope = new Envelope(0.003f, 0.06f, 0.65f, 0.05f) },
        new Tone { Semitones = 12f, Level = 0.35f, Envelope = new Envelope(0.003f, 0.05f, 0.5f, 0.05f) });

    /// <summary>
    /// The square sits 0.08 semitone above the saw, so the two drift in and out of phase and sound
    /// like more than one player.
    /// </summary>
    static readonly Instrument Brass = new(
        new Tone { Wave = Waveform.Saw, LowPassHz = 900f, LowPassEnvelopeHz = 4500f, LowPassPoles = 2, Vibrato = new Vibrato(6f, 0.2f, 0.25f), Envelope = new Envelope(0.005f, 0.15f, 0.7f, 0.1f) },
        new Tone { Wave = Waveform.Square, Semitones = 0.08f, Level = 0.5f, LowPassHz = 900f, LowPassEnvelopeHz = 4000f, LowPassPoles = 2, Vibrato = new Vibrato(6f, 0.2f, 0.25f), Envelope = new Envelope(0.005f, 0.15f, 0.6f, 0.1f) });

    static readonly Instrument Beep = new(
        new Tone { Envelope = new Envelope(0.002f, 0.08f, 0.45f, 0.04f) },
        new Tone { Wave = Waveform.Triangle, Semitones = 12f, Level = 0.25f, Envelope = new Envelope(0.002f, 0.05f, 0.3f, 0.04f) });

    static readonly Instrument Trombone = new(
        new Tone { Wave = Waveform.Saw, LowPassHz = 350f, LowPassEnvelopeHz = 2200f, LowPassPoles = 2, Vibrato = new Vibrato(5.5f, 0.35f, 0.3f), Envelope = new Envelope(0.03f, 0.2f, 0.6f, 0.12f) },
        new Tone { Wave = Waveform.Square, PulseWidth = 0.4f, Semitones = -12f, Level = 0.35f, LowPassHz = 300f, LowPassEnvelopeHz = 900f, Vibrato = new Vibrato(5.5f, 0.35f, 0.3f), Envelope = new Envelope(0.03f, 0.2f, 0.6f, 0.12f) });

    /// <summary>
    /// The second pulse lies an octave and 0.05 semitone up; the small excess over 12 keeps it from
    /// fusing with the first.
    /// </summary>
    static readonly Instrument Chip = new(
        new Tone { Wave = Waveform.Square, LowPassHz = 6000f, Envelope = new Envelope(0.003f, 0.08f, 0.55f, 0.05f) },
        new Tone { Wave = Waveform.Square, PulseWidth = 0.25f, Semitones = 12.05f, Level = 0.3f, LowPassHz = 6000f, Envelope = new Envelope(0.003f, 0.06f, 0.4f, 0.05f) });

    /// <summary>
    /// Only the sine follows the note's pitch; the noise tone has its own fixed rate and adds the
    /// brief contact tick.
    /// </summary>
    static readonly Instrument Click = new(
        new Tone { Sweep = new PitchSweep(7f, -5f, 0.03f, 2f), LowPassHz = 4000f, Envelope = Envelope.Pluck(0.045f, 0.015f, 0.001f) },
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, HighPassHz = 2500f, LowPassHz = 7000f, Level = 0.25f, Envelope = Envelope.Pluck(0.008f, 0.004f, 0.0005f) });

    static readonly Instrument Bubble = new(
        new Tone { LowPassHz = 3000f, Envelope = new Envelope(0.002f, 0.09f, 0.2f, 0.05f) },
        new Tone { Wave = Waveform.Triangle, Semitones = 12f, Level = 0.25f, Envelope = Envelope.Pluck(0.06f, 0.03f) });

    /// <summary>
    /// The envelope takes 0.28 s to swell and opens the low-pass filter from 200 Hz as it rises, so
    /// the air brightens while it grows louder. BannerWhoosh times its sparkles by this swell.
    /// </summary>
    static readonly Instrument Whoosh = new(
        new Tone { Wave = Waveform.Noise, FixedHz = WhiteNoise, LowPassHz = 200f, LowPassEnvelopeHz = 3800f, LowPassPoles = 2, HighPassHz = 120f, Envelope = new Envelope(0.28f, 0.1f, 0.75f, 0.28f) });

    /// <summary>
    /// 17.58 semitones is a ratio of about 2.76, not a whole multiple of the note, hence the glassy
    /// ring. The 0.07 s echo differs from the 0.045 s spacing in AddSparkles, so repeats fall
    /// between the notes.
    /// </summary>
    static readonly Instrument Sparkle = new(
        new Tone { Envelope = Envelope.Pluck(0.12f, 0.05f) },
        new Tone { Semitones = 17.58f, Level = 0.3f, Envelope = Envelope.Pluck(0.06f, 0.03f) })
    { Echo = new Echo(0.07f, 0.45f, 3) };

    /// <summary>A crunchy chomp: a thump for the bite and grainy crunches as it chews. Variants 0 to 2.</summary>
    public static AudioClip Munch(int variant)
    {
        // Must come before the switch: its last arm takes whatever is not 0 or 1, so without the
        // check a variant of 7 would pass for variant 2.
        CheckVariant(variant, 3);
        (float thumpHz, float chew, uint seed) = variant switch
        {
            0 => (190f, 0.065f, 11u),
            1 => (160f, 0.062f, 12u),
            _ => (220f, 0.06f, 13u),
        };
        // The bite stacks thump, crunch and, 0.01 s later, a tone an octave above the thump. The
        // chewing then repeats at multiples of chew, each time shorter and quieter: for variant 0
        // at 0.065, 0.13 and 0.195 s.
        var notes = new List<NoteEvent>
        {
            new(ChompThump, 0f, 0.06f, thumpHz),
            new(Crunch, 0f, 0.05f, Unpitched),
            new(Nom, 0.01f, 0.06f, thumpHz * 2f) { Velocity = 0.55f },
            new(Crunch, chew, 0.04f, Unpitched) { Velocity = 0.8f },
            new(Crunch, chew * 2f, 0.035f, Unpitched) { Velocity = 0.6f },
            new(Crunch, chew * 3f, 0.03f, Unpitched) { Velocity = 0.4f },
        };
        // Variant 1 chews once more, at 4 x 0.062 = 0.248 s, still following the fading pattern.
        if (variant == 1)
            notes.Add(new NoteEvent(Crunch, chew * 4f, 0.025f, Unpitched) { Velocity = 0.3f });
        return new AudioClip($"Munch{variant}", SoundRecipe.OneShot(notes, 0.9f, seed));
    }

    /// <summary>Two quick tones, high then low: a bigger creature has seen the player. Variants 0 and 1.</summary>
    public static AudioClip WatchOut(int variant)
    {
        CheckVariant(variant, 2);
        (string high, string low) = variant == 0 ? ("B5", "E5") : ("D6", "A5");
        // The first tone ends at 0.13 s and the second starts at 0.18 s, leaving a gap that
        // separates them. The second slides in from 2 semitones above its pitch over 0.03 s.
        NoteEvent[] notes =
        [
            new(Alert, 0f, 0.13f, Pitch.Hz(high)),
            new(Alert, 0.18f, 0.16f, Pitch.Hz(low)) { Slide = new PitchSweep(2f, 0f, 0.03f) },
        ];
        return new AudioClip($"WatchOut{variant}", SoundRecipe.OneShot(notes, 0.8f));
    }

    /// <summary>A bright call as the round starts: a rising run (0) or three brassy "go"s (1), with a sparkle on top.</summary>
    public static AudioClip GoGoGo(int variant)
    {
        CheckVariant(variant, 2);
        var notes = new List<NoteEvent>();
        if (variant == 0)
        {
            string[] run = ["C5", "E5", "G5"];
            // Starts at 0, 0.07 and 0.14 s, so the held top note at 0.21 s lands on the run's next
            // step; change the spacing and that start together.
            for (int i = 0; i < run.Length; i++)
                notes.Add(new NoteEvent(Chip, i * 0.07f, 0.06f, Pitch.Hz(run[i])));
            notes.Add(new NoteEvent(Chip, 0.21f, 0.42f, Pitch.Hz("C6")));
            notes.Add(new NoteEvent(Chip, 0.21f, 0.42f, Pitch.Hz("E5")) { Velocity = 0.5f });
            AddSparkles(notes, 0.24f, ["G6", "C7", "E7"]);
        }
        else
        {
            float[] starts = [0f, 0.16f, 0.32f];
            // Indexed in step with starts, so both arrays need the same length.
            string[][] chords = [["G4", "B4", "D5"], ["G4", "B4", "D5"], ["C5", "E5", "G5"]];
            for (int i = 0; i < starts.Length; i++)
            {
                // Only the last chord is held, and only it slides up into pitch, from 2 semitones
                // below.
                float hold = i == 2 ? 0.4f : 0.09f;
                foreach (string pitch in chords[i])
                    notes.Add(new NoteEvent(Brass, starts[i], hold, Pitch.Hz(pitch)) { Velocity = 0.6f, Slide = i == 2 ? new PitchSweep(-2f, 0f, 0.06f) : default });
            }
            AddSparkles(notes, 0.36f, ["C7", "G6", "E7"]);
        }
        return new AudioClip($"GoGoGo{variant}", SoundRecipe.OneShot(notes, 0.9f, 21u + (uint)variant));
    }

    /// <summary>The countdown's beep; the program raises its pitch for the last one.</summary>
    public static AudioClip CountdownBeep()
    {
        NoteEvent[] notes = [new(Beep, 0f, 0.1f, Pitch.Hz("A5"))];
        return new AudioClip("CountdownBeep", SoundRecipe.OneShot(notes, 0.75f));
    }

    /// <summary>A comic, falling farewell: a sad-trombone "wah wah wah waah" (0) or a tumbling chip run that boings to the floor (1).</summary>
    public static AudioClip GameOver(int variant)
    {
        CheckVariant(variant, 2);
        var notes = new List<NoteEvent>();
        if (variant == 0)
        {
            string[] wahs = ["G3", "F#3", "F3"];
            // Each of the three is held 0.22 s of its 0.3 s step, which leaves a breath between
            // them. The last one at 0.9 s keeps the step, then sags from half a semitone above its
            // pitch to 1.5 below over its whole hold.
            for (int i = 0; i < wahs.Length; i++)
                notes.Add(new NoteEvent(Trombone, i * 0.3f, 0.22f, Pitch.Hz(wahs[i])));
            notes.Add(new NoteEvent(Trombone, 0.9f, 0.65f, Pitch.Hz("E3")) { Slide = new PitchSweep(0.5f, -1.5f, 0.65f) });
        }
        else
        {
            string[] tumble = ["C6", "G5", "E5", "C5", "G4"];
            for (int i = 0; i < tumble.Length; i++)
                notes.Add(new NoteEvent(Chip, i * 0.11f, 0.08f, Pitch.Hz(tumble[i])));
            // Falls 14 semitones in exactly its hold of 0.35 s, so it reaches the bottom at 0.95
            // s, just before the first bounce at 1.05 s.
            notes.Add(new NoteEvent(Chip, 0.6f, 0.35f, Pitch.Hz("C5")) { Slide = new PitchSweep(0f, -14f, 0.35f) });
            notes.Add(new NoteEvent(Bubble, 1.05f, 0.08f, Pitch.Hz("C4")) { Slide = new PitchSweep(5f, -3f, 0.12f) });
            // The second bounce is higher, quieter and bends faster than the first, as a smaller
            // rebound would.
            notes.Add(new NoteEvent(Bubble, 1.2f, 0.08f, Pitch.Hz("G4")) { Velocity = 0.6f, Slide = new PitchSweep(5f, -3f, 0.1f) });
        }
        return new AudioClip($"GameOver{variant}", SoundRecipe.OneShot(notes, 0.85f));
    }

    /// <summary>A rising bell arpeggio for a bought upgrade.</summary>
    public static AudioClip UpgradeChime()
    {
        string[] arpeggio = ["C6", "E6", "G6", "C7"];
        var notes = new List<NoteEvent>();
        // Notes start 0.055 s apart but are held 0.3 s, so they ring together as a chord. Velocity
        // climbs 0.7, 0.8, 0.9, 1.0 towards the top note.
        for (int i = 0; i < arpeggio.Length; i++)
            notes.Add(new NoteEvent(Bell, i * 0.055f, 0.3f, Pitch.Hz(arpeggio[i])) { Velocity = 0.7f + 0.1f * i });
        return new AudioClip("UpgradeChime", SoundRecipe.OneShot(notes, 0.8f));
    }

    /// <summary>A soft, short tick for buttons.</summary>
    public static AudioClip ButtonClick()
    {
        // The 1400 Hz is the centre of the instrument's own downward sweep, which passes through
        // it on the way from 7 semitones above to 5 below.
        NoteEvent[] notes = [new(Click, 0f, 0.045f, 1400f)];
        return new AudioClip("ButtonClick", SoundRecipe.OneShot(notes, 0.55f, 31u));
    }

    /// <summary>A red (speed-up) slime absorbed: bright bubbles bending upwards. Variants 0 and 1.</summary>
    public static AudioClip SlimeRed(int variant)
    {
        CheckVariant(variant, 2);
        float root = variant == 0 ? Pitch.Hz("E5") : Pitch.Hz("G5");
        // The second bubble enters at 0.09 s, before the first one's hold ends at 0.1 s, and lies
        // 7 semitones higher: E5 is followed by B5, G5 by D6. Both slides end above the written
        // pitch.
        NoteEvent[] notes =
        [
            new(Bubble, 0f, 0.1f, root) { Slide = new PitchSweep(-10f, 5f, 0.12f) },
            new(Bubble, 0.09f, 0.1f, root * Pitch.Ratio(7f)) { Velocity = 0.75f, Slide = new PitchSweep(-8f, 7f, 0.11f) },
        ];
        return new AudioClip($"SlimeRed{variant}", SoundRecipe.OneShot(notes, 0.8f));
    }

    /// <summary>A blue (slow-down) slime absorbed: low bubbles sinking. Variants 0 and 1.</summary>
    public static AudioClip SlimeBlue(int variant)
    {
        CheckVariant(variant, 2);
        float root = variant == 0 ? Pitch.Hz("A4") : Pitch.Hz("F4");
        // Mirrors SlimeRed: the second bubble lies 5 semitones lower (A4 is followed by E4, F4 by
        // C4), and both slides end well below the written pitch.
        NoteEvent[] notes =
        [
            new(Bubble, 0f, 0.12f, root) { Slide = new PitchSweep(6f, -10f, 0.15f) },
            new(Bubble, 0.11f, 0.12f, root * Pitch.Ratio(-5f)) { Velocity = 0.8f, Slide = new PitchSweep(5f, -12f, 0.16f) },
        ];
        return new AudioClip($"SlimeBlue{variant}", SoundRecipe.OneShot(notes, 0.8f));
    }

    /// <summary>The round-start banner sweeping in: a swell of filtered air with a sparkle as it lands.</summary>
    public static AudioClip BannerWhoosh()
    {
        var notes = new List<NoteEvent> { new(Whoosh, 0f, 0.36f, Unpitched) };
        // Starts just after the 0.28 s swell has peaked, while the air is still held until 0.36 s.
        AddSparkles(notes, 0.3f, ["E7", "B6", "G#6"]);
        return new AudioClip("BannerWhoosh", SoundRecipe.OneShot(notes, 0.8f, 41u));
    }

    /// <summary>
    /// Appends to the caller's list in place, so it has to run before the list goes into the
    /// recipe. Pitches sound in array order, 0.045 s apart: a start of 0.3 gives 0.3, 0.345 and
    /// 0.39 s.
    /// </summary>
    static void AddSparkles(List<NoteEvent> notes, float start, string[] pitches)
    {
        for (int i = 0; i < pitches.Length; i++)
            notes.Add(new NoteEvent(Sparkle, start + i * 0.045f, 0.01f, Pitch.Hz(pitches[i])) { Velocity = 0.35f });
    }

    /// <summary>
    /// Accepts 0 to count - 1 and throws for the rest, so a wrong number fails at the call instead
    /// of quietly playing another variant.
    /// </summary>
    static void CheckVariant(int variant, int count)
    {
        if (variant < 0 || variant >= count)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, $"There are {count} variants, 0 to {count - 1}.");
    }
}
