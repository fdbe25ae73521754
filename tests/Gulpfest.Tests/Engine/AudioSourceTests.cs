/*
 * Checks how audio sources play their clips on an engine that the tests step by hand. Each test
 * builds its sources with MakeSource, starts the engine, calls Play and then runs frames of a
 * fixed length, so a play's end can be worked out from the frame times. The outcome is read from
 * the source itself and from engine.Audio, which records and counts the plays. xUnit makes a new
 * instance for each test, so each begins with its own engine and a count of zero.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class AudioSourceTests
{
    static readonly Instrument Beep = new(new Tone());
    /// <summary>
    /// Half a second long, which is five frames of 0.1. The tests share this one clip, so none of
    /// them may alter it.
    /// </summary>
    static readonly AudioClip Munch = Clip("Munch", 0.5f);

    readonly Engine engine = new(seed: 1);

    /// <summary>
    /// The length given to the loop sets how long a play lasts, not the note: Munch's note ends
    /// after 0.25 seconds, yet its source plays for 0.5.
    /// </summary>
    static AudioClip Clip(string name, float seconds) =>
        new(name, SoundRecipe.Loop(seconds, [new NoteEvent(Beep, 0f, seconds / 2f, 440f)], sampleRate: 8000));

    /// <summary>
    /// A null clip falls back to Munch, so a source without a clip has to be made by clearing Clip
    /// afterwards.
    /// </summary>
    AudioSource MakeSource(AudioClip? clip = null, bool loop = false)
    {
        SceneObject obj = engine.Scene.CreateObject("Speaker");
        return obj.AddComponent(new AudioSource { Clip = clip ?? Munch, Loop = loop, Volume = 0.8f, Pitch = 1f });
    }

    [Fact]
    public void AOneShotPlaysForItsClipsLengthAndIsRecorded()
    {
        AudioSource source = MakeSource();
        engine.Start();
        // A frame goes by before Play, which shows that Time counts from the play: it reads 0.4
        // below although 0.5 has passed since the start.
        engine.Frame(0.1f);

        source.Play();
        Assert.True(source.IsPlaying);
        PlayRecord play = Assert.Single(engine.Audio.RecentPlays);
        Assert.Equal(new PlayRecord(1, source, Munch, 0.8f, 1f), play);

        engine.Frames(4, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 4);
        engine.Frame(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, engine.Audio.TotalPlays);
    }

    [Fact]
    public void ALoopPlaysOnAndAHigherPitchRunsFaster()
    {
        AudioSource loop = MakeSource(loop: true);
        AudioSource quick = MakeSource();
        quick.Pitch = 2f;
        engine.Start();
        loop.Play();
        quick.Play();

        // At pitch 2 the half second is over after 0.25, within three frames; the loop has wrapped
        // several times by 3.3 seconds.
        engine.Frames(3, 0.1f);
        Assert.False(quick.IsPlaying);
        engine.Frames(30, 0.1f);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.Time, 0f, 0.5f);
    }

    [Fact]
    public void ASourceThatIsOffOrHasNoClipDoesNotPlayAndSwitchingItOffStopsIt()
    {
        AudioSource off = MakeSource();
        off.Enabled = false;
        AudioSource silent = MakeSource();
        silent.Clip = null;
        AudioSource hidden = MakeSource();
        AudioSource playing = MakeSource(loop: true);
        engine.Start();
        hidden.SceneObject.SetActive(false);

        off.Play();
        silent.Play();
        hidden.Play();
        Assert.False(off.IsPlaying || silent.IsPlaying || hidden.IsPlaying);
        Assert.Equal(0, engine.Audio.TotalPlays);

        // The output is attached only after the refused plays, so its calls come from the one
        // source that does play.
        var output = new RecordingOutput();
        engine.Audio.Output = output;
        playing.Play();
        // A volume above 1 is clamped to 1, and a change during a play is passed on to the output.
        playing.Volume = 2f;
        Assert.Equal(1f, playing.Volume);
        playing.SceneObject.SetActive(false);
        Assert.False(playing.IsPlaying);
        Assert.Equal(["play Speaker", "volume Speaker", "stop Speaker"], output.Calls);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheSourceIsSwitchedOn()
    {
        AudioSource source = MakeSource();
        source.PlayOnAwake = true;
        source.SceneObject.SetActive(false);
        engine.Start();
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheRecordKeepsTheLast256PlaysOldestFirst()
    {
        AudioSource source = MakeSource();
        engine.Start();
        for (int i = 0; i < 300; i++)
        {
            // The volume tags each play with its index. The first 300 - 256 = 44 plays drop out,
            // so the oldest one kept is number 44.
            source.Volume = i / 300f;
            source.Play();
        }
        IReadOnlyList<PlayRecord> plays = engine.Audio.RecentPlays;
        Assert.Equal(256, plays.Count);
        Assert.Equal(44 / 300f, plays[0].Volume);
        Assert.Equal(299 / 300f, plays[^1].Volume);
        Assert.Equal(300, engine.Audio.TotalPlays);
    }

    [Fact]
    public void ASourceCanBeSetUpBeforeItJoinsAnObject()
    {
        var source = new AudioSource { Volume = 0.25f, Pitch = 1.5f, Clip = Munch };
        engine.Scene.CreateObject("Later").AddComponent(source);
        Assert.Equal(0.25f, source.Volume);
        Assert.Equal(1.5f, source.Pitch);
    }
}
