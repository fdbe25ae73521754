namespace Gulpfest.Platform;

/// <summary>
/// Everything needed to render one clip: its notes, how long it is, and whether it loops. Building a
/// recipe only checks and stores the notes; the sound is rendered when a clip first needs it.
/// A one-shot lasts until its last note has died away and gets short fades at both ends so it
/// never clicks. A loop has a set length and its notes' tails wrap round to its start, so it plays
/// on without a seam. Either way the mix is scaled to <see cref="Peak"/>, so nothing clips.
/// </summary>
public sealed class SoundRecipe
{
    public const int DefaultSampleRate = 44100;
    /// <summary>Far beyond any effect or tune; stops a bad recipe from asking for gigabytes.</summary>
    public const float MaxLength = 300f;
    public const float DefaultPeak = 0.9f;

    readonly NoteEvent[] notes;

    SoundRecipe(NoteEvent[] notes, float length, bool isLoop, float peak, uint seed, int sampleRate)
    {
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must lie between 8000 and 192000 Hz.");
        if (!(peak > 0f && peak <= 1f))
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "Peak must lie above 0 and at most 1.");
        if (!(length > 0f && length <= MaxLength))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"A sound must last more than 0 and at most {MaxLength} seconds.");
        this.notes = notes;
        IsLoop = isLoop;
        Peak = peak;
        Seed = seed;
        SampleRate = sampleRate;
        SampleCount = Math.Max(1, (int)MathF.Round(length * sampleRate));
    }

    /// <summary>A sound that plays once and lasts until its last note (with echoes) has faded.</summary>
    public static SoundRecipe OneShot(IEnumerable<NoteEvent> notes, float peak = DefaultPeak, uint seed = 1, int sampleRate = DefaultSampleRate)
    {
        NoteEvent[] checkedNotes = Checked(notes);
        if (checkedNotes.Length == 0)
            throw new ArgumentException("A one-shot sound needs at least one note.", nameof(notes));
        float end = 0f;
        foreach (NoteEvent note in checkedNotes)
            end = MathF.Max(end, note.End);
        return new SoundRecipe(checkedNotes, end, isLoop: false, peak, seed, sampleRate);
    }

    /// <summary>A sound of <paramref name="length"/> seconds that repeats seamlessly; every note must start inside it.</summary>
    public static SoundRecipe Loop(float length, IEnumerable<NoteEvent> notes, float peak = DefaultPeak, uint seed = 1, int sampleRate = DefaultSampleRate)
    {
        NoteEvent[] checkedNotes = Checked(notes);
        foreach (NoteEvent note in checkedNotes)
        {
            if (note.Start >= length)
                throw new ArgumentOutOfRangeException(nameof(notes), note.Start, $"A loop's notes must start inside its {length} seconds.");
        }
        return new SoundRecipe(checkedNotes, length, isLoop: true, peak, seed, sampleRate);
    }

    public IReadOnlyList<NoteEvent> Notes => Array.AsReadOnly(notes);
    public bool IsLoop { get; }
    /// <summary>The loudest sample after rendering.</summary>
    public float Peak { get; }
    /// <summary>Seeds the noise, so the same recipe always renders the same samples.</summary>
    public uint Seed { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    /// <summary>Seconds: exactly <see cref="SampleCount"/> / <see cref="SampleRate"/>.</summary>
    public float Length => (float)SampleCount / SampleRate;

    internal ReadOnlySpan<NoteEvent> NoteSpan => notes;

    static NoteEvent[] Checked(IEnumerable<NoteEvent> notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        NoteEvent[] copy = notes.ToArray();
        foreach (NoteEvent note in copy)
            note.Validate();
        return copy;
    }
}
