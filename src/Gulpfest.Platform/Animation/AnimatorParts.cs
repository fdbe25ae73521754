namespace Gulpfest.Platform;

public enum ConditionMode
{
    /// <summary>A bool (or trigger) is set.</summary>
    If,
    /// <summary>A bool is clear.</summary>
    IfNot,
    Greater,
    Less,
}

/// <summary>One test of a transition on a parameter, by the parameter's hash.</summary>
public readonly record struct AnimatorCondition(int Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition IsTrue(string parameter) => new(Animator.Hash(parameter), ConditionMode.If);
    public static AnimatorCondition IsFalse(string parameter) => new(Animator.Hash(parameter), ConditionMode.IfNot);
}

/// <summary>A state of an animator: a clip played at a speed, optionally multiplied by a float parameter.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, int speedParameter)
    {
        Name = name;
        Hash = Animator.Hash(name);
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; set; }
    /// <summary>Hash of a float parameter the speed is multiplied by, or 0 for none.</summary>
    public int SpeedParameter { get; }
    internal List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, if it has an exit time,
/// once the state has played that fraction of its clip.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, float? exitTime, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        Conditions = conditions;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public AnimatorCondition[] Conditions { get; }
    public float? ExitTime { get; }
    public bool CanTransitionToSelf { get; }
}
