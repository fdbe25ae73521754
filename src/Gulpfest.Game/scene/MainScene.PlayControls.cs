/*
 * Builds the controls of a round: a full-width touch area with a joystick, and an animated hand
 * that asks for the first touch. Everything is made switched off, namely the canvas, its
 * raycaster, the tap trigger and the hand, and the references go to PlayahController, through
 * which each can be switched on separately.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>Diameter of the stick's base in reference pixels.</summary>
    const float StickSize = 300f;

    /// <summary>The round's touch area with the stick, and the hand that invites the first touch.</summary>
    static void BuildPlayControls(SceneBuilder b, PlayahController c)
    {
        Canvas canvas = b.Canvas("Play Control Canvas", sortOrder: 10, touches: true);
        canvas.Enabled = false;
        GraphicRaycaster raycaster = canvas.SceneObject.GetComponent<GraphicRaycaster>()!;
        raycaster.Enabled = false;

        // The touch area: everything below the heads-up display; invisible but it takes touches.
        SceneObject area = b.Rect("Joystick Area", canvas.SceneObject);
        // Leaves the top 360 pixels free, so touches there do not reach the stick.
        area.RectNode.Stretch(top: 360f);
        area.AddComponent(new Image { Color = Color32.Clear, RaycastTarget = true });

        Image baseImage = b.Image("Joystick Base", area, b.Sprites.JoystickBase, Color32.White.WithAlpha(200), Vector2.Zero, Vector2.Zero, new Vector2(StickSize));
        // The knob is a child of the base and moves along with it; its size is 300 * 0.45 = 135.
        Image knob = b.Image("Joystick Knob", baseImage.SceneObject, b.Sprites.JoystickKnob, Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(StickSize * 0.45f));

        var stick = area.AddComponent(new DynamicJoystick
        {
            backgroundGO = baseImage.SceneObject,
            background = baseImage.Rect,
            handle = knob.Rect,
        });
        var trigger = area.AddComponent(new EventTrigger());
        // The trigger shares its object with the stick. It has its own switch, so the tap that
        // starts the game can be turned off while the stick goes on working.
        trigger.Add(TriggerType.PointerDown, _ => c.PlayahTapToPlayGame());
        trigger.Enabled = false;

        // The looping hand that invites the first touch.
        SceneObject handGroup = b.Rect("Touch To Play", canvas.SceneObject, new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(400f, 420f));
        // The group lies over the touch area, so it must not block raycasts, or a press on the
        // hand would miss the area. Its alpha starts at 0 and its object is inactive: both must
        // change before it shows.
        var group = handGroup.AddComponent(new CanvasGroup { BlocksRaycasts = false, Alpha = 0f });
        Image ripple = b.Image("Ripple", handGroup, b.Sprites.Ring, Color32.White.WithAlpha(200), new Vector2(0.5f), new Vector2(-40f, 70f), new Vector2(160f));
        Image hand = b.Image("Hand", handGroup, b.Sprites.Hand, Color32.White, new Vector2(0.5f), new Vector2(10f, -20f), new Vector2(160f, 200f));
        TextLabel prompt = b.Text("Prompt", handGroup, "TOUCH TO PLAY", 70f, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(800f, 100f));
        // All tracks share a 0.9 second loop. At 0.35 the hand reaches its tap position, and from
        // then the ripple grows from 0.2 to 1.4 while it fades out.
        handGroup.AddComponent(new ClipPlayer(new AnimationClip("Tap Loop", loop: true)
            .Add(Tracks.AnchoredPosition(hand.Rect, new Key<Vector2>(0f, new Vector2(10f, -20f), Ease.Smooth), new Key<Vector2>(0.35f, new Vector2(-10f, 10f), Ease.Smooth), new Key<Vector2>(0.9f, new Vector2(10f, -20f))))
            .Add(Tracks.UniformScale(ripple.Rect, new Key<float>(0f, 0.2f), new Key<float>(0.35f, 0.2f, Ease.Out), new Key<float>(0.9f, 1.4f)))
            .Add(Tracks.GraphicAlpha(ripple, new Key<float>(0f, 0f), new Key<float>(0.35f, 0.9f, Ease.Out), new Key<float>(0.9f, 0f)))
            .Add(Tracks.UniformScale(prompt.Rect, new Key<float>(0f, 1f, Ease.Smooth), new Key<float>(0.45f, 1.08f, Ease.Smooth), new Key<float>(0.9f, 1f)))));
        handGroup.SetActive(false);

        c.PlayControlCanvas = canvas;
        c.playControlCanvasGraphicRaycaster = raycaster;
        c.dynamicJoyJoy = stick;
        c.dynamicJoystickEventTrigger = trigger;
        c.infiniteHandTutGO = handGroup;
        c.infiniteHandTutCanvasGroup = group;
    }
}
