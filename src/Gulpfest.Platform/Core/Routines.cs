using System.Collections;

namespace Gulpfest.Platform;

/// <summary>A pause of a waiting routine, in game seconds; one object can be kept and yielded again and again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>
/// Waiting routines: an iterator that yields <see cref="WaitForSeconds"/> (or null for one frame) and is resumed by the
/// engine after the frame callbacks. A wait ends on the first frame at which its time has passed.
/// </summary>
public sealed class Routines
{
    sealed class Running
    {
        public required IEnumerator Steps;
        public required Component Owner;
        public float ResumeAt;
        public long ResumeFrame;
    }

    readonly List<Running> running = new();
    readonly EngineTime time;

    internal Routines(EngineTime time)
    {
        this.time = time;
    }

    public int Count => running.Count;

    /// <summary>Runs the routine's first step at once; it stops when its owner's object is destroyed.</summary>
    public void Start(Component owner, IEnumerator steps)
    {
        var routine = new Running { Steps = steps, Owner = owner };
        if (Advance(routine))
            running.Add(routine);
    }

    public void StopAll(Component owner) => running.RemoveAll(r => r.Owner == owner);

    internal void Resume()
    {
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            Running r = running[i];
            if (r.Owner.SceneObject.IsDestroyed || time.FrameCount < r.ResumeFrame || time.Time < r.ResumeAt)
                continue;
            if (!Advance(r))
                r.ResumeFrame = long.MaxValue;
        }
        running.RemoveAll(r => r.ResumeFrame == long.MaxValue || r.Owner.SceneObject.IsDestroyed);
    }

    bool Advance(Running r)
    {
        if (!r.Steps.MoveNext())
            return false;
        float now = time.Time;
        r.ResumeFrame = time.FrameCount + 1;
        r.ResumeAt = r.Steps.Current is WaitForSeconds wait ? now + wait.Seconds - 1e-5f : 0f;
        return true;
    }
}
