using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    const float MealPopTime = 0.7f;

    /// <summary>The prey and hunter rings under every enemy, and the "+1" that pops over the player at a meal.</summary>
    static void BuildSizeMarkers(SceneBuilder b, PlayahController c)
    {
        // Unlit, so the rings keep their colours on the dark and the lit side of the planet alike.
        var material = new Material("Size Rings", ShaderKind.Unlit);
        Mesh preyMesh = MarkerModels.PreyRing(), hunterMesh = MarkerModels.HunterRing();
        int n = c.enemyChildXform.Length;
        var prey = new SceneObject[n];
        var hunters = new SceneObject[n];
        for (int k = 0; k < n; k++)
        {
            prey[k] = Ring("Prey Ring", c.enemyChildXform[k].SceneObject, preyMesh);
            hunters[k] = Ring("Hunter Ring", c.enemyChildXform[k].SceneObject, hunterMesh);
        }
        b.Object("Size Markers").AddComponent(new SizeMarkers { thePlayah = c, preyRingGO = prey, hunterRingGO = hunters });

        Canvas canvas = b.Canvas("Meal Pop Canvas", sortOrder: 22, touches: false);
        SceneObject pop = b.Rect("Meal Pop", canvas.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 160f));
        var fade = pop.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        TextLabel text = b.Text("Plus One", pop, "+1", 96f, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 160f), Palette.Gold);
        text.OutlineWidth = 9f;
        var script = canvas.SceneObject.AddComponent(new MealPop { thePlayah = c, popGO = pop, popRectXform = pop.RectNode });
        script.popAnim = pop.AddComponent(new ClipPlayer(new AnimationClip("Meal Pop")
            .Add(Tracks.UniformScale(text.Rect, new Key<float>(0f, 0.3f, Ease.Back), new Key<float>(0.18f, 1.15f, Ease.Smooth), new Key<float>(0.3f, 1f)))
            .Add(Tracks.AnchoredPosition(text.Rect, new Key<Vector2>(0f, Vector2.Zero, Ease.Out), new Key<Vector2>(MealPopTime, new Vector2(0f, 90f))))
            .Add(Tracks.GroupAlpha(fade, new Key<float>(0f, 1f), new Key<float>(MealPopTime * 0.55f, 1f, Ease.In), new Key<float>(MealPopTime, 0f)))
            .AddEvent(MealPopTime, script.FinishedPop)));
        pop.SetActive(false);

        SceneObject Ring(string name, SceneObject body, Mesh mesh)
        {
            MeshRenderer ring = b.MeshObject(name, body, mesh, material, new Vector3(0f, 0f, 0.004f));
            // The body node carries the creature's size; the ring is sized like the model inside it.
            ring.Node.LocalScale = new Vector3(ModelScale);
            ring.SceneObject.SetActive(false);
            return ring.SceneObject;
        }
    }
}
