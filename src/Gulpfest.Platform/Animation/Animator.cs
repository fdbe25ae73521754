namespace Gulpfest.Platform;

/// <summary>
/// A state machine of clips driven by bool, float and trigger parameters addressed by hashes (<see cref="Hash"/>,
/// computed once from the names). Each frame it takes the first transition whose conditions hold, advances the
/// current state's clip by the frame time × <see cref="Speed"/> × the state's speed, raises the clip events passed
/// and poses the clip. Switching the animator off pauses it where it is; when its object is hidden and shown again it
/// starts again from its first state unless <see cref="KeepStateOnDisable"/>. Parameters always keep their values.
/// </summary>
public sealed class Animator : Component
{
    enum Kind { Bool, Float, Trigger }

    readonly List<int> parameterHashes = new();
    readonly List<Kind> parameterKinds = new();
    readonly List<float> values = new();
    readonly List<float> defaults = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyStateTransitions = new();

    AnimatorState? current;
    float stateTime;
    float passStart;
    float eventCursor;
    int stateChanges;
    int seenActivation;

    /// <summary>A stable hash of a parameter or state name (FNV-1a).</summary>
    public static int Hash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    public float Speed { get; set; } = 1f;
    /// <summary>Plays on the interface's time, so it goes on while the world is paused.</summary>
    public bool UnscaledTime { get; set; }
    public bool KeepStateOnDisable { get; set; }
    public AnimatorState? CurrentState => current;
    public int CurrentStateHash => current?.Hash ?? 0;
    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => stateTime;
    /// <summary>Fraction of the current state's clip played (above 1 for a clip that has ended or looped).</summary>
    public float NormalizedTime => current == null || current.Clip.Length <= 0f ? 0f : stateTime / current.Clip.Length;

    public Animator AddBool(string name, bool initial = false) => AddParameter(name, Kind.Bool, initial ? 1f : 0f);
    public Animator AddFloat(string name, float initial = 0f) => AddParameter(name, Kind.Float, initial);
    public Animator AddTrigger(string name) => AddParameter(name, Kind.Trigger, 0f);

