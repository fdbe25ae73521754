namespace Gulpfest.Platform;

/// <summary>
/// Something drawn in the interface on its object's rectangle, tinted by <see cref="Color"/>. A graphic with
/// <see cref="RaycastTarget"/> catches touches over its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    Canvas? canvas;
    int canvasLookup = -1;

    public Color32 Color { get; set; } = Color32.White;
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
