using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// The interface of the scene: lays canvases over the screen, keeps the drawing order, and routes pointer events.
/// A pointer down goes to the topmost graphic that catches touches under it and from there up the tree to the first
/// object that handles it; drags and the pointer up go to the objects that took the down (a handler can clear the
/// drag target). Every handler component on the chosen object hears the event.
/// </summary>
public sealed class UISystem
{
    /// <summary>Screen pixels a pointer must move before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    enum PointerAction { Down, Move, Up }

    readonly List<Canvas> canvases = new();
    readonly List<Graphic> graphics = new();
    readonly List<(PointerAction Action, Vector2 Position)> queue = new(16);
    readonly List<Graphic> drawOrder = new(256);
    readonly List<Canvas> rootOrder = new(16);
    readonly PointerEventData pointer = new();
    readonly List<Component> handlers = new(8);
    int laidOutScreenVersion = -1;
    int orderVersion = -1;
    int registryVersion;
    int orderRegistryVersion = -1;
    Vector2 lastPosition;

    public IReadOnlyList<Canvas> Canvases => canvases;
    public PointerEventData Pointer => pointer;

    internal void Add(Canvas c) { canvases.Add(c); registryVersion++; laidOutScreenVersion = -1; }
    internal void Remove(Canvas c) { canvases.Remove(c); registryVersion++; }
    internal void Add(Graphic g) { graphics.Add(g); registryVersion++; }
    internal void Remove(Graphic g) { graphics.Remove(g); registryVersion++; }
    internal void OrderChanged() => registryVersion++;

    // A position that is not a number is no event; a finger lifted at one is lifted where it last was.
    public void QueuePointerDown(Vector2 screen)
    {
        if (IsFinite(screen))
            queue.Add((PointerAction.Down, screen));
    }

    public void QueuePointerMove(Vector2 screen)
    {
        if (IsFinite(screen))
            queue.Add((PointerAction.Move, screen));
    }

    public void QueuePointerUp(Vector2 screen) => queue.Add((PointerAction.Up, screen));

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Lays every top canvas over the screen (again, after the screen changed size).</summary>
    public void LayOut(ScreenInfo screen, bool force = false)
    {
        if (!force && laidOutScreenVersion == screen.Version)
            return;
        laidOutScreenVersion = screen.Version;
        foreach (Canvas c in canvases)
        {
            if (c.IsRoot)
                c.LayOut(screen);
        }
        foreach (Canvas c in canvases)
        {
            if (!c.IsRoot)
                c.LayOut(screen);
        }
    }

    internal void RouteQueuedPointerEvents(ScreenInfo screen)
    {
        LayOut(screen);
        // A finger dragged past the window's edge still steers the way it points; far beyond, it is held a screen away.
        var far = new Vector2(screen.Width, screen.Height);
        for (int i = 0; i < queue.Count; i++)
        {
            var (action, queued) = queue[i];
            Vector2 position = IsFinite(queued) ? Vector2.Clamp(queued, -far, 2f * far) : lastPosition;
            switch (action)
            {
                case PointerAction.Down: Down(position); break;
                case PointerAction.Move: Move(position); break;
                case PointerAction.Up: Up(position); break;
            }
        }
        queue.Clear();
    }

    void Down(Vector2 position)
    {
        if (pointer.IsDown)
            Up(lastPosition);
        lastPosition = position;
        pointer.Position = position;
        pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pointer.IsDown = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        SceneObject? hit = Hit(position);
        pointer.PointerEnter = hit;
        SceneObject? press = FindHandlerUpwards<IPointerDownHandler>(hit) ?? FindHandlerUpwards<IPointerClickHandler>(hit);
        pointer.PointerPress = press;
        pointer.PointerDrag = FindHandlerUpwards<IDragHandler>(hit);
        if (press != null)
            Send<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
    }

    void Move(Vector2 position)
    {
        pointer.Delta = position - lastPosition;
        lastPosition = position;
        pointer.Position = position;
        if (!pointer.IsDown || pointer.PointerDrag == null)
            return;
        if (!pointer.Dragging)
        {
            if (pointer.UseDragThreshold && Vector2.Distance(position, pointer.PressPosition) < DragThreshold)
                return;
            pointer.Dragging = true;
            Send<IBeginDragHandler>(pointer.PointerDrag, static (h, d) => h.OnBeginDrag(d));
        }
        if (pointer.PointerDrag != null)
            Send<IDragHandler>(pointer.PointerDrag, static (h, d) => h.OnDrag(d));
    }

