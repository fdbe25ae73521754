namespace Gulpfest.Platform;

/// <summary>
/// Something drawn in the interface on its object's rectangle, tinted by <see cref="Color"/>. A graphic with
/// <see cref="RaycastTarget"/> catches touches over its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    Canvas? canvas;
    int canvasLookup = -1;

    /// <summary>The tint in 8-bit channels (kept as floats inside, so fades by small steps do not drift).</summary>
    public Color32 Color
    {
        get => FloatColor.ToColor32();
        set => FloatColor = value.ToColorF();
    }

    /// <summary>The tint in float channels, 0..1.</summary>
    public ColorF FloatColor { get; set; } = ColorF.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The nearest canvas at or above this graphic.</summary>
    public Canvas? Canvas
    {
        get
        {
            int version = SceneObject.Scene.HierarchyVersion;
            if (canvasLookup != version)
            {
                canvas = SceneObject.GetComponentInParent<Canvas>();
                canvasLookup = version;
            }
            return canvas;
        }
    }

    public RectNode Rect => SceneObject.RectNode;

    /// <summary>Shown, enabled, inside enabled canvases and not faded out by its groups: what the player can see.</summary>
    public bool IsVisible => IsActiveAndEnabled && UISystem.CanvasesEnabled(this) && UISystem.GroupAlpha(this) > 0f && Color.A > 0;

    private protected override void OnAddedToScene() => Engine.UI.Add(this);
    private protected override void OnRemovedFromScene() => Engine.UI.Remove(this);
}
