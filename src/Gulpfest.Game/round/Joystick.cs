using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The on-screen stick: a base with a knob inside a touch area. A finger's drag sets the input, each axis in -1..1
/// (its distance from the base's centre over the base's radius), shaped by the dead zone, the axis options and snapping.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string NotInCanvasMessage = "The Joystick is not placed inside a canvas";

    public float handleRange = 1f;
    public float deadZone = 0f;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    public SceneObject backgroundGO = null!;
    public RectNode background = null!;
    public RectNode handle = null!;

    public RectNode baseRect = null!;
    public Canvas? canvas;
    public Camera? cam;
    public Vector2 input = Vector2.Zero;
    public Vector2 zeroVect2 = Vector2.Zero;
    public bool disablingDrag;

    public float Horizontal => snapX ? SnapFloat(input.X, AxisOptions.Horizontal) : input.X;
    public float Vertical => snapY ? SnapFloat(input.Y, AxisOptions.Vertical) : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    protected override void OnStart()
    {
        HandleRange = handleRange;
        DeadZone = deadZone;
        baseRect = SceneObject.RectNode;
        canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas == null)
            Engine.Log.Write(NotInCanvasMessage);
        Vector2 centre = new(0.5f, 0.5f);
        background.Pivot = centre;
        handle.AnchorMin = centre;
        handle.AnchorMax = centre;
        handle.Pivot = centre;
        handle.AnchoredPosition = zeroVect2;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // The stick answers from the first pixel of movement.
        eventData.UseDragThreshold = false;
        if (disablingDrag)
        {
            // A forced release came after the finger had lifted: this new touch reads zero for its pointer down only
            // and steers from its first move. Only a finger still down at the release loses its drag (see OnDrag).
            disablingDrag = false;
            return;
        }
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (disablingDrag)
        {
            // The finger that was down at the forced release moves on: its drag ends here, without input.
            eventData.PointerDrag = null;
            disablingDrag = false;
            return;
        }
        cam = canvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera } ? canvas.WorldCamera : null;
        Vector2 position = ScreenPoints.WorldToScreenPoint(cam, background.Position, Engine.Screen);
        Vector2 radius = background.SizeDelta / 2f;
        float scale = canvas?.ScaleFactor ?? 1f;
        input = (eventData.Position - position) / (radius * scale);
        FormatInput();
        float magnitude = input.Length();
        Vector2 normalised = magnitude > 0f ? input / magnitude : Vector2.Zero;
        HandleInput(magnitude, normalised, radius, cam);
        handle.AnchoredPosition = input * radius * handleRange;
    }

    protected virtual void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? camera)
    {
        if (magnitude <= deadZone)
            input = Vector2.Zero;
        else if (magnitude > 1f)
            input = normalised;
    }

    void FormatInput()
    {
        if (axisOptions == AxisOptions.Horizontal)
            input = new Vector2(input.X, 0f);
        else if (axisOptions == AxisOptions.Vertical)
            input = new Vector2(0f, input.Y);
    }

    float SnapFloat(float value, AxisOptions snapAxis)
    {
        if (value == 0f)
            return value;
        if (axisOptions == AxisOptions.Both)
        {
            float angle = AngleFromUp(input);
            if (snapAxis == AxisOptions.Horizontal)
                return angle < 22.5f || angle > 157.5f ? 0f : value > 0f ? 1f : -1f;
            if (snapAxis == AxisOptions.Vertical)
                return angle > 67.5f && angle < 112.5f ? 0f : value > 0f ? 1f : -1f;
            return value;
        }
        return value > 0f ? 1f : value < 0f ? -1f : 0f;
    }

    static float AngleFromUp(Vector2 v)
    {
        float length = v.Length();
        if (length < 1e-15f)
            return 0f;
        float cos = Math.Clamp(v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * Rotations.Rad2Deg;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        input = zeroVect2;
        handle.AnchoredPosition = zeroVect2;
    }

    /// <summary>Forced release that leaves the base shown: the stick reads zero and ignores the rest of this finger's drag.</summary>
    public void OnPointerUpYo()
    {
        input = zeroVect2;
        handle.AnchoredPosition = zeroVect2;
        disablingDrag = true;
    }

    /// <summary>A touch point as the base's anchored position inside the touch area.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (ScreenPoints.ScreenPointToLocalPointInRectangle(baseRect, screenPosition, cam, out Vector2 local))
        {
            Vector2 size = baseRect.Size;
            return local - background.AnchorMax * size + baseRect.Pivot * size;
        }
        return zeroVect2;
    }
}
