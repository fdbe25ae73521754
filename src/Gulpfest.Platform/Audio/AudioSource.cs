namespace Gulpfest.Platform;

/// <summary>
/// Plays clips at a volume and pitch, once or looping. A source plays only while it is enabled and shown; switching
/// it off stops it. Headless, plays are recorded by <see cref="AudioSystem"/> and the play time runs with the frames.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    float pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            // A source may be set up before it joins an object; the output hears of it when it plays.
            SceneObject?.Scene.Engine.Audio.VolumeChanged(this);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            SceneObject?.Scene.Engine.Audio.PitchChanged(this);
        }
    }

    public bool IsPlaying { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Plays the clip from its start; ignored (as on the device) while the source is off or has no clip.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null)
            return;
        Time = 0f;
        IsPlaying = true;
        Engine.Audio.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Engine.Audio.Stopped(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisabled() => Stop();

    private protected override void OnAddedToScene() => Engine.Audio.Add(this);
    private protected override void OnRemovedFromScene()
    {
        Stop();
        Engine.Audio.Remove(this);
    }
}
