using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>Acts at start, every physics step, every frame and on contacts without logging anything, so it allocates nothing itself.</summary>
sealed class Driver : Component
{
    public Action? AtStart, EachStep, EachFrame;
    public Action<Collider>? AtTrigger;

    protected internal override void OnStart() => AtStart?.Invoke();
    protected internal override void OnPhysicsStep() => EachStep?.Invoke();
    protected internal override void OnFrame() => EachFrame?.Invoke();
    protected internal override void OnTriggerContact(Collider other) => AtTrigger?.Invoke(other);
}
