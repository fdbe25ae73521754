namespace Gulpfest.Platform;

/// <summary>
/// One object of the scene: a name, a layer, a show/hide flag, a node (its placement) and the components
/// that give it behaviour. Objects are made by <see cref="Scene.CreateObject"/>; while the game runs they are
/// shown and hidden, not made (the prototype's meteors are the exception, see <see cref="Scene.Instantiate"/>).
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy = true;

    internal SceneObject(Scene scene, string name, bool rect)
    {
        Scene = scene;
        Name = name;
        Node = rect ? new RectNode(this) : new Node(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public int Layer { get; set; }
    public Node Node { get; }
    /// <summary>The node as a UI rectangle; only for objects made as UI objects.</summary>
    public RectNode RectNode => Node as RectNode ?? throw new InvalidOperationException($"'{Name}' is not a UI object.");
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }
    /// <summary>How many times the object has become shown (with its parents) since it was made.</summary>
    public int ActivationCount { get; private set; }

    /// <summary>Shown by its own flag (the object may still be hidden by a hidden parent).</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown, and every parent shown: only then do its components run.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        component.SceneObject = this;
        components.Add(component);
        Scene.HierarchyVersion++;
        Scene.Register(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>The first component of that type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
                return found;
        }
        return null;
    }

    /// <summary>The first component of that type on this object or one of its parents, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Node? n = Node; n != null; n = n.Parent)
        {
            T? found = n.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Components of that type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeHidden = true) where T : class
    {
        var found = new List<T>();
        Collect(Node, found, includeHidden);
        return found;
    }

    static void Collect<T>(Node node, List<T> found, bool includeHidden) where T : class
    {
        if (!includeHidden && !node.SceneObject.ActiveInHierarchy)
            return;
        foreach (Component c in node.SceneObject.components)
        {
            if (c is T t)
                found.Add(t);
        }
        foreach (Node child in node.Children)
            Collect(child, found, includeHidden);
    }

    internal void ParentChanged()
    {
        Scene.HierarchyVersion++;
        RefreshActive();
    }

    void RefreshActive()
    {
        bool parentActive = Node.Parent?.SceneObject.activeInHierarchy ?? true;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        if (now)
            ActivationCount++;
        // Components hear about it from the parent down, in the order they were added.
        for (int i = 0; i < components.Count; i++)
            Scene.ActiveChanged(components[i], now);
        // Indexed, not enumerated: showing and hiding happen while playing and must not allocate.
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshActive();
    }

    public override string ToString() => Name;
}
