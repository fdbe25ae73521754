namespace Gulpfest.Platform;

/// <summary>The program's sound output. Headless there is none and nothing is heard.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source);
    void SetPitch(AudioSource source);
}

/// <summary>One play of a clip, as recorded for tests.</summary>
public readonly record struct PlayRecord(long Frame, AudioSource Source, AudioClip Clip, float Volume, float Pitch);

/// <summary>
/// The scene's audio sources: advances their play time with the frames (so a one-shot ends when its clip does), hands
/// plays to the program's output, and records the last plays in a ring for tests.
/// </summary>
public sealed class AudioSystem
{
    const int RecordCapacity = 256;

    readonly List<AudioSource> sources = new();
    readonly PlayRecord[] records = new PlayRecord[RecordCapacity];
    int recordCount;
    long totalPlays;
    readonly EngineTime time;

    internal AudioSystem(EngineTime time)
    {
        this.time = time;
    }

    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioSource> Sources => sources;
    public long TotalPlays => totalPlays;

    /// <summary>The plays still held by the ring, oldest first (the last 256).</summary>
    public IReadOnlyList<PlayRecord> RecentPlays
    {
        get
        {
            var list = new List<PlayRecord>(recordCount);
            int start = (int)(totalPlays - recordCount);
            for (int i = 0; i < recordCount; i++)
                list.Add(records[(start + i) % RecordCapacity]);
            return list;
        }
    }

    internal void Add(AudioSource s) => sources.Add(s);
    internal void Remove(AudioSource s) => sources.Remove(s);

    internal void Started(AudioSource s)
    {
        records[totalPlays % RecordCapacity] = new PlayRecord(time.FrameCount, s, s.Clip!, s.Volume, s.Pitch);
        totalPlays++;
        recordCount = Math.Min(recordCount + 1, RecordCapacity);
        Output?.Play(s);
    }

    internal void Stopped(AudioSource s) => Output?.Stop(s);
    internal void VolumeChanged(AudioSource s) => Output?.SetVolume(s);
    internal void PitchChanged(AudioSource s) => Output?.SetPitch(s);

    internal void Advance(float dt)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            if (!s.IsPlaying || s.Clip == null)
                continue;
            s.Time += dt * MathF.Abs(s.Pitch);
            float length = s.Clip.Length;
            if (s.Time < length)
                continue;
            if (s.Loop && length > 0f)
            {
                s.Time %= length;
            }
            else
            {
                s.IsPlaying = false;
                s.Time = 0f;
            }
        }
    }
}
