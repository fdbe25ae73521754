using System.Reflection;
using Gulpfest.Platform;

namespace Gulpfest.Desktop.Audio;

/// <summary>
/// Renders the game's clips into WAV files on a background thread while the menu opens, so no sound stalls a frame.
/// A clip a sound is waiting for jumps the queue. Only the encoding runs here; the audio device is touched on the
/// main thread alone.
/// </summary>
internal sealed class ClipPreloader : IDisposable
{
    readonly object gate = new();
    readonly List<AudioClip> pending = new();
    readonly Dictionary<AudioClip, byte[]> ready = new();
    readonly Thread worker;
    AudioClip? inProgress;
    Exception? failure;
    bool stopping;

    public ClipPreloader()
    {
        worker = new Thread(Run) { IsBackground = true, Name = "Gulpfest clip renderer" };
        worker.Start();
    }

    /// <summary>
    /// Every clip the scene refers to: those on its sound sources and those its components keep to play later. Read
    /// once at start-up, from the components' fields.
    /// </summary>
    public static List<AudioClip> FindClips(Scene scene)
    {
        var clips = new List<AudioClip>();
        foreach (Component component in scene.Components)
        {
            if (component is AudioSource { Clip: AudioClip clip })
                clips.Add(clip);
            foreach (FieldInfo field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                object? value = field.GetValue(component);
                if (value is AudioClip one)
                    clips.Add(one);
                else if (value is AudioClip?[] many)
                    clips.AddRange(many.OfType<AudioClip>());
            }
        }
        return clips;
    }

    /// <summary>The clip's WAV file if it is rendered (handed over once: the caller keeps what it makes of it).</summary>
    public bool TryTake(AudioClip clip, out byte[] wav)
    {
        lock (gate)
        {
            if (failure != null)
                throw new InvalidOperationException("A sound could not be rendered.", failure);
            return ready.Remove(clip, out wav!);
        }
    }

    /// <summary>Renders the clip after those already waiting.</summary>
    public void Add(AudioClip clip)
    {
        lock (gate)
        {
            if (!IsKnown(clip))
                pending.Add(clip);
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Renders the clip next: a sound is waiting for it.</summary>
    public void Hurry(AudioClip clip)
    {
        lock (gate)
        {
            if (ready.ContainsKey(clip) || inProgress == clip)
                return;
            pending.Remove(clip);
            pending.Insert(0, clip);
            Monitor.Pulse(gate);
        }
    }

    bool IsKnown(AudioClip clip) => ready.ContainsKey(clip) || inProgress == clip || pending.Contains(clip);

    void Run()
    {
        while (true)
        {
            AudioClip clip;
            lock (gate)
            {
                while (pending.Count == 0 && !stopping)
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                clip = pending[0];
                pending.RemoveAt(0);
                inProgress = clip;
            }
            try
            {
                byte[] wav = WavEncoder.EncodePcm16(clip);
                lock (gate)
                {
                    ready[clip] = wav;
                    inProgress = null;
                }
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or OverflowException)
            {
                lock (gate)
                {
                    failure = e;
                    inProgress = null;
                }
                return;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
        worker.Join();
    }
}
