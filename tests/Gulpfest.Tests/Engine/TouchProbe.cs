using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>A test handler of every pointer event, writing "name.event" into a shared log; it can act on the down and the drag.</summary>
sealed class TouchProbe(string name, List<string> log) : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<PointerEventData>? AtDown, AtDrag;

    public void OnPointerDown(PointerEventData data) { log.Add($"{name}.down"); AtDown?.Invoke(data); }
    public void OnPointerUp(PointerEventData data) => log.Add($"{name}.up");
    public void OnPointerClick(PointerEventData data) => log.Add($"{name}.click");
    public void OnBeginDrag(PointerEventData data) => log.Add($"{name}.begin");
    public void OnDrag(PointerEventData data) { log.Add($"{name}.drag"); AtDrag?.Invoke(data); }
    public void OnEndDrag(PointerEventData data) => log.Add($"{name}.end");
}
