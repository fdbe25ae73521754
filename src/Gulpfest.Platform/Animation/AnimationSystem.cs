namespace Gulpfest.Platform;

/// <summary>
/// Advances every shown and enabled animator and clip player once a frame, in the order they were added: by the world's
/// frame time, or the interface's for those on unscaled time.
/// </summary>
public sealed class AnimationSystem
{
    readonly List<Animator> animators = new();
    readonly List<ClipPlayer> players = new();

    internal void Add(Animator animator) => animators.Add(animator);
    internal void Remove(Animator animator) => animators.Remove(animator);
    internal void Add(ClipPlayer player) => players.Add(player);
    internal void Remove(ClipPlayer player) => players.Remove(player);

    internal void Advance(float dt, float unscaledDt)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            Animator a = animators[i];
            if (a.IsActiveAndEnabled)
                a.Advance(a.UnscaledTime ? unscaledDt : dt);
        }
        for (int i = 0; i < players.Count; i++)
        {
            ClipPlayer p = players[i];
            if (p.IsActiveAndEnabled)
                p.Advance(p.UnscaledTime ? unscaledDt : dt);
        }
    }
}
