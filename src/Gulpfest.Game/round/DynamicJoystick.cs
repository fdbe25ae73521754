using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The stick whose base appears where the finger touches its area and follows a finger dragged beyond it. The game can
/// force a release (the player is caught or runs out of time): the stick vanishes and ignores the finger until it is
/// lifted and touches again.
/// </summary>
public sealed class DynamicJoystick : Joystick
{
    float moveThreshold = 1f;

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
        }
        base.HandleInput(magnitude, normalised, radius, camera);
    }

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
