/*
 * Records the engine's callbacks so that tests can check their order and number. Each override
 * writes to the log first and then runs the matching action, if there is one, so whatever the
 * action logs comes after the callback that caused it. The log belongs to the test and can be
 * shared by several probes, which gives one sequence across objects.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>A test component that writes every callback it hears into a shared log as "name.callback", and can act in them.</summary>
sealed class Probe(string name, List<string> log) : Component
{
    public Action? AtCreate, AtStart, EachFrame, EachStep;
    public Action<Collider>? AtTrigger;

    void Note(string callback) => log.Add($"{name}.{callback}");

    protected internal override void OnCreate() { Note("create"); AtCreate?.Invoke(); }
    protected internal override void OnStart() { Note("start"); AtStart?.Invoke(); }
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnFrame() { Note("frame"); EachFrame?.Invoke(); }
    protected internal override void OnPhysicsStep() { Note("step"); EachStep?.Invoke(); }
    protected internal override void OnAfterFrame() => Note("after");
    protected internal override void OnTriggerContact(Collider other) { Note($"trigger:{other.SceneObject.Name}"); AtTrigger?.Invoke(other); }
    protected internal override void OnCollisionContact(Collider other) => Note($"collision:{other.SceneObject.Name}");
    protected internal override void OnAppPaused(bool paused) => Note(paused ? "paused" : "resumed");
    protected internal override void OnQuit() => Note("quit");

    /// <summary>
    /// The copy writes to the same log under the name with an added apostrophe, and starts without
    /// any of the actions.
    /// </summary>
    protected internal override Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) => new Probe($"{name}'", log);
}
