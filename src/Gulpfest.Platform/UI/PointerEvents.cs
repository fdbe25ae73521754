using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>What a handler learns of one pointer: where it is (screen pixels from the lower left) and what it is pressing and dragging.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that took the pointer down.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object that receives the drag; a handler may clear it to end this finger's drag for the interface.</summary>
    public SceneObject? PointerDrag { get; set; }
    /// <summary>The object under the pointer when the event was raised.</summary>
    public SceneObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A drag begins only after the pointer moved <see cref="UISystem.DragThreshold"/> pixels; a pointer-down handler may switch that off (a stick answers at once).</summary>
    public bool UseDragThreshold { get; set; } = true;
    public bool IsDown { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }
public interface IDragHandler { void OnDrag(PointerEventData data); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }

public enum TriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}

/// <summary>Calls the methods bound to pointer events of its object (it takes every kind of event, bound or not).</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    readonly List<(TriggerType Type, Action<PointerEventData> Handler)> entries = new();

    public EventTrigger Add(TriggerType type, Action<PointerEventData> handler)
    {
        entries.Add((type, handler));
        return this;
    }

    void Raise(TriggerType type, PointerEventData data)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Type == type)
                entries[i].Handler(data);
        }
    }

    public void OnPointerDown(PointerEventData data) => Raise(TriggerType.PointerDown, data);
    public void OnPointerUp(PointerEventData data) => Raise(TriggerType.PointerUp, data);
    public void OnPointerClick(PointerEventData data) => Raise(TriggerType.PointerClick, data);
    public void OnBeginDrag(PointerEventData data) => Raise(TriggerType.BeginDrag, data);
    public void OnDrag(PointerEventData data) => Raise(TriggerType.Drag, data);
    public void OnEndDrag(PointerEventData data) => Raise(TriggerType.EndDrag, data);
}

/// <summary>
/// A button: a tap (down and up over it) calls <see cref="OnClick"/> while it is interactable; while pressed it sinks
/// a little (the pressed-toy look).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    const float PressedScale = 0.94f;
    Vector3 restingScale = Vector3.One;
    bool pressed;

    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Raised on every accepted tap before <see cref="OnClick"/> (the program's click sound hooks in here).</summary>
    public event Action<Button>? Tapped;

    bool CanAct => Interactable && UISystem.GroupsInteractable(SceneObject);

    public void OnPointerDown(PointerEventData data)
    {
        if (!CanAct || pressed)
            return;
        pressed = true;
        restingScale = Node.LocalScale;
        Node.LocalScale = restingScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData data) => Release();

    public void OnPointerClick(PointerEventData data) => Press();

    /// <summary>Acts as a tap would (for the program's keyboard shortcuts and the pilot).</summary>
    public void Press()
    {
        if (!CanAct)
            return;
        Tapped?.Invoke(this);
        OnClick?.Invoke();
    }

    void Release()
    {
        if (!pressed)
            return;
        pressed = false;
        Node.LocalScale = restingScale;
    }

    protected internal override void OnDisabled() => Release();
}
