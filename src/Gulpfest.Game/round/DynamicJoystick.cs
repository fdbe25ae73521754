using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The stick whose base appears where the finger touches its area and follows a finger dragged beyond it, never past
/// the area's edges (a finger may leave the window, or the window shrink under it). The game can force a release (the
/// player is caught or runs out of time): the stick vanishes and ignores the finger until it is lifted and touches again.
/// </summary>
public sealed class DynamicJoystick : Joystick
{
    float moveThreshold = 1f;
    int laidOutScreen = -1;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = MathF.Abs(value);
    }

    protected override void OnStart()
    {
        MoveThreshold = moveThreshold;
        base.OnStart();
        backgroundGO.SetActive(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
        backgroundGO.SetActive(true);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        backgroundGO.SetActive(false);
        base.OnPointerUp(eventData);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? camera)
    {
        if (magnitude > moveThreshold)
        {
            Vector2 difference = normalised * (magnitude - moveThreshold) * radius;
            background.AnchoredPosition += difference;
            KeepBaseInsideArea();
        }
        base.HandleInput(magnitude, normalised, radius, camera);
    }

    /// <summary>A window resized under a held stick: the base comes back inside the area's new edges.</summary>
    protected override void OnFrame()
    {
        if (laidOutScreen == Engine.Screen.Version)
            return;
        laidOutScreen = Engine.Screen.Version;
        if (backgroundGO.ActiveSelf)
            KeepBaseInsideArea();
    }

    /// <summary>Moves the base the least that puts all of it, and its knob pushed to the rim, inside the touch area.</summary>
    void KeepBaseInsideArea()
    {
        (Vector2 min, Vector2 size) = baseRect.Rect;
        Vector2 radius = Vector2.Max(background.SizeDelta / 2f, background.SizeDelta / 2f * handleRange + handle.SizeDelta / 2f);
        Vector3 at = background.LocalPosition;
        background.LocalPosition = new Vector3(Within(at.X, min.X, size.X, radius.X), Within(at.Y, min.Y, size.Y, radius.Y), at.Z);
    }

    static float Within(float centre, float min, float size, float radius) =>
        size <= 2f * radius ? min + size / 2f : Math.Clamp(centre, min + radius, min + size - radius);

    /// <summary>The game's forced release, as if the finger were lifted; the rest of the finger's drag is ignored.</summary>
    public void ForcefulOnPointerUp()
    {
        backgroundGO.SetActive(false);
        input = zeroVect2;
        handle.AnchoredPosition = zeroVect2;
        disablingDrag = true;
    }

    /// <summary>A point of the touch area (0..1 each way from its lower left), in screen pixels from the lower left.</summary>
    public Vector2 TouchAreaScreenPoint(Vector2 fraction)
    {
        RectNode area = SceneObject.RectNode;
        (Vector2 min, Vector2 size) = area.Rect;
        Vector3 world = area.TransformPoint(new Vector3(min + size * fraction, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Where the base's centre is now, in screen pixels.</summary>
    public Vector2 BaseScreenPosition()
    {
        Vector3 p = background.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The base's radius in screen pixels, per axis.</summary>
    public Vector2 RadiusInScreenPixels() => background.SizeDelta / 2f * (canvas?.ScaleFactor ?? 1f);
}
