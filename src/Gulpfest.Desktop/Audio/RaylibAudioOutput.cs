using System.Runtime.InteropServices;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Audio;

/// <summary>
/// The game's sounds on the audio device. A clip played once becomes a raylib sound; a looping source (or a clip made
/// as a tune) plays its clip as a music stream. A play asked for while its clip is still being rendered starts as
/// soon as the clip is ready, if the source still wants it.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>A music stream reads its WAV file while it plays, so the file is kept in memory the GC cannot move.</summary>
    readonly record struct Stream(Music Music, nint File);

    readonly ClipPreloader preloader;
    readonly Dictionary<AudioClip, byte[]> wavs = new();
    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<AudioClip, Stream> streams = new();
    readonly Dictionary<AudioSource, AudioClip> playing = new();
    readonly List<AudioClip> streaming = new();
    readonly List<AudioSource> waiting = new();

    RaylibAudioOutput(ClipPreloader preloader)
    {
        this.preloader = preloader;
    }

    /// <summary>
    /// The device's output; or null (and one line) where there is no sound card, and the game plays silently without
    /// touching the device again.
    /// </summary>
    public static RaylibAudioOutput? Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("Gulpfest: no audio device found; playing silently.");
            return null;
        }
        return new RaylibAudioOutput(new ClipPreloader());
    }

    /// <summary>
    /// Clips to render ahead in the background (the scene's, once it is built): the short effects first, so they are
    /// ready within moments, and the tunes, which take a second or more each, after them.
    /// </summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (AudioClip clip in clips.OrderBy(c => c.Length))
        {
            if (!wavs.ContainsKey(clip))
                preloader.Add(clip);
        }
    }

    static bool Loops(AudioSource source, AudioClip clip) => source.Loop || clip.IsLoop;

    public void Play(AudioSource source)
    {
        AudioClip? clip = source.Clip;
        if (clip == null)
            return;
        StopCurrent(source);
        if (!IsRendered(clip))
        {
            preloader.Hurry(clip);
            if (!waiting.Contains(source))
                waiting.Add(source);
            return;
        }
        Start(source, clip);
    }

    bool IsRendered(AudioClip clip)
    {
        if (wavs.ContainsKey(clip))
            return true;
        if (!preloader.TryTake(clip, out byte[] wav))
            return false;
        wavs[clip] = wav;
        return true;
    }

    void Start(AudioSource source, AudioClip clip)
    {
        playing[source] = clip;
        if (Loops(source, clip))
        {
            Music music = StreamOf(clip).Music;
            Raylib.SetMusicVolume(music, source.Volume);
            Raylib.SetMusicPitch(music, source.Pitch);
            Raylib.PlayMusicStream(music);
            if (!streaming.Contains(clip))
                streaming.Add(clip);
        }
        else
        {
            Sound sound = SoundOf(clip);
            Raylib.SetSoundVolume(sound, source.Volume);
            Raylib.SetSoundPitch(sound, source.Pitch);
            Raylib.PlaySound(sound);
        }
    }

    Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out Sound sound))
        {
            Wave wave = Raylib.LoadWaveFromMemory(".wav", wavs[clip]);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }
        return sound;
    }

    Stream StreamOf(AudioClip clip)
    {
        if (!streams.TryGetValue(clip, out Stream stream))
        {
            byte[] wav = wavs[clip];
            nint file = (nint)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>((void*)file, wav.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)file, wav.Length);
            music.Looping = true;
            stream = new Stream(music, file);
            streams[clip] = stream;
        }
        return stream;
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        StopCurrent(source);
    }

    void StopCurrent(AudioSource source)
    {
        if (!playing.Remove(source, out AudioClip? clip))
            return;
        if (Loops(source, clip) && streams.TryGetValue(clip, out Stream stream))
        {
            Raylib.StopMusicStream(stream.Music);
            streaming.Remove(clip);
        }
        else if (sounds.TryGetValue(clip, out Sound sound))
        {
            Raylib.StopSound(sound);
        }
    }

    public void SetVolume(AudioSource source)
    {
        if (!playing.TryGetValue(source, out AudioClip? clip))
            return;
        if (Loops(source, clip) && streams.TryGetValue(clip, out Stream stream))
            Raylib.SetMusicVolume(stream.Music, source.Volume);
        else if (sounds.TryGetValue(clip, out Sound sound))
            Raylib.SetSoundVolume(sound, source.Volume);
    }

    public void SetPitch(AudioSource source)
    {
        if (!playing.TryGetValue(source, out AudioClip? clip))
            return;
        if (Loops(source, clip) && streams.TryGetValue(clip, out Stream stream))
            Raylib.SetMusicPitch(stream.Music, source.Pitch);
        else if (sounds.TryGetValue(clip, out Sound sound))
            Raylib.SetSoundPitch(sound, source.Pitch);
    }

    /// <summary>Once a frame: keeps the tunes streaming and starts the plays whose clip has just been rendered.</summary>
    public void Update()
    {
        for (int i = 0; i < streaming.Count; i++)
            Raylib.UpdateMusicStream(streams[streaming[i]].Music);
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            AudioSource source = waiting[i];
            AudioClip? clip = source.Clip;
            if (clip == null || !source.IsPlaying)
            {
                waiting.RemoveAt(i);
            }
            else if (IsRendered(clip))
            {
                waiting.RemoveAt(i);
                Start(source, clip);
            }
        }
    }

    public void Dispose()
    {
        preloader.Dispose();
        foreach (Sound sound in sounds.Values)
            Raylib.UnloadSound(sound);
        foreach (Stream stream in streams.Values)
        {
            Raylib.UnloadMusicStream(stream.Music);
            NativeMemory.Free((void*)stream.File);
        }
        sounds.Clear();
        streams.Clear();
        Raylib.CloseAudioDevice();
    }
}
