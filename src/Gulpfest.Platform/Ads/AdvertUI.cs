using System.Numerics;

namespace Gulpfest.Platform.Ads;

/// <summary>The plain building blocks of the network's placeholders: flat rectangles and bold labels on their own canvases.</summary>
internal static class AdvertUI
{
    public static readonly Color32 Ink = new(20, 16, 36);

    /// <summary>
    /// A canvas over the whole screen that takes touches, drawn above the game's canvases by its sort order, with the
    /// group that shows and hides it (see <see cref="SetShown"/>). It starts hidden.
    /// </summary>
    public static CanvasGroup Canvas(Scene scene, string name, int sortOrder)
    {
        SceneObject obj = scene.CreateUIObject(name);
        obj.AddComponent(new Canvas { SortOrder = sortOrder, ReferenceResolution = new Vector2(1080f, 1920f) });
        obj.AddComponent(new GraphicRaycaster());
        CanvasGroup group = obj.AddComponent(new CanvasGroup());
        SetShown(group, false);
        return group;
    }

    /// <summary>A part of a placeholder with its own group, to show and hide it alone.</summary>
    public static CanvasGroup Part(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectNode.Place(anchor, position, size);
        return obj.AddComponent(new CanvasGroup());
    }

    /// <summary>
    /// Shows or hides a placeholder through its group: seen and touchable, or transparent and passing touches by.
    /// The objects stay shown and their components started, so coming and going costs nothing in a frame.
    /// </summary>
    public static void SetShown(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }

    /// <summary>A flat rectangle (an image with no sprite) that catches touches over it.</summary>
    public static Image Rectangle(string name, SceneObject parent, Color32 color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectNode.Place(anchor, position, size);
        return obj.AddComponent(new Image { Color = color });
    }

    public static TextLabel Label(string name, SceneObject parent, string text, float fontSize, Color32 color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectNode.Place(anchor, position, size);
        var label = obj.AddComponent(new TextLabel
        {
            FontSize = fontSize,
            Color = color,
            OutlineColor = color.R + color.G + color.B > 384 ? Ink : new Color32(0, 0, 0, 0),
            OutlineWidth = MathF.Max(3f, fontSize * 0.06f),
        });
        label.SetText(text);
        return label;
    }

    /// <summary>A flat button with a label; a tap calls <paramref name="onClick"/>.</summary>
    public static (Button Button, Image Face) Button(string name, SceneObject parent, string text, Color32 color, Vector2 anchor,
        Vector2 position, Vector2 size, Action onClick)
    {
        Image face = Rectangle(name, parent, color, anchor, position, size);
        var button = face.SceneObject.AddComponent(new Button { OnClick = onClick });
        Label("Label", face.SceneObject, text, size.Y * 0.45f, Color32.White, new Vector2(0.5f), Vector2.Zero, size);
        return (button, face);
    }
}
