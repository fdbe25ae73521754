/*
 * Builds the heads-up display of a round: battery, five-part eating tank, power-up icon, countdown
 * and size text. They hang on two nested canvases below one panel, which waits above the screen
 * and is slid in and out by an animator. The ForwardYes flag picks the direction, and events in
 * the slide clips tell the LevelManager when a slide starts or ends. The smaller builders draw
 * their widgets in a resting or hidden state and store them on the controller, which changes them
 * during play.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>How far above its place the heads-up display waits while no round is played.</summary>
    const float HudHiddenOffset = 560f;
    /// <summary>
    /// Seconds for a slide in either direction. The clips' last keys and their closing events share
    /// it, so the LevelManager is told just as the panel arrives.
    /// </summary>
    const float HudSlideTime = 0.45f;
    /// <summary>
    /// Applied to the frame, the fill and the inset alike, so the fill keeps its place inside the
    /// frame at any value.
    /// </summary>
    const float BatteryScale = 1.5f;

    static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>The round's heads-up display across the top: battery, eating tank and power-up icon; the big texts in the middle.</summary>
    static void BuildHud(SceneBuilder b, PlayahController c, LevelManager lm)
    {
        Canvas canvas = b.Canvas("Level Control Canvas", sortOrder: 20, touches: false);
        // The canvas, the moving canvas and the slide animator all start disabled, and the panel
        // starts above its place, so nothing shows until they are switched on.
        canvas.Enabled = false;
        SceneObject panel = b.Rect("HUD Panel", canvas.SceneObject);
        // Anchored to all four edges with no extra size, the panel is as large as its canvas and
        // only shifted up. The tank row at -222 then waits at 338, above the top edge.
        panel.RectNode.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, HudHiddenOffset), Vector2.Zero);

        Canvas moving = b.NestedCanvas("Level Control Moving Canvas", panel);
        moving.Enabled = false;
        SceneObject bar = moving.SceneObject;
        b.Image("Top Backdrop", bar, b.Sprites.Panel, new Color32(40, 26, 110, 170), TopCentre, new Vector2(0f, -150f), new Vector2(1040f, 250f), ImageType.Sliced);

        BuildBattery(b, c, bar);
        BuildTank(b, c, bar);
        BuildHexIcon(b, c, bar);

        // The big texts have their own canvas but hang below the same panel, so they slide with it
        // and are out of place while it is hidden.
        Canvas animated = b.NestedCanvas("Level Control Animated Canvas", panel);
        BuildBigTexts(b, c, animated.SceneObject);

        var slide = panel.AddComponent(new Animator { Enabled = false });
        // An empty clip for the state before the first slide, in which the panel keeps the
        // position set above.
        AnimationClip hold = new("Hold");
        AnimationClip slideIn = new AnimationClip("Slide In")
            .Add(Tracks.AnchoredPosition(panel.RectNode, new Key<Vector2>(0f, new Vector2(0f, HudHiddenOffset), Ease.Back), new Key<Vector2>(HudSlideTime, Vector2.Zero)))
            .AddEvent(HudSlideTime, lm.FinishedPlayingLevelControlCanvasAnimForwardSpeed);
        // Sliding out reports both its start and its end, while sliding in reports only its end.
        AnimationClip slideOut = new AnimationClip("Slide Out")
            .Add(Tracks.AnchoredPosition(panel.RectNode, new Key<Vector2>(0f, Vector2.Zero, Ease.In), new Key<Vector2>(HudSlideTime, new Vector2(0f, HudHiddenOffset))))
            .AddEvent(0f, lm.StartedPlayingLevelControlCanvasAnimReverseSpeed)
            .AddEvent(HudSlideTime, lm.FinishedPlayingLevelControlCanvasAnimReverseSpeed);
        slide.AddBool("ForwardYes");
        AnimatorState holdState = slide.AddState("Hold", hold);
        AnimatorState inState = slide.AddState("Slide In", slideIn);
        AnimatorState outState = slide.AddState("Slide Out", slideOut);
        // ForwardYes should be set before the animator is enabled: from Hold a true flag leads to
        // Slide In and a false one straight to Slide Out.
        slide.AddTransition(holdState, inState, null, AnimatorCondition.IsTrue("ForwardYes"));
        slide.AddTransition(holdState, outState, null, AnimatorCondition.IsFalse("ForwardYes"));
        // Switched off at the end of a slide, the animator waits there; the next slide starts from it.
        slide.AddTransition(inState, outState, null, AnimatorCondition.IsFalse("ForwardYes"));
        // Both slides lead to each other and neither returns to Hold, so the same two states serve
        // round after round.
        slide.AddTransition(outState, inState, null, AnimatorCondition.IsTrue("ForwardYes"));

        c.LevelControlCanvas = canvas;
        c.LevelControlAnimatedCanvas = animated;
        lm.LevelControlCanvasMastahAnim = slide;
        lm.LevelControlMovingCanvas = moving;
    }

    static void BuildBattery(SceneBuilder b, PlayahController c, SceneObject bar)
    {
        Sprite frameSprite = b.Sprites.BatteryFrame, fillSprite = b.Sprites.BatteryFill;
        var frameSize = new Vector2(frameSprite.Width, frameSprite.Height) * BatteryScale;
        Image frame = b.Image("Battery", bar, frameSprite, Color32.White, TopCentre, new Vector2(-200f, -105f), frameSize, ImageType.Sliced);
        float inset = GameSprites.BatteryFillInset * BatteryScale;
        var fillSize = new Vector2(fillSprite.Width, fillSprite.Height) * BatteryScale;
        SceneObject fillObject = b.Rect("Battery Fill", frame.SceneObject);
        // Anchor and pivot are the frame's top left corner, so the inset moves the fill right by a
        // positive x and down by a negative y.
        fillObject.RectNode.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(inset, -inset), fillSize);
        var fill = fillObject.AddComponent(new Image
        {
            Sprite = fillSprite,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            Color = Palette.Battery[3],
            RaycastTarget = false,
        });
        c.batteryProgressBarFillIMG = fill;
        // The controller gets a copy, so writing to its array cannot change the shared palette.
        // Color32 is a value type, so a shallow clone is enough.
        c.ProgressBarColor32 = (Color32[])Palette.Battery.Clone();
    }

    static void BuildTank(SceneBuilder b, PlayahController c, SceneObject bar)
    {
        const float SegmentWidth = 150f, SegmentHeight = 76f, Gap = 14f;
        var fills = new Image[5];
        var highlights = new Image[5];
        var warnings = new ClipPlayer[5];
        var flashes = new Image[5];
        var flashRects = new RectNode[5];
        // Two steps of 164 left of centre put the five segments at -328, -164, 0, 164 and 328, a
        // row 806 wide that stays centred on the bar.
        float first = -2f * (SegmentWidth + Gap);
        Color32 resting = Palette.TankHighlight[1];
        for (int i = 0; i < 5; i++)
        {
            var position = new Vector2(first + i * (SegmentWidth + Gap), -222f);
            // Built before its slot and so drawn beneath it. Being 44 larger each way, it shows as
            // a rim of 22 around the segment.
            Image highlight = b.Image($"Tank Highlight {i}", bar, b.Sprites.TankHighlight, resting, TopCentre, position,
                new Vector2(SegmentWidth + 44f, SegmentHeight + 44f), ImageType.Sliced);
            // The loop starts and ends on the resting colour, which avoids a jump every 0.44
            // seconds. The player is disabled and the highlight object inactive, so a warning
            // needs both switched on.
            var warning = highlight.SceneObject.AddComponent(new ClipPlayer(new AnimationClip("Tank Warning", loop: true)
                .Add(Tracks.GraphicColor(highlight, new Key<ColorF>(0f, resting, Ease.Smooth), new Key<ColorF>(0.22f, Palette.TankHighlight[0], Ease.Smooth), new Key<ColorF>(0.44f, resting))))
            {
                Enabled = false,
            });
            highlight.SceneObject.SetActive(false);
            // Slot, fill and flash share one position and size, and the order of creation stacks
            // them: empty slot below, fill on it, flash on top.
            b.Image($"Tank Slot {i}", bar, b.Sprites.TankSegment, Palette.TankEmpty, TopCentre, position, new Vector2(SegmentWidth, SegmentHeight), ImageType.Sliced);
            SceneObject fillObject = b.Rect($"Tank Fill {i}", bar, TopCentre, position, new Vector2(SegmentWidth, SegmentHeight));
            fills[i] = fillObject.AddComponent(new Image
            {
                Sprite = b.Sprites.TankSegment,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0f,
                Color = Palette.TankFill,
                RaycastTarget = false,
            });
            // The flash is both transparent and disabled, so it needs an alpha as well as being
            // enabled before it can be seen.
            Image flash = b.Image($"Tank Flash {i}", bar, b.Sprites.TankSegment, Color32.White.WithAlpha(0), TopCentre, position,
                new Vector2(SegmentWidth, SegmentHeight), ImageType.Sliced);
            flash.Enabled = false;
            highlights[i] = highlight;
            warnings[i] = warning;
            flashes[i] = flash;
            flashRects[i] = flash.Rect;
        }
        // The arrays run from left to right with the same index for the same segment.
        c.eatingTankProgressBarFillIMG = fills;
        c.BGEatingTankBarIMG = highlights;
        c.BGEatingTankBarAnimation = warnings;
        c.animatedEatingTankBarIMG = flashes;
        c.animatedEatingTankBarRectXform = flashRects;
        c.animatedEatingTankBarAvailableColors = (Color32[])Palette.TankHighlight.Clone();
    }

    static void BuildHexIcon(SceneBuilder b, PlayahController c, SceneObject bar)
    {
        var position = new Vector2(330f, -105f);
        var size = new Vector2(150f);
        // Background, icon and pop use one position and size and lie on top of each other in that
        // order. They start with the first sprite, so HexIcons must not be empty.
        Image background = b.Image("Power-Up Background", bar, b.Sprites.HexIcons[0], new Color32(60, 50, 90, 150), TopCentre, position, size);
        background.Enabled = false;
        SceneObject iconObject = b.Rect("Power-Up Icon", bar, TopCentre, position, size);
        var icon = iconObject.AddComponent(new Image
        {
            Sprite = b.Sprites.HexIcons[0],
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillAmount = 1f,
            RaycastTarget = false,
        });
        Image pop = b.Image("Power-Up Pop", bar, b.Sprites.HexIcons[0], Color32.White, TopCentre, position, size);
        pop.Enabled = false;
        // The pop has its image disabled and its object inactive, and both have to be turned on to
        // show it.
        pop.SceneObject.SetActive(false);
        c.BGHexIconIMG = background;
        c.HexIconIMG = icon;
        // The sprite array is passed on without a copy, unlike the colour palettes, so it should
        // only be read.
        c.hexIconSprites = b.Sprites.HexIcons;
        c.animatedHexIconIMGGO = pop.SceneObject;
        c.animatedHexIconIMG = pop;
        c.animatedHexIconIMGRectXform = pop.Rect;
    }

    static void BuildBigTexts(SceneBuilder b, PlayahController c, SceneObject parent)
    {
        TextLabel countdown = b.Text("Countdown", parent, "5", 220f, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1000f, 300f), Palette.Gold);
        countdown.OutlineWidth = 14f;
        // The countdown hides by being inactive, while the size text stays active and hides at
        // zero scale, because its animator sits on the same object and must keep running.
        countdown.SceneObject.SetActive(false);
        c.runningOutOfTimeCountdownTextGO = countdown.SceneObject;
        c.runningOutOfTimeCountdownText = countdown;
        c.runningOutOfTimeCountdownTextRectXform = countdown.Rect;

        TextLabel sizeText = b.Text("Size Text", parent, "SIZE UP!", 130f, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(1000f, 200f), Palette.Cream);
        sizeText.OutlineWidth = 10f;
        // Hides the text before the animator has played its idle clip, which then holds the same
        // zero scale.
        sizeText.Rect.LocalScale = Vector3.Zero;
        var pop = sizeText.SceneObject.AddComponent(new Animator());
        pop.AddTrigger("TriggerSizeUpDownText");
        AnimatorState idle = pop.AddState("Idle", new AnimationClip("Hidden").Add(Tracks.UniformScale(sizeText.Rect, new Key<float>(0f, 0f))));
        // The text springs up and straightens within 0.28 seconds, stays until 0.85 and shrinks
        // away by 1.05. It ends at zero scale, so the change to Idle is not visible.
        AnimatorState shown = pop.AddState("Pop", new AnimationClip("Pop")
            .Add(Tracks.UniformScale(sizeText.Rect, new Key<float>(0f, 0f, Ease.Back), new Key<float>(0.28f, 1f), new Key<float>(0.85f, 1f, Ease.In), new Key<float>(1.05f, 0f)))
            .Add(Tracks.LocalEuler(sizeText.Rect, new Key<Vector3>(0f, new Vector3(0f, 0f, -8f), Ease.Back), new Key<Vector3>(0.28f, Vector3.Zero))));
        // The trigger can start the pop from any state, so the controller need not know which one
        // is current.
        pop.AddAnyStateTransition(shown, true, AnimatorCondition.IsTrue("TriggerSizeUpDownText"));
        // No condition here, only an exit time of 1: the pop plays to its end and then falls back
        // to Idle by itself.
        pop.AddTransition(shown, idle, 1f);
        c.sizeUpDownText = sizeText;
        c.sizeUpDownTextAnim = pop;
    }
}
