using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>A screen of 1080 x 1920 (one screen pixel a reference pixel) with canvases of boxes, touched through the engine's pointer queue.</summary>
sealed class UIFixture
{
    public readonly Engine Engine = new(seed: 1);
    public readonly List<string> Log = new();

    public SceneObject Canvas(string name, int sortOrder = 0, bool raycaster = true)
    {
        SceneObject obj = Engine.Scene.CreateUIObject(name);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        if (raycaster)
            obj.AddComponent(new GraphicRaycaster());
        // Laid out now, so boxes can be placed by screen points.
        Engine.UI.LayOut(Engine.Screen, force: true);
        return obj;
    }

    /// <summary>A box whose lower-left corner is at (x, y) on the screen, with an image that takes touches.</summary>
    public SceneObject Box(string name, SceneObject parent, float x, float y, float width = 200f, float height = 200f, bool image = true)
    {
        SceneObject obj = Engine.Scene.CreateUIObject(name, parent);
        obj.RectNode.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y) - ParentCorner(parent), new Vector2(width, height));
        if (image)
            obj.AddComponent(new Image());
        return obj;
    }

    static Vector2 ParentCorner(SceneObject parent)
    {
        if (parent.GetComponent<Canvas>() is { IsRoot: true })
            return Vector2.Zero;
        var corners = new Vector3[4];
        parent.RectNode.GetWorldCorners(corners);
        return new Vector2(corners[0].X, corners[0].Y);
    }

    public TouchProbe Handler(SceneObject obj, string? name = null) => obj.AddComponent(new TouchProbe(name ?? obj.Name, Log));

    public void Start()
    {
        Engine.Start();
        Engine.Frame(1f / 30f);
    }

    public void Down(float x, float y) => Engine.UI.QueuePointerDown(new Vector2(x, y));
    public void Move(float x, float y) => Engine.UI.QueuePointerMove(new Vector2(x, y));
    public void Up(float x, float y) => Engine.UI.QueuePointerUp(new Vector2(x, y));
    public void Frame() => Engine.Frame(1f / 30f);

    /// <summary>A tap (down and up at one point) routed in the next frame; the log then holds only what it caused.</summary>
    public List<string> Tap(float x, float y)
    {
        Log.Clear();
        Down(x, y);
        Up(x, y);
        Frame();
        return Log;
    }
}
