using System.Numerics;
using System.Reflection;

namespace Gulpfest.Platform;

/// <summary>
/// Every object and component of the running scene, and their lifecycle: creation for all, then enable and
/// start; later activations start their components before their next frame; destruction at the end of a frame.
/// Callbacks run in the order the components were added.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> objects = new();
    readonly List<Component> components = new();
    readonly List<Component> frameCallbacks = new();
    readonly List<Component> physicsCallbacks = new();
    readonly List<Component> afterFrameCallbacks = new();
    readonly List<Component> pauseCallbacks = new();
    readonly List<Component> quitCallbacks = new();
    readonly List<Component> pendingStart = new();
    // Set when a component may have become ready to start (shown, enabled, or made while running): only then are the
    // components waiting for their start looked through, rather than every frame.
    bool startsMayBeDue;
    readonly List<(SceneObject Target, float DueTime)> pendingDestroy = new();
    bool running;

    static readonly Dictionary<(Type, string), bool> overrideCache = new();

    internal Scene(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }
    public IReadOnlyList<SceneObject> Objects => objects;
    /// <summary>Bumped whenever an object moves to another parent, so cached look-ups up the tree know to look again.</summary>
    public int HierarchyVersion { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    /// <summary>Creation and start have run.</summary>
    public bool IsRunning => running;

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Create(name, parent, rect: false);

    /// <summary>A user-interface object, whose node is a <see cref="RectNode"/>.</summary>
    public SceneObject CreateUIObject(string name, SceneObject? parent = null) => Create(name, parent, rect: true);

    SceneObject Create(string name, SceneObject? parent, bool rect)
    {
        var obj = new SceneObject(this, name, rect);
        objects.Add(obj);
        if (parent != null)
        {
            obj.Node.SetParent(parent.Node, keepWorldPlacement: false);
            obj.Layer = parent.Layer;
        }
        return obj;
    }

    /// <summary>The first component of that type in the scene, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t)
                found.Add(t);
        }
        return found;
    }

    public SceneObject? FindObject(string name) => objects.Find(o => o.Name == name && !o.IsDestroyed);

    internal void Register(Component component)
    {
        components.Add(component);
        Type type = component.GetType();
        if (Overrides(type, nameof(Component.OnFrame))) frameCallbacks.Add(component);
        if (Overrides(type, nameof(Component.OnPhysicsStep))) physicsCallbacks.Add(component);
        if (Overrides(type, nameof(Component.OnAfterFrame))) afterFrameCallbacks.Add(component);
        if (Overrides(type, nameof(Component.OnAppPaused))) pauseCallbacks.Add(component);
        if (Overrides(type, nameof(Component.OnQuit))) quitCallbacks.Add(component);
        component.AddedToScene();
        if (running)
            CreateLate(component);
    }

    internal static bool Overrides(Type type, string method)
    {
        lock (overrideCache)
        {
            if (!overrideCache.TryGetValue((type, method), out bool overrides))
            {
                MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
                overrides = info != null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
                overrideCache[(type, method)] = overrides;
            }
            return overrides;
        }
    }

    /// <summary>Creation for every component, then enable and start for the shown and enabled ones.</summary>
    internal void Start()
    {
        if (running)
            throw new InvalidOperationException("The scene has already started.");
        for (int i = 0; i < components.Count; i++)
        {
            components[i].Created = true;
            components[i].OnCreate();
        }
        running = true;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled && !c.ReceivedEnable)
            {
                c.ReceivedEnable = true;
                c.OnEnabled();
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Started && c.IsActiveAndEnabled)
                StartNow(c);
            else if (!c.Started)
            {
                pendingStart.Add(c);
            }
        }
    }

    void CreateLate(Component component)
    {
        component.Created = true;
        component.OnCreate();
        if (component.IsActiveAndEnabled)
        {
            component.ReceivedEnable = true;
            component.OnEnabled();
        }
        pendingStart.Add(component);
        startsMayBeDue = true;
    }

    internal void ActiveChanged(Component component, bool active)
    {
        if (!running || !component.Enabled)
            return;
        SetReceivingEnable(component, active);
    }

    internal void EnabledChanged(Component component)
    {
        if (!running || !component.SceneObject.ActiveInHierarchy)
            return;
        SetReceivingEnable(component, component.Enabled);
    }

    void SetReceivingEnable(Component component, bool on)
    {
        if (on == component.ReceivedEnable)
            return;
        component.ReceivedEnable = on;
        if (on)
        {
            component.OnEnabled();
            if (!component.Started && !pendingStart.Contains(component))
                pendingStart.Add(component);
            startsMayBeDue = true;
        }
        else
        {
            component.OnDisabled();
        }
    }

    /// <summary>Starts components that became shown and enabled since the last frame.</summary>
    internal void RunPendingStarts()
    {
        if (!startsMayBeDue)
            return;
        startsMayBeDue = false;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Component c = pendingStart[i];
            if (!c.Started && c.IsActiveAndEnabled && !c.SceneObject.IsDestroyed)
                StartNow(c);
        }
        pendingStart.RemoveAll(c => c.Started || c.SceneObject.IsDestroyed);
    }

    /// <summary>Starts a component, the one it must start after first (marked before it runs, so a loop of them ends).</summary>
    static void StartNow(Component c)
    {
        c.Started = true;
        if (c.StartAfter is { Started: false } before && before.IsActiveAndEnabled && !before.SceneObject.IsDestroyed)
            StartNow(before);
        c.OnStart();
    }

    internal void RunFrame(bool worldPaused) => Run(frameCallbacks, worldPaused, static c => c.OnFrame());
    internal void RunPhysicsStep() => Run(physicsCallbacks, worldPaused: false, static c => c.OnPhysicsStep());
    internal void RunAfterFrame(bool worldPaused) => Run(afterFrameCallbacks, worldPaused, static c => c.OnAfterFrame());

    internal void RunAppPaused(bool paused)
    {
        for (int i = 0; i < pauseCallbacks.Count; i++)
        {
            if (pauseCallbacks[i].IsActiveAndEnabled)
                pauseCallbacks[i].OnAppPaused(paused);
        }
    }

    internal void RunQuit()
    {
        for (int i = 0; i < quitCallbacks.Count; i++)
        {
            if (quitCallbacks[i].IsActiveAndEnabled)
                quitCallbacks[i].OnQuit();
        }
    }

    static void Run(List<Component> list, bool worldPaused, Action<Component> call)
    {
        // Components added during the callbacks wait for their start, so the count may grow: index, don't enumerate.
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.Started && c.IsActiveAndEnabled && (!worldPaused || c.RunsWhileWorldPaused))
                call(c);
        }
    }

    /// <summary>
    /// A copy of <paramref name="template"/> and its children at a world position and rotation, shown, with copies of
    /// their components (created at once, started before their first frame). For the prototype's meteors.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var map = new Dictionary<SceneObject, SceneObject>();
        SceneObject copy = CopyTree(template, template.Node.Parent?.SceneObject, map);
        SceneObject Remap(SceneObject original) => map.TryGetValue(original, out SceneObject? c) ? c : original;
        foreach (var (original, clone) in map)
        {
            foreach (Component c in original.Components)
                clone.AddComponent(c.CloneFor(clone, Remap));
        }
        copy.Node.Position = position;
        copy.Node.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    SceneObject CopyTree(SceneObject original, SceneObject? parent, Dictionary<SceneObject, SceneObject> map)
    {
        SceneObject copy = Create(original.Name, parent, original.Node is RectNode);
        copy.Layer = original.Layer;
        copy.SetActive(false);
        copy.Node.LocalPosition = original.Node.LocalPosition;
        copy.Node.LocalRotation = original.Node.LocalRotation;
        copy.Node.LocalScale = original.Node.LocalScale;
        map[original] = copy;
        foreach (Node child in original.Node.Children)
        {
            SceneObject childCopy = CopyTree(child.SceneObject, copy, map);
            childCopy.SetActive(child.SceneObject.ActiveSelf);
        }
        return copy;
    }

    /// <summary>Removes an object and its children at the end of the frame in which <paramref name="delay"/> seconds have passed.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => pendingDestroy.Add((target, Engine.Time.Time + delay));

    internal void RunPendingDestroys()
    {
        if (pendingDestroy.Count == 0)
            return;
        float now = Engine.Time.Time;
        bool removed = false;
        for (int i = pendingDestroy.Count - 1; i >= 0; i--)
        {
            if (pendingDestroy[i].DueTime > now)
                continue;
            SceneObject target = pendingDestroy[i].Target;
            pendingDestroy.RemoveAt(i);
            if (!target.IsDestroyed)
            {
                DestroyTree(target);
                removed = true;
            }
        }
        if (removed)
        {
            objects.RemoveAll(o => o.IsDestroyed);
            Predicate<Component> gone = c => c.SceneObject.IsDestroyed;
            components.RemoveAll(gone);
            frameCallbacks.RemoveAll(gone);
            physicsCallbacks.RemoveAll(gone);
            afterFrameCallbacks.RemoveAll(gone);
            pauseCallbacks.RemoveAll(gone);
            quitCallbacks.RemoveAll(gone);
            pendingStart.RemoveAll(gone);
        }
    }

    void DestroyTree(SceneObject target)
    {
        foreach (Node child in target.Node.Children.ToArray())
            DestroyTree(child.SceneObject);
        target.SetActive(false);
        target.IsDestroyed = true;
        foreach (Component c in target.Components)
            c.RemovedFromScene();
        target.Node.SetParent(null, keepWorldPlacement: false);
    }
}