    void Up(Vector2 position)
    {
        if (!pointer.IsDown)
            return;
        if (position != lastPosition)
            Move(position);
        pointer.Position = position;
        pointer.IsDown = false;
        SceneObject? press = pointer.PointerPress;
        if (press != null)
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        SceneObject? hit = Hit(position);
        pointer.PointerEnter = hit;
        if (press != null && FindHandlerUpwards<IPointerClickHandler>(hit) == press)
            Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        if (pointer.Dragging && pointer.PointerDrag != null)
            Send<IEndDragHandler>(pointer.PointerDrag, static (h, d) => h.OnEndDrag(d));
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
    }

    void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        handlers.Clear();
        IReadOnlyList<Component> list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T && list[i].IsActiveAndEnabled)
                handlers.Add(list[i]);
        }
        for (int i = 0; i < handlers.Count; i++)
            call((T)(object)handlers[i], pointer);
    }

    static SceneObject? FindHandlerUpwards<T>(SceneObject? start) where T : class
    {
        for (Node? n = start?.Node; n != null; n = n.Parent)
        {
            IReadOnlyList<Component> list = n.SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].IsActiveAndEnabled)
                    return n.SceneObject;
            }
        }
        return null;
    }

    /// <summary>The topmost graphic's object that catches touches at a screen point, or null.</summary>
    public SceneObject? Hit(Vector2 screen)
    {
        IReadOnlyList<Graphic> order = DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            Graphic g = order[i];
            if (!g.RaycastTarget || !g.IsActiveAndEnabled || !CanvasesEnabled(g) || !HasRaycaster(g) || !GroupsBlockRaycasts(g.SceneObject))
                continue;
            if (g.Rect.ContainsWorldPoint(screen) && (RectMask.Of(g)?.Contains(screen) ?? true))
                return g.SceneObject;
        }
        return null;
    }

    /// <summary>The object a tap at a screen point would click (the topmost touchable graphic's first click handler up its tree), or null.</summary>
    public SceneObject? ClickTargetAt(Vector2 screen) => FindHandlerUpwards<IPointerClickHandler>(Hit(screen));

    static bool HasRaycaster(Graphic g)
    {
        Canvas? canvas = g.Canvas;
        GraphicRaycaster? raycaster = canvas?.SceneObject.GetComponent<GraphicRaycaster>();
        return raycaster is { Enabled: true };
    }

    /// <summary>Every graphic in drawing order: top canvases by sort order, each tree depth first.</summary>
    public IReadOnlyList<Graphic> DrawOrder()
    {
        // The tree changes only when objects move or join, so the order is rebuilt only then.
        Scene? scene = graphics.Count > 0 ? graphics[0].SceneObject.Scene : null;
        int version = scene?.HierarchyVersion ?? 0;
        if (version == orderVersion && registryVersion == orderRegistryVersion)
            return drawOrder;
        orderVersion = version;
        orderRegistryVersion = registryVersion;
        drawOrder.Clear();
        rootOrder.Clear();
        foreach (Canvas c in canvases)
        {
            if (c.IsRoot)
                rootOrder.Add(c);
        }
        // A stable sort keeps creation order among equal sort orders.
        for (int i = 1; i < rootOrder.Count; i++)
        {
            Canvas c = rootOrder[i];
            int j = i - 1;
            while (j >= 0 && rootOrder[j].SortOrder > c.SortOrder)
            {
                rootOrder[j + 1] = rootOrder[j];
                j--;
            }
            rootOrder[j + 1] = c;
        }
        foreach (Canvas root in rootOrder)
            CollectGraphics(root.Node);
        return drawOrder;
    }

    void CollectGraphics(Node node)
    {
        IReadOnlyList<Component> list = node.SceneObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic g)
                drawOrder.Add(g);
        }
        for (int i = 0; i < node.Children.Count; i++)
            CollectGraphics(node.Children[i]);
    }

    /// <summary>Every canvas at or above the graphic is enabled (a switched-off canvas hides its part of the tree).</summary>
    public static bool CanvasesEnabled(Graphic g)
    {
        for (Node? n = g.Node; n != null; n = n.Parent)
        {
            Canvas? c = n.SceneObject.GetComponent<Canvas>();
            if (c != null && !c.Enabled)
                return false;
        }
        return true;
    }

    /// <summary>The product of the alphas of the canvas groups at and above the graphic.</summary>
    public static float GroupAlpha(Graphic g)
    {
        float alpha = 1f;
        for (Node? n = g.Node; n != null; n = n.Parent)
        {
            CanvasGroup? group = n.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled)
                alpha *= group.Alpha;
        }
        return alpha;
    }

    public static bool GroupsInteractable(SceneObject obj)
    {
        for (Node? n = obj.Node; n != null; n = n.Parent)
        {
            CanvasGroup? group = n.SceneObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }

    static bool GroupsBlockRaycasts(SceneObject obj)
    {
        for (Node? n = obj.Node; n != null; n = n.Parent)
        {
            CanvasGroup? group = n.SceneObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, BlocksRaycasts: false })
                return false;
        }
        return true;
    }
}
