using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal sealed partial class SceneBuilder
{
    /// <summary>One instance of each interface picture, shared by every image that shows it (it is rasterised once).</summary>
    public SpriteSet Sprites { get; } = new();

    /// <summary>A canvas over the whole screen; with <paramref name="touches"/> its graphics can be touched.</summary>
    public Canvas Canvas(string name, int sortOrder, bool touches)
    {
        SceneObject obj = Scene.CreateUIObject(name);
        var canvas = obj.AddComponent(new Canvas { SortOrder = sortOrder });
        if (touches)
            obj.AddComponent(new GraphicRaycaster());
        return canvas;
    }

    /// <summary>A canvas inside another that switches its part of the tree on and off; it stretches over its parent.</summary>
    public Canvas NestedCanvas(string name, SceneObject parent, bool touches = false)
    {
        SceneObject obj = Rect(name, parent);
        obj.RectNode.Stretch();
        var canvas = obj.AddComponent(new Canvas());
        if (touches)
            obj.AddComponent(new GraphicRaycaster());
        return canvas;
    }

    public SceneObject Rect(string name, SceneObject parent) => Scene.CreateUIObject(name, parent);

    /// <summary>A rectangle anchored at one point of its parent (0..1 each way), its middle at <paramref name="position"/> from there.</summary>
    public SceneObject Rect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = Scene.CreateUIObject(name, parent);
        obj.RectNode.Place(anchor, position, size);
        return obj;
    }

    public Image Image(string name, SceneObject parent, Sprite? sprite, Color32 color, Vector2 anchor, Vector2 position, Vector2 size,
        ImageType type = ImageType.Simple, bool touches = false)
    {
        SceneObject obj = Rect(name, parent, anchor, position, size);
        return obj.AddComponent(new Image { Sprite = sprite, Color = color, Type = type, RaycastTarget = touches });
    }

    /// <summary>Bold white text with a dark outline and shadow, as every label of the game.</summary>
    public TextLabel Text(string name, SceneObject parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color32? color = null, TextAlignment alignment = TextAlignment.Center)
    {
        SceneObject obj = Rect(name, parent, anchor, position, size);
        var label = obj.AddComponent(new TextLabel
        {
            FontSize = fontSize,
            Color = color ?? Color32.White,
            Alignment = alignment,
            OutlineColor = Palette.Ink,
            OutlineWidth = MathF.Max(3f, fontSize * 0.07f),
            ShadowColor = Palette.Shadow,
        });
        label.SetText(text);
        return label;
    }

    /// <summary>A rounded toy button with a label; a tap calls <paramref name="onClick"/> and plays the click.</summary>
    public (Button Button, Image Face, TextLabel Label) Button(string name, SceneObject parent, string text, Color32 color,
        Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 72f)
    {
        Image face = Image(name, parent, Sprites.Button, color, anchor, position, size, ImageType.Sliced, touches: true);
        var button = face.SceneObject.AddComponent(new Button { OnClick = onClick });
        TextLabel label = Text("Label", face.SceneObject, text, fontSize, new Vector2(0.5f), new Vector2(0f, 8f), size);
        return (button, face, label);
    }
}

/// <summary>The interface pictures of the main scene, each made once.</summary>
internal sealed class SpriteSet
{
    public Sprite Panel { get; } = GameSprites.Panel();
    public Sprite Button { get; } = GameSprites.Button();
    public Sprite Pill { get; } = GameSprites.Pill();
    public Sprite Circle { get; } = GameSprites.Circle();
    public Sprite Ring { get; } = GameSprites.Ring();
    public Sprite SoftGlow { get; } = GameSprites.SoftGlow();
    public Sprite Coin { get; } = GameSprites.Coin();
    public Sprite Gem { get; } = GameSprites.Gem();
    public Sprite[] HexIcons { get; } = { GameSprites.HexIcon(0), GameSprites.HexIcon(1), GameSprites.HexIcon(2) };
    public Sprite HexIconBackground { get; } = GameSprites.HexIconBackground();
    public Sprite Hand { get; } = GameSprites.Hand();
    public Sprite BatteryFrame { get; } = GameSprites.BatteryFrame();
    public Sprite BatteryFill { get; } = GameSprites.BatteryFill();
    public Sprite TankSegment { get; } = GameSprites.TankSegment();
    public Sprite TankHighlight { get; } = GameSprites.TankHighlight();
    public Sprite JoystickBase { get; } = GameSprites.JoystickBase();
    public Sprite JoystickKnob { get; } = GameSprites.JoystickKnob();
    public Sprite ArrowNext { get; } = GameSprites.ArrowNext();
    public Sprite ArrowPrevious { get; } = GameSprites.ArrowPrevious();
    public Sprite PlayIcon { get; } = GameSprites.PlayIcon();
    public Sprite VideoIcon { get; } = GameSprites.VideoIcon();
    public Sprite Sparkle { get; } = GameSprites.Sparkle();
    public Sprite Burst { get; } = GameSprites.Burst();
    public Sprite FocusRing { get; } = GameSprites.FocusRing();
    public Sprite[] SkillIcons { get; } = { GameSprites.SkillIcon(0), GameSprites.SkillIcon(1), GameSprites.SkillIcon(2) };
    public Sprite Padlock { get; } = GameSprites.Padlock();
    public Sprite PricePlate { get; } = GameSprites.PricePlate();
    public Sprite DoubleRing { get; } = GameSprites.DoubleRing();
    public Sprite CreatureIcon { get; } = GameSprites.CreatureIcon();
    public Sprite SlimeDrop { get; } = GameSprites.SlimeDrop();
}
