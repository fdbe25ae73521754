namespace Gulpfest.Platform;

/// <summary>Advances every shown and enabled animator and clip player once a frame, in the order they were added.</summary>
public sealed class AnimationSystem
{
    readonly List<Animator> animators = new();
    readonly List<ClipPlayer> players = new();

    internal void Add(Animator animator) => animators.Add(animator);
    internal void Remove(Animator animator) => animators.Remove(animator);
    internal void Add(ClipPlayer player) => players.Add(player);
    internal void Remove(ClipPlayer player) => players.Remove(player);

    internal void Advance(float dt)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            if (animators[i].IsActiveAndEnabled)
                animators[i].Advance(dt);
        }
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].IsActiveAndEnabled)
                players[i].Advance(dt);
        }
    }
}