    Animator AddParameter(string name, Kind kind, float initial)
    {
        int hash = Hash(name);
        if (parameterHashes.Contains(hash))
            throw new ArgumentException($"The animator of '{SceneObject?.Name}' already has a parameter '{name}'.", nameof(name));
        parameterHashes.Add(hash);
        parameterKinds.Add(kind);
        values.Add(initial);
        defaults.Add(initial);
        return this;
    }

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        var state = new AnimatorState(name, clip, speed, speedParameter == null ? 0 : Hash(speedParameter));
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(from, to, conditions, exitTime, false);
        from.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to, bool canTransitionToSelf, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(null, to, conditions, null, canTransitionToSelf);
        anyStateTransitions.Add(t);
        return t;
    }

    public bool HasParameter(int hash) => parameterHashes.Contains(hash);

    public bool GetBool(int hash) => values[Index(hash)] != 0f;
    public void SetBool(int hash, bool value) => values[Index(hash)] = value ? 1f : 0f;
    public float GetFloat(int hash) => values[Index(hash)];
    public void SetFloat(int hash, float value) => values[Index(hash)] = value;
    public void SetTrigger(int hash) => values[Index(hash)] = 1f;
    public void ResetTrigger(int hash) => values[Index(hash)] = 0f;

    int Index(int hash)
    {
        int i = parameterHashes.IndexOf(hash);
        if (i < 0)
            throw new ArgumentException($"The animator of '{SceneObject.Name}' has no parameter with hash {hash}.", nameof(hash));
        return i;
    }

    /// <summary>Jumps to a state at a fraction of its clip. Only one layer exists; <paramref name="layer"/> must be 0.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0)
            throw new ArgumentOutOfRangeException(nameof(layer), "The animator has one layer.");
        AnimatorState state = states.Find(s => s.Hash == stateHash)
            ?? throw new ArgumentException($"The animator of '{SceneObject.Name}' has no state with hash {stateHash}.", nameof(stateHash));
        Enter(state, normalizedTime * state.Clip.Length);
    }

    public bool IsInState(int stateHash) => current?.Hash == stateHash;

    void Enter(AnimatorState state, float time)
    {
        current = state;
        stateTime = time;
        passStart = 0f;
        // Events at the very start of the clip fire on the first advance.
        eventCursor = time > 0f ? time : -1f;
        stateChanges++;
    }

    protected internal override void OnEnabled()
    {
        bool reshown = SceneObject.ActivationCount != seenActivation && current != null;
        seenActivation = SceneObject.ActivationCount;
        if (states.Count == 0)
            return;
        if (current == null)
        {
            Enter(states[0], 0f);
        }
        else if (reshown && !KeepStateOnDisable)
        {
            Enter(states[0], 0f);
        }
    }

    protected internal override void OnDisabled() => seenActivation = SceneObject.ActivationCount;

    private protected override void OnAddedToScene() => Engine.Animation.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Animation.Remove(this);

    internal void Advance(float dt)
    {
        if (current == null)
        {
            if (states.Count == 0)
                return;
            Enter(states[0], 0f);
        }
        TakeTransition();
        AnimatorState state = current!;
        float multiplier = state.SpeedParameter == 0 ? 1f : GetFloat(state.SpeedParameter);
        stateTime += dt * Speed * state.Speed * multiplier;
        AnimationClip clip = state.Clip;
        float length = clip.Length;
        int changes = stateChanges;

        if (!clip.Loop || length <= 0f)
        {
            if (RaiseEvents(clip, ref eventCursor, MathF.Min(stateTime, length), changes))
                clip.Sample(MathF.Min(stateTime, length));
            return;
        }
        // The state's time keeps counting across loops (so exit times can count whole passes); each pass raises the
        // clip's events again.
        while (stateTime - passStart >= length)
        {
            if (!RaiseEvents(clip, ref eventCursor, length, changes))
                return;
            passStart += length;
            eventCursor = -1f;
        }
        if (RaiseEvents(clip, ref eventCursor, stateTime - passStart, changes))
            clip.Sample(stateTime - passStart);
    }

    /// <summary>Raises the events in (cursor, to]; false when a handler switched the animator off or changed its state.</summary>
    bool RaiseEvents(AnimationClip clip, ref float cursor, float to, int changes)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t <= cursor || t > to)
                continue;
            cursor = t;
            events[i].Handler();
            if (!IsActiveAndEnabled || stateChanges != changes)
                return false;
        }
        cursor = MathF.Max(cursor, to);
        return true;
    }

    void TakeTransition()
    {
        for (int i = 0; i < anyStateTransitions.Count; i++)
        {
            AnimatorTransition t = anyStateTransitions[i];
            if ((t.CanTransitionToSelf || t.To != current) && Holds(t))
            {
                Consume(t);
                Enter(t.To, 0f);
                return;
            }
        }
        List<AnimatorTransition> own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorTransition t = own[i];
            if (t.ExitTime is float exit && NormalizedTime < exit)
                continue;
            if (Holds(t))
            {
                Consume(t);
                Enter(t.To, 0f);
                return;
            }
        }
    }

    bool Holds(AnimatorTransition t)
    {
        foreach (AnimatorCondition c in t.Conditions)
        {
            float v = values[Index(c.Parameter)];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    void Consume(AnimatorTransition t)
    {
        foreach (AnimatorCondition c in t.Conditions)
        {
            int i = Index(c.Parameter);
            if (parameterKinds[i] == Kind.Trigger)
                values[i] = 0f;
        }
    }

    /// <summary>Puts every parameter back to its initial value (the scene's set-up of a fresh animator).</summary>
    public void ResetParameters()
    {
        for (int i = 0; i < values.Count; i++)
            values[i] = defaults[i];
    }
}
