using Gulpfest.Platform;

namespace Gulpfest.Tests.Audio;

public class TuneTests
{
    static readonly Instrument Keys = new(new Tone { Envelope = new Envelope(0.005f, 0.1f, 0.7f, 0.05f) });

    static List<NoteEvent> Notes(Tune tune) => tune.ToRecipe().Notes.OrderBy(n => n.Start).ThenBy(n => n.Frequency).ToList();

    [Fact]
    public void TempoAndBarsSetTheLoopsLength()
    {
        var tune = new Tune(beatsPerMinute: 120f, bars: 3, beatsPerBar: 3);
        tune.Track(Keys, "C4", beatsPerToken: 9f);
        SoundRecipe recipe = tune.ToRecipe();

        Assert.Equal(4.5f, tune.Length, 5);
        Assert.True(recipe.IsLoop);
        Assert.Equal(4.5f, recipe.Length, 5);
        Assert.Equal(198450, recipe.SampleCount);
    }

    [Fact]
    public void NotesHoldsRestsAndChordsLandOnTheirBeats()
    {
        // One bar at 120 bpm, a token to a beat (0.5 s): a held C, a rest, then a chord.
        var tune = new Tune(120f, 1).Track(Keys, "C4 - . E4+G4", beatsPerToken: 1f, velocity: 0.8f);
        List<NoteEvent> notes = Notes(tune);

        Assert.Equal(3, notes.Count);
        Assert.Equal((0f, 1f, Pitch.Hz("C4")), (notes[0].Start, notes[0].Duration, notes[0].Frequency));
        Assert.Equal((1.5f, 0.5f, Pitch.Hz("E4")), (notes[1].Start, notes[1].Duration, notes[1].Frequency));
        Assert.Equal((1.5f, 0.5f, Pitch.Hz("G4")), (notes[2].Start, notes[2].Duration, notes[2].Frequency));
        Assert.All(notes, n => Assert.Equal(0.8f, n.Velocity));
    }

    [Fact]
    public void ShortPatternRepeatsToFillTheTuneAndBarMarksTakeNoTime()
    {
        var tune = new Tune(120f, 4).Track(Keys, "X x | . X", beatsPerToken: 1f);
        List<NoteEvent> notes = Notes(tune);

        Assert.Equal(12, notes.Count);
        Assert.Equal(new[] { 0f, 0.5f, 1.5f, 2f, 2.5f, 3.5f }, notes.Take(6).Select(n => n.Start));
        Assert.Equal(new[] { 1f, 0.6f, 1f }, notes.Take(3).Select(n => n.Velocity));
        Assert.All(notes, n => Assert.Equal(Pitch.Hz("C4"), n.Frequency));
    }

    [Fact]
    public void HeldChordStaysTogetherAndGlideComesFromTheNoteBefore()
    {
        var tune = new Tune(120f, 1).Track(Keys, "C4+E4 - ~G4 ~C5", beatsPerToken: 1f);
        List<NoteEvent> notes = Notes(tune);

        Assert.Equal(new[] { 1f, 1f, 0.5f, 0.5f }, notes.Select(n => n.Duration));
        Assert.Equal(0f, notes[0].Slide.StartSemitones);
        Assert.Equal(-3f, notes[2].Slide.StartSemitones); // from E4 up to G4
        Assert.Equal(-5f, notes[3].Slide.StartSemitones); // from G4 up to C5
        Assert.Equal(0f, notes[3].Slide.EndSemitones);
    }

    [Fact]
    public void GlideAtThePatternsStartComesFromItsLastNoteAsItRepeats()
    {
        var tune = new Tune(120f, 2).Track(Keys, "~C5 G4", beatsPerToken: 2f);

        Assert.Equal(-5f, Notes(tune)[0].Slide.StartSemitones); // up from G4 to C5
    }

    [Theory]
    [InlineData("C4 - Q7 .", "'Q7' at token 3")]
    [InlineData("- C4", "'-' at token 1")]
    [InlineData(". - C4 .", "'-' at token 2")]
    [InlineData("~C4+E4 . . .", "only a single note can glide")]
    [InlineData("C4 . .", "does not fit")]
    [InlineData("| |", "at least one token")]
    public void BadPatternsSayWhatIsWrong(string pattern, string message)
    {
        var tune = new Tune(120f, 1);
        var error = Assert.Throws<ArgumentException>(() => tune.Track(Keys, pattern));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void LastNotesTailRingsIntoTheFirstBar()
    {
        // The only note sits on the last beat; its release must be heard at the loop's start.
        var ringing = new Instrument(new Tone { Envelope = new Envelope(0.005f, 0f, 1f, 0.4f) });
        var tune = new Tune(120f, 1).Track(ringing, ". . . A4", beatsPerToken: 1f);
        var clip = new AudioClip("ring", tune.ToRecipe());
        ReadOnlySpan<float> samples = clip.Samples;

        Assert.True(SignalMeasure.Rms(samples[..4410]) > 0.05f);
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < MathF.Tau * 440f / 44100f);
    }
}
