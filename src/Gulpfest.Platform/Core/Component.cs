namespace Gulpfest.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the overridden callbacks in the order the scene
/// added the components: creation (once, for every component, before any start), start (once, before the
/// component's first frame while it is shown and enabled), enabled and disabled, every frame, every physics
/// step, after the frame, trigger and collision contacts, app paused and resumed, quit, and the camera's
/// image hook.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Node Node => SceneObject.Node;
    public Engine Engine => SceneObject.Scene.Engine;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            SceneObject?.Scene.EnabledChanged(this);
        }
    }

    /// <summary>
    /// A part of the interface: its frame callbacks go on while the world is paused (<see cref="Engine.WorldPaused"/>),
    /// reading <see cref="EngineTime.UnscaledDeltaTime"/>. The world's components wait.
    /// </summary>
    protected internal virtual bool RunsWhileWorldPaused => false;

    /// <summary>Enabled and its object shown.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject != null && SceneObject.ActiveInHierarchy;

    /// <summary>Lets engine components join their subsystem (physics, animation, drawing ...) when added to an object.</summary>
    private protected virtual void OnAddedToScene()
    {
    }

    /// <summary>Lets engine components leave their subsystem when their object is destroyed.</summary>
    private protected virtual void OnRemovedFromScene()
    {
    }

    internal void AddedToScene() => OnAddedToScene();
    internal void RemovedFromScene() => OnRemovedFromScene();

    /// <summary>
    /// A component whose start must run before this one's: when both are due at once, it is started first, whatever
    /// order they were added in. Left alone when it is hidden or switched off.
    /// </summary>
    public Component? StartAfter { get; set; }

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool ReceivedEnable { get; set; }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    /// <summary>Another collider started to overlap one of this object's trigger colliders (or this object's collider touched a trigger).</summary>
    protected internal virtual void OnTriggerContact(Collider other)
    {
    }

    /// <summary>A solid collider of this object started to touch another solid collider.</summary>
    protected internal virtual void OnCollisionContact(Collider other)
    {
    }

    protected internal virtual void OnAppPaused(bool paused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>
    /// The camera on this object has drawn a frame into <paramref name="source"/>; write <paramref name="destination"/>
    /// (null: the screen).
    /// </summary>
    protected internal virtual void OnCameraImage(RenderTarget source, RenderTarget? destination)
    {
    }

    /// <summary>A copy of this component for a copy of its object (see <see cref="Scene.Instantiate"/>); references to nodes of the copied tree are remapped by the caller.</summary>
    protected internal virtual Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) =>
        throw new NotSupportedException($"{GetType().Name} cannot be copied.");
}
