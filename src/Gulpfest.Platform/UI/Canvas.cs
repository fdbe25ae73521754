using System.Numerics;

namespace Gulpfest.Platform;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn by a camera (its <see cref="Canvas.WorldCamera"/>).</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a piece of user interface. A canvas at the top of its tree is laid out over the whole screen in
/// reference pixels (1080 x 1920 by default), scaled so the reference rectangle fits the screen; a canvas inside
/// another only switches its part of the tree on and off. Higher sort orders draw later (on top).
/// </summary>
public sealed class Canvas : Component
{
    int sortOrder;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            // A canvas brought forward while playing must draw and take touches on top from then on.
            SceneObject?.Scene.Engine.UI.OrderChanged();
        }
    }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? ParentCanvas => Node.Parent?.SceneObject.GetComponentInParent<Canvas>();

    public bool IsRoot => ParentCanvas == null;

    internal void LayOut(ScreenInfo screen)
    {
        if (!IsRoot)
        {
            ScaleFactor = ParentCanvas!.ScaleFactor;
            return;
        }
        float scale = MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
        ScaleFactor = scale;
        RectNode rect = SceneObject.RectNode;
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
            new Vector2(screen.Width * 0.5f, screen.Height * 0.5f), new Vector2(screen.Width / scale, screen.Height / scale));
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    private protected override void OnAddedToScene() => Engine.UI.Add(this);
    private protected override void OnRemovedFromScene() => Engine.UI.Remove(this);
}

/// <summary>Fades a part of the interface as a whole and decides whether it takes touches.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Lets touches reach the graphics of the canvas on its object.</summary>
public sealed class GraphicRaycaster : Component
{
}
