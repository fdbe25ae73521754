using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// A short "+1" that pops up over the player at every meal, rises and fades; it stays over the player on the screen
/// while the camera trails it. Placed after the frame, once the camera has moved.
/// </summary>
public sealed class MealPop : Component
{
    public PlayahController thePlayah = null!;
    /// <summary>The pop's object (its clip plays whenever it is shown, and hides it at its end).</summary>
    public SceneObject popGO = null!;
    public RectNode popRectXform = null!;
    public ClipPlayer popAnim = null!;
    /// <summary>How far above the player's middle, along the screen's up, the pop stands (world units at size scale 1).</summary>
    public float lift = 0.42f;
    int mealsSeen;

    protected override void OnFrame()
    {
        int meals = thePlayah.noOfEnemiesEatenThisRound;
        if (meals > mealsSeen)
        {
            if (popGO.ActiveSelf)
                popAnim.Play();
            else
                popGO.SetActive(true);
        }
        // A new round counts from 0 again.
        mealsSeen = meals;
    }

    protected override void OnAfterFrame()
    {
        if (!popGO.ActiveSelf)
            return;
        PlayahController c = thePlayah;
        Camera camera = c.cammieLad;
        Node body = c.jibunChildXform;
        Vector3 middle = body.TransformPoint(CreatureModels.CreatureMiddle * MainScene.ModelScale);
        Vector3 over = middle + camera.Node.Up * (lift * body.LossyScale.Z);
        Vector3 screen = camera.WorldToScreenPoint(over, Engine.Screen);
        if (float.IsNaN(screen.X))
            return;
        var parent = (RectNode)popRectXform.Parent!;
        popRectXform.AnchoredPosition = parent.WorldToLocal(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The end event of the pop's clip.</summary>
    public void FinishedPop() => popGO.SetActive(false);
}
