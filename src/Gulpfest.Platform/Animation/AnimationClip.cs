namespace Gulpfest.Platform;

/// <summary>A method called when a clip's playback passes a moment; bound when the scene is built.</summary>
public readonly record struct AnimationEvent(float Time, Action Handler);

/// <summary>Keyframed tracks and timed events. A looping clip wraps; a clip that does not loop holds its last pose.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float? length;
    // The longest track or latest event, worked out once: players ask for it every frame.
    float? measured;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The longest track or the latest event, unless set.</summary>
    public float Length
    {
        get
        {
            if (length is float l)
                return l;
            if (measured is float m)
                return m;
            float longest = 0f;
            foreach (AnimationTrack t in tracks)
                longest = MathF.Max(longest, t.Length);
            foreach (AnimationEvent e in events)
                longest = MathF.Max(longest, e.Time);
            measured = longest;
            return longest;
        }
        set => length = value;
    }

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        measured = null;
        return this;
    }

    public AnimationClip AddEvent(float time, Action handler)
    {
        events.Add(new AnimationEvent(time, handler));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        measured = null;
        return this;
    }

    /// <summary>Poses every track at <paramref name="time"/> (already wrapped or clamped by the player).</summary>
    public void Sample(float time)
    {
        for (int i = 0; i < tracks.Count; i++)
            tracks[i].Apply(time);
    }
}
