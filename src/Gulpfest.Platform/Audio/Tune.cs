namespace Gulpfest.Platform;

/// <summary>
/// A small sequencer for looping tunes: a tempo, a number of bars, and tracks that each play one
/// instrument from a written pattern. A pattern shorter than the tune repeats to fill it.
/// </summary>
/// <remarks>
/// Patterns are tokens separated by spaces, each lasting the track's beats-per-token:
/// a note name ("C4", "F#3", "Bb5"), a chord ("C4+E4+G4"), "x" a hit and "X" an accented hit for
/// drums (played at C4; drum tones set their own pitch), "-" holds the notes before it one token
/// longer, "." is a rest, "~" before a note glides into it from the note before, and "|" marks a
/// bar for the reader and takes no time.
/// </remarks>
public sealed class Tune
{
    const float SoftHit = 0.6f;
    const float LongestGlide = 0.08f;

    readonly List<NoteEvent> notes = new();

    public Tune(float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        if (!(beatsPerMinute >= 20f && beatsPerMinute <= 400f))
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "Tempo must lie between 20 and 400 beats a minute.");
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerBar, 1);
        BeatsPerMinute = beatsPerMinute;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public float BeatsPerMinute { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public float BeatSeconds => 60f / BeatsPerMinute;
    public int Beats => Bars * BeatsPerBar;
    public float Length => Beats * BeatSeconds;

    /// <summary>Adds a track: <paramref name="instrument"/> plays <paramref name="pattern"/>, each token lasting <paramref name="beatsPerToken"/> (0.25 is a sixteenth note).</summary>
    public Tune Track(Instrument instrument, string pattern, float beatsPerToken = 0.25f, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentNullException.ThrowIfNull(pattern);
        if (!(beatsPerToken > 0f && float.IsFinite(beatsPerToken)))
            throw new ArgumentOutOfRangeException(nameof(beatsPerToken), beatsPerToken, "Each token must last a finite number of beats above 0.");
        if (!(velocity >= 0f && float.IsFinite(velocity)))
            throw new ArgumentOutOfRangeException(nameof(velocity), velocity, "Velocity must be finite and not negative.");

        List<PatternNote> written = PatternNote.Parse(pattern, out int tokens);
        float patternBeats = tokens * beatsPerToken;
        float repeats = Beats / patternBeats;
        int wholeRepeats = (int)MathF.Round(repeats);
        if (wholeRepeats < 1 || MathF.Abs(repeats - wholeRepeats) > 1e-4f)
            throw new ArgumentException($"The pattern lasts {patternBeats} beats, which does not fit a whole number of times into the tune's {Beats} beats.", nameof(pattern));

        float tokenSeconds = beatsPerToken * BeatSeconds;
        float glide = MathF.Min(LongestGlide, tokenSeconds * 0.5f);
        for (int repeat = 0; repeat < wholeRepeats; repeat++)
        {
            for (int i = 0; i < written.Count; i++)
            {
                PatternNote note = written[i];
                float start = (repeat * tokens + note.Token) * tokenSeconds;
                var slide = note.GlideFrom is int from ? new PitchSweep(from - note.Midi, 0f, glide) : default;
                notes.Add(new NoteEvent(instrument, start, note.Tokens * tokenSeconds, Pitch.Hz(note.Midi))
                {
                    Velocity = velocity * (note.Soft ? SoftHit : 1f),
                    Slide = slide,
                });
            }
        }
        return this;
    }

    /// <summary>The tune as a looping recipe; tails of the last notes wrap into the first bar.</summary>
    public SoundRecipe ToRecipe(float peak = SoundRecipe.DefaultPeak, uint seed = 1, int sampleRate = SoundRecipe.DefaultSampleRate) =>
        SoundRecipe.Loop(Length, notes, peak, seed, sampleRate);
}
