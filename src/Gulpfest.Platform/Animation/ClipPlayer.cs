namespace Gulpfest.Platform;

/// <summary>
/// A plain clip player: plays one clip from its start whenever it is switched on (and at start when
/// <see cref="PlayAutomatically"/>), looping or holding the last pose, until it is switched off or stopped.
/// </summary>
public sealed class ClipPlayer : Component
{
    float time;
    float eventCursor;

    public ClipPlayer(AnimationClip clip)
    {
        Clip = clip;
    }

    public AnimationClip Clip { get; }
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Plays on the interface's time, so it goes on while the world is paused.</summary>
    public bool UnscaledTime { get; set; }
    public bool IsPlaying { get; private set; }
    public float Time => time;

    public void Play()
    {
        time = 0f;
        eventCursor = -1f;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnabled()
    {
        if (PlayAutomatically)
            Play();
    }

    protected internal override void OnDisabled() => IsPlaying = false;

    private protected override void OnAddedToScene() => Engine.Animation.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Animation.Remove(this);

    internal void Advance(float dt)
    {
        if (!IsPlaying)
            return;
        time += dt;
        float length = Clip.Length;
        IReadOnlyList<AnimationEvent> events = Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > eventCursor && t <= MathF.Min(time, length))
            {
                eventCursor = t;
                events[i].Handler();
                if (!IsPlaying)
                    return;
            }
        }
        if (time >= length)
        {
            if (Clip.Loop && length > 0f)
            {
                time %= length;
                eventCursor = -1f;
            }
            else
            {
                time = length;
                IsPlaying = false;
            }
        }
        Clip.Sample(time);
    }
}
