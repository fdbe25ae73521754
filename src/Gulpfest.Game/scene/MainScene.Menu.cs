/*
 * Builds the main menu in code: coin and gem totals, the title, two planet pages in a paged view,
 * the buttons, the pointing hands and the slide animation. BuildMainMenu makes the parts from top
 * to bottom, leaves the repeated shapes and the animation to the helpers below it, then writes the
 * references into MainMenuManager, PlayahController and LevelManager. BuildKeys and BuildSaveNote
 * read some of those references, so they must run afterwards. The menu's raycaster and the slide's
 * Animator are left disabled, with the pieces posed on the slide's first frame, so the menu stays
 * idle until other code enables them.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>
    /// Seconds. The slide-in raises its finishing event at this time, while ButtonRise ends 0.05
    /// earlier, at 0.5, so a delay given to ButtonRise has to stay below 0.5 to keep its keys in
    /// order.
    /// </summary>
    const float MenuSlideIn = 0.55f;
    const float MenuSlideOut = 0.35f;
    /// <summary>Where the play button's group is anchored: the buttons' resting positions are given from there.</summary>
    static readonly Vector2 PlayAnchor = new(0.5f, 0.33f);
    /// <summary>The planet pages stand in a band 760 pixels up from the bottom to 520 below the top: their middle's height.</summary>
    const float PagesBottom = 760f, PagesTop = 520f, PagesCentreY = (PagesBottom + 1920f - PagesTop) / 2f;

    /// <summary>
    /// The order follows what each part needs: the manager exists before the buttons that call it,
    /// the pager before its arrows, and every moving piece stands at its resting place before
    /// BuildMenuSlide. c.cammieChildXform is read here, so it must be set before the call.
    /// </summary>
    static void BuildMainMenu(SceneBuilder b, PlayahController c, LevelManager lm, AdmobManager ads)
    {
        Canvas canvas = b.Canvas("Main Menu Canvas", sortOrder: 30, touches: true);
        SceneObject menu = canvas.SceneObject;
        GraphicRaycaster raycaster = menu.GetComponent<GraphicRaycaster>()!;
        // Touches on the menu's own canvas start switched off. BuildKeys also tests this raycaster
        // for its "Menu" screen, so keys and gamepad stay off the menu as long as it is disabled.
        raycaster.Enabled = false;
        var manager = menu.AddComponent(new MainMenuManager { admobManager = ads, thePlayah = c, camXform = c.cammieChildXform, JibunGraphicRaycaster = raycaster, MainMenuGO = menu });

        // Totals across the top.
        Canvas totals = b.NestedCanvas("Total Coin Canvas", menu);
        SceneObject coinBar = b.Rect("Coins", totals.SceneObject, new Vector2(0f, 1f), new Vector2(230f, -110f), new Vector2(380f, 110f));
        b.Image("Coin Pill", coinBar, b.Sprites.Pill, new Color32(30, 20, 80, 170), new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(330f, 90f), ImageType.Sliced);
        b.Image("Coin Icon", coinBar, b.Sprites.Coin, Color32.White, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(110f));
        // A second coin with the same anchor, position and size as the icon, so that it lies
        // exactly over it when it is shown. It is made after the icon and starts hidden.
        Image coinPop = b.Image("Coin Pop", coinBar, b.Sprites.Coin, Color32.White, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(110f));
        coinPop.SceneObject.SetActive(false);
        TextLabel coinText = b.Text("Coin Total", coinBar, "0", 66f, new Vector2(0.5f), new Vector2(50f, 4f), new Vector2(260f, 100f), alignment: TextAlignment.Left);
        SceneObject gemBar = b.Rect("Gems", totals.SceneObject, new Vector2(1f, 1f), new Vector2(-230f, -110f), new Vector2(380f, 110f));
        b.Image("Gem Pill", gemBar, b.Sprites.Pill, new Color32(30, 20, 80, 170), new Vector2(0.5f), new Vector2(-20f, 0f), new Vector2(330f, 90f), ImageType.Sliced);
        b.Image("Gem Icon", gemBar, b.Sprites.Gem, Color32.White, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(110f));
        TextLabel gemText = b.Text("Gem Total", gemBar, "0", 66f, new Vector2(0.5f), new Vector2(-50f, 4f), new Vector2(260f, 100f), alignment: TextAlignment.Right);

        TextLabel title = b.Text("Title", menu, "GULPFEST", 190f, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(1040f, 260f), Palette.Gold);
        title.OutlineWidth = 16f;
        // The wobble turns only the rotation and the slide moves only the anchored position, so
        // both can run on the title at once. The first and last keys are both -2.5 degrees, which
        // lets the loop restart without a jump.
        title.SceneObject.AddComponent(new ClipPlayer(new AnimationClip("Title Wobble", loop: true)
            .Add(Tracks.LocalEuler(title.Rect, new Key<Vector3>(0f, new Vector3(0f, 0f, -2.5f), Ease.Smooth), new Key<Vector3>(1.4f, new Vector3(0f, 0f, 2.5f), Ease.Smooth), new Key<Vector3>(2.8f, new Vector3(0f, 0f, -2.5f))))));

        // The planet pages: swipe or tap the arrows to glide to the other planet.
        Canvas pages = b.NestedCanvas("Planet Pages Canvas", menu, touches: true);
        // The pages are seen through the reference screen only: on a wider window the next page stays hidden. The mask
        // is the paged view's own, so it slides with the view in and out: the page not chosen never shows.
        SceneObject viewport = b.Rect("Planet Pages Viewport", pages.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        SceneObject pagerObject = b.Rect("Planet Pages", viewport);
        pagerObject.RectNode.Stretch();
        pagerObject.AddComponent(new RectMask());
        // Fully transparent, but a raycast target: a swipe that begins on an empty part of a page
        // still lands on the pager.
        pagerObject.AddComponent(new Image { Color = Color32.Clear, RaycastTarget = true });
        SceneObject content = b.Rect("Pages", pagerObject);
        // Two pages of 1080 side by side make the width of 2160, anchored at the left edge and
        // stretched to the full height. The page centres below, 540 and 1620, follow from the same
        // width.
        content.RectNode.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(2160f, 0f));
        // PagesCentreY is (760 + 1920 - 520) / 2 = 1080 from the bottom, while the pages are
        // anchored at the middle, 960, so the band lifts them by 120.
        Vector2 band = new(0f, PagesCentreY - 960f);
        SceneObject page0 = b.Rect("Planet 0 Page", content, new Vector2(0f, 0.5f), new Vector2(540f, 0f) + band, new Vector2(1080f, 600f));
        SceneObject page1 = b.Rect("Planet 1 Page", content, new Vector2(0f, 0.5f), new Vector2(1620f, 0f) + band, new Vector2(1080f, 600f));
        // The ribbons go in before the names, so that the text is drawn over its plate.
        NameRibbon(b, page0);
        NameRibbon(b, page1);
        b.Text("Name", page0, "GREEN GULCH", 72f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 100f), Palette.Cream);
        b.Text("Name", page1, "LILAC LAGOON", 72f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 100f), Palette.Cream);
        // Where the first page has its play button, the second says it is not open yet.
        b.Text("Coming Soon", page1, "COMING SOON", 96f, new Vector2(0.5f), new Vector2(0f, PlayAnchor.Y * 1920f - PagesCentreY), new Vector2(900f, 140f), Palette.Gold);
        // PageCount and PageWidth have to agree with the content's width and the page positions
        // above. Another page means changing all of them.
        var pager = pagerObject.AddComponent(new PagedScrollView { Content = content.RectNode, PageCount = 2, PageWidth = 1080f });
        pager.PageChanged += c.PagerPlanetXsition;
        // The arrows stand by the middle of the pages' band.
        float arrowsY = PagesCentreY / 1920f;
        // The arrows are children of the pager, not of the content: they stay put while the pages
        // glide, yet leave with the pager when the menu slides out.
        var (nextButton, nextImage) = ArrowButton(b, pagerObject, "Next", b.Sprites.ArrowNext, new Vector2(1f, arrowsY), new Vector2(-90f, -20.68013f), pager.NextPage);
        var (previousButton, previousImage) = ArrowButton(b, pagerObject, "Previous", b.Sprites.ArrowPrevious, new Vector2(0f, arrowsY), new Vector2(90f, -20.68013f), pager.PreviousPage);
        pager.NextButton = nextButton;
        pager.PreviousButton = previousButton;
        // page0 is passed in because c.planet0MastahRectXform is only set at the end. BuildKeys
        // later collects the buttons under this page in the order they were made, so a button
        // added here also joins the keyboard order.
        BuildUpgradeBars(b, c, page0);

        // Play belongs to the first planet's page: it slides away with it. The two buttons under it stay.
        SceneObject playGroup = b.Rect("Play Group", page0, new Vector2(0.5f), new Vector2(0f, PlayAnchor.Y * 1920f - PagesCentreY), new Vector2(600f, 260f));
        // Hung from the menu, so paging does not move it. On the 1920 high reference both groups
        // share a height: 0.33 * 1920 = 633.6 from the bottom, which is 633.6 - 1080 = -446.4 from
        // the page's middle, as the play group is placed.
        SceneObject bottomGroup = b.Rect("Menu Buttons", menu, PlayAnchor, Vector2.Zero, new Vector2(600f, 260f));
        // The resting heights of this button, its label, the pair below and the arrows are written
        // again as numbers in BuildMenuSlide. Change both places together, or the slide puts the
        // piece back at the old height.
        var play = b.Button("Play Button", playGroup, "", Palette.ButtonGreen, new Vector2(0.5f), new Vector2(0f, -15.91011f), new Vector2(560f, 220f), c.MainMenuTappedPlayButt);
        play.Label.SceneObject.RectNode.AnchoredPosition = new Vector2(0f, -9.2f);
        play.Label.FontSize = 110f;
        play.Label.SetText("PLAY");
        // Only the scale is animated, so the pulse does not fight the slide, which drives the
        // position of the same face.
        play.Face.SceneObject.AddComponent(new ClipPlayer(new AnimationClip("Play Pulse", loop: true)
            .Add(Tracks.UniformScale(play.Face.Rect, new Key<float>(0f, 1f, Ease.Smooth), new Key<float>(0.6f, 1.05f, Ease.Smooth), new Key<float>(1.2f, 1f)))));
        var rewards = b.Button("Skills Rewards Button", bottomGroup, "REWARDS", Palette.ButtonOrange, new Vector2(0.5f), new Vector2(-58f, -372.5f), new Vector2(400f, 150f), manager.OpenSkillGlosseryCanvas, 60f);
        // The pair stands either side of the middle, each held at its inner edge.
        rewards.Face.Rect.Pivot = new Vector2(1f, 0.5f);
        var settings = b.Button("Settings Button", bottomGroup, "SETTINGS", Palette.ButtonBlue, new Vector2(0.5f), new Vector2(58f, -372.5f), new Vector2(400f, 150f), ads.OpenSettingsMenu, 60f);
        // With the pivot on the left edge the button runs from 58 to 458; its partner runs from
        // -458 to -58, leaving 116 between them.
        settings.Face.Rect.Pivot = new Vector2(0f, 0.5f);
        Image notification = b.Image("Unclaimed Reward", rewards.Face.SceneObject, b.Sprites.Circle, Palette.ButtonPink, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(56f));
        notification.SceneObject.SetActive(false);

        // The pointing hands.
        SceneObject hands = b.Rect("Pointing Hands", menu);
        hands.RectNode.Stretch();
        // The hands hang from the menu rather than from a page, so they do not follow a swipe. The
        // position is given twice, here and to PointingBob, whose track overwrites this one while
        // it plays.
        Image playHand = b.Image("Play Hand", hands, b.Sprites.Hand, Color32.White, PlayAnchor, new Vector2(220f, -110f), new Vector2(160f, 200f));
        playHand.SceneObject.AddComponent(new ClipPlayer(PointingBob(playHand.Rect, new Vector2(220f, -110f))));
        playHand.SceneObject.SetActive(false);
        Image barHand = b.Image("Upgrade Bar Hand", hands, b.Sprites.Hand, Color32.White, new Vector2(0.5f, 0.5f), UpgradeBarHandRest, new Vector2(160f, 200f));
        barHand.SceneObject.AddComponent(new ClipPlayer(PointingBob(barHand.Rect, UpgradeBarHandRest)));
        barHand.SceneObject.SetActive(false);
        // The group and each hand are switched off separately, so showing a hand takes both its
        // own object and this parent.
        hands.SetActive(false);

        var slide = menu.AddComponent(new Animator { Enabled = false });
        // Called once the pieces stand at rest, because it reads the title's position and the
        // buttons' x from them and then moves them to the start of the slide.
        BuildMenuSlide(slide, manager, title.Rect, totals.SceneObject.RectNode, pagerObject.RectNode, play.Face.Rect, play.Label.Rect,
            rewards.Face.Rect, settings.Face.Rect, nextImage.Rect, previousImage.Rect);

        // The manager is handed over directly, since c.mainMenuManager is not assigned until
        // further down.
        BuildSkillsScreen(b, c, lm, manager, ads);

        manager.TotalCoinCanvas = totals;
        manager.MainMenuScrollRectCanvas = pages;
        manager.mainMenuAnim = slide;
        manager.mainMenuScrollRectXform = pagerObject.RectNode;
        manager.RewardsAndMissionsButtRectXform = rewards.Face.Rect;
        manager.SettingsButtRectXform = settings.Face.Rect;
        manager.playButtRectXform = play.Face.Rect;
        manager.playButtTextRectXform = play.Label.Rect;
        manager.nextArrowRectXform = nextImage.Rect;
        manager.prevArrowRectXform = previousImage.Rect;
        manager.unclaimedRewardNotificationGO = notification.SceneObject;
        // Takes whatever c holds at this moment, so c.theSkillGlossaryManager has to be set by
        // now.
        manager.theSkillGlossaryManager = c.theSkillGlossaryManager;
        lm.mainMenuManager = manager;

        c.mainMenuManager = manager;
        c.mainMenuPlanetPager = pager;
        c.MainMenuCanvasGO = menu;
        c.MainMenuWhiteHandTutCanvasGo = hands;
        c.mainMenuWhiteHandPlatButtGO = playHand.SceneObject;
        c.mainMenuWhiteHandFirstUpgradeBarGO = barHand.SceneObject;
        c.planet0MastahRectXform = page0.RectNode;
        c.planet1MastahRectXform = page1.RectNode;
        c.mainMenuNextButtIMG = nextImage;
        c.mainMenuPrevButtIMG = previousImage;
        c.totalCoinText = coinText;
        c.totalCoinTextRectXform = coinText.Rect;
        c.totalGemText = gemText;
        c.animatedTotalCoinIconGO = coinPop.SceneObject;
        c.animatedTotalCoinIconIMG = coinPop;
        c.animatedTotalCoinIconRectXform = coinPop.Rect;
    }

    /// <summary>
    /// The Button sits on the image's own object, which therefore has to take touches. The image is
    /// returned too, because the slide and the controller need it.
    /// </summary>
    static (Button, Image) ArrowButton(SceneBuilder b, SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Action onClick)
    {
        Image image = b.Image(name + " Arrow", parent, sprite, Color32.White, anchor, position, new Vector2(130f), touches: true);
        var button = image.SceneObject.AddComponent(new Button { OnClick = onClick });
        return (button, image);
    }

    /// <summary>
    /// Moves the hand 24 left and 24 up and back in 0.8 seconds, for example from (220, -110) to
    /// (196, -86). The single rotation key holds a constant tilt of 10 degrees.
    /// </summary>
    static AnimationClip PointingBob(RectNode hand, Vector2 rest) => new AnimationClip("Pointing", loop: true)
        .Add(Tracks.AnchoredPosition(hand, new Key<Vector2>(0f, rest, Ease.Smooth), new Key<Vector2>(0.4f, rest + new Vector2(-24f, 24f), Ease.Smooth), new Key<Vector2>(0.8f, rest)))
        .Add(Tracks.LocalEuler(hand, new Key<Vector3>(0f, new Vector3(0f, 0f, 10f))));

    /// <summary>The menu slides in (title from above, pages from the side, buttons from below) and out again.</summary>
    static void BuildMenuSlide(Animator slide, MainMenuManager manager, RectNode title, RectNode totals, RectNode pager, RectNode play,
        RectNode playText, RectNode rewards, RectNode settings, RectNode next, RectNode previous)
    {
        // Read before the Sample call at the end, which lifts the title by 500.
        var titleRest = title.AnchoredPosition;
        // The pager is stretched, so both its offsets get the same value: that shifts it sideways
        // without resizing it. It starts 1200 to the right, more than the 1080 of a page.
        AnimationClip slideIn = new AnimationClip("Menu Slide In")
            .Add(Tracks.AnchoredPosition(title, new Key<Vector2>(0f, titleRest + new Vector2(0f, 500f), Ease.Back), new Key<Vector2>(MenuSlideIn, titleRest)))
            .Add(Tracks.AnchoredPosition(totals, new Key<Vector2>(0f, new Vector2(0f, 300f), Ease.Out), new Key<Vector2>(MenuSlideIn * 0.7f, Vector2.Zero)))
            .Add(new Vector2Track(v => { pager.OffsetMin = v; pager.OffsetMax = v; }, new Key<Vector2>(0f, new Vector2(1200f, 0f), Ease.Back), new Key<Vector2>(MenuSlideIn, Vector2.Zero)))
            .Add(ButtonRise(play, -15.91011f, 0f))
            .Add(ButtonRise(playText, -9.2f, 0f, rise: 0f))
            .Add(ButtonRise(rewards, -372.5f, 0.08f))
            .Add(ButtonRise(settings, -372.5f, 0.12f))
            .Add(ButtonRise(next, -20.68013f, 0f, rise: 0f))
            .Add(ButtonRise(previous, -20.68013f, 0f, rise: 0f))
            .AddEvent(MenuSlideIn, manager.FinishedForwardMainMenuAnim);
        // Starts from the resting places where the slide-in ends. The pager leaves to the left,
        // opposite to the side it came from; the label and arrows need no track, as their parents
        // carry them.
        AnimationClip slideOut = new AnimationClip("Menu Slide Out")
            .Add(Tracks.AnchoredPosition(title, new Key<Vector2>(0f, titleRest, Ease.In), new Key<Vector2>(MenuSlideOut, titleRest + new Vector2(0f, 500f))))
            .Add(Tracks.AnchoredPosition(totals, new Key<Vector2>(0f, Vector2.Zero, Ease.In), new Key<Vector2>(MenuSlideOut, new Vector2(0f, 300f))))
            .Add(new Vector2Track(v => { pager.OffsetMin = v; pager.OffsetMax = v; }, new Key<Vector2>(0f, Vector2.Zero, Ease.In), new Key<Vector2>(MenuSlideOut, new Vector2(-1200f, 0f))))
            .Add(Tracks.AnchoredPosition(play, new Key<Vector2>(0f, new Vector2(0f, -15.91011f), Ease.In), new Key<Vector2>(MenuSlideOut, new Vector2(0f, -1100f))))
            .Add(Tracks.AnchoredPosition(rewards, new Key<Vector2>(0f, new Vector2(-58f, -372.5f), Ease.In), new Key<Vector2>(MenuSlideOut, new Vector2(-58f, -1100f))))
            .Add(Tracks.AnchoredPosition(settings, new Key<Vector2>(0f, new Vector2(58f, -372.5f), Ease.In), new Key<Vector2>(MenuSlideOut, new Vector2(58f, -1100f))))
            .AddEvent(0f, manager.StartedReverseMainMenuAnim)
            .AddEvent(MenuSlideOut, manager.FinishedReverseMainMenuAnim);
        // The flag picks the direction. Hold leaves for one slide or the other as soon as the
        // animator runs, so the flag must be set before the animator is enabled.
        slide.AddBool("MainMenuForwardSpeed");
        AnimatorState hold = slide.AddState("Hold", new AnimationClip("Hold"));
        AnimatorState inState = slide.AddState("Slide In", slideIn);
        AnimatorState outState = slide.AddState("Slide Out", slideOut);
        slide.AddTransition(hold, inState, null, AnimatorCondition.IsTrue("MainMenuForwardSpeed"));
        slide.AddTransition(hold, outState, null, AnimatorCondition.IsFalse("MainMenuForwardSpeed"));
        // Switched off at the end of a slide, the animator waits there; the next slide starts from it.
        slide.AddTransition(inState, outState, null, AnimatorCondition.IsFalse("MainMenuForwardSpeed"));
        slide.AddTransition(outState, inState, null, AnimatorCondition.IsTrue("MainMenuForwardSpeed"));

        // Before the first slide the pieces wait where the slide starts.
        slideIn.Sample(0f);
    }

    /// <summary>
    /// Keeps the piece at its lowered place until the delay is over, then raises it to restY. For
    /// the rewards button that is -1472.5 until 0.08 seconds, then up to -372.5 at 0.5. A rise of 0
    /// simply pins the piece at restY.
    /// </summary>
    static AnimationTrack ButtonRise(RectNode rect, float restY, float delay, float rise = 1100f)
    {
        // Taken once, while the clip is built, so a later sideways move of the piece is undone
        // when the slide plays.
        float x = rect.AnchoredPosition.X;
        return Tracks.AnchoredPosition(rect, new Key<Vector2>(0f, new Vector2(x, restY - rise)),
            new Key<Vector2>(delay, new Vector2(x, restY - rise), Ease.Back), new Key<Vector2>(MenuSlideIn - 0.05f, new Vector2(x, restY)));
    }

    /// <summary>A slanted plate behind a planet's name; the slant moves its top edge right, so it is set left by half that.</summary>
    static void NameRibbon(SceneBuilder b, SceneObject page)
    {
        // The top edge moves by 112 * tan(14°), about 27.9, so the plate is set about 14 to the
        // left to look centred.
        const float height = 112f, slant = 14f;
        float shift = height * MathF.Tan(slant * Rotations.Deg2Rad) / 2f;
        SceneObject ribbon = b.Rect("Name Ribbon", page, new Vector2(0.5f, 0f), new Vector2(-shift, 40f), new Vector2(640f, height));
        ribbon.AddComponent(new SkewedImage(skewX: slant)
        {
            Sprite = b.Sprites.Panel, Type = ImageType.Sliced, Color = Palette.PanelDeep with { A = 190 }, RaycastTarget = false,
        });
    }
}
