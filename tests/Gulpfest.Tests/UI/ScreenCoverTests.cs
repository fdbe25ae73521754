/*
 * Checks ScreenCover.TopmostIndex, which looks through the interface's draw order for the last
 * graphic that hides the whole screen and gives a negative index when there is none. The first two
 * tests build a scene with UIFixture, start it and force a layout before reading the order, since
 * the answer depends on laid-out rectangles. The last test asks the same question of a headless
 * game, during the splash and after it.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Tests.EngineLayer;
using Gulpfest.Tests.Game;

namespace Gulpfest.Tests.UI;

/// <summary>What the window may leave undrawn: everything under a graphic that hides the whole screen, and nothing else.</summary>
public class ScreenCoverTests
{
    /// <summary>
    /// Each name selects one change to an otherwise covering backdrop; the flag says whether it
    /// still hides the screen.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "plain", true },
        { "with a picture", false },
        { "see-through tint", false },
        { "see-through group", false },
        { "short of the top", false },
        { "turned", false },
        { "masked", false },
        { "hidden", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void OnlyAPlainOpaqueUprightRectangleOverTheWholeScreenHidesIt(string kind, bool hides)
    {
        var ui = new UIFixture();
        SceneObject canvas = ui.Canvas("Canvas");
        ui.Box("Button", canvas, 100f, 100f);
        SceneObject parent = canvas;
        if (kind == "masked")
        {
            // The mask is as large as the backdrop and has no image, so its mere presence must
            // rule the cover out.
            parent = ui.Box("Mask", canvas, 0f, 0f, 1080f, 1920f, image: false);
            parent.AddComponent(new RectMask());
        }
        else if (kind == "see-through group")
        {
            parent = ui.Box("Group", canvas, 0f, 0f, 1080f, 1920f, image: false);
            // Even 99 % opacity lets something through.
            parent.AddComponent(new CanvasGroup { Alpha = 0.99f });
        }
        // At 1900 of 1920 units a strip of 20 stays open.
        SceneObject backdrop = ui.Box("Backdrop", parent, 0f, 0f, 1080f, kind == "short of the top" ? 1900f : 1920f);
        Image image = backdrop.GetComponent<Image>()!;
        if (kind == "with a picture")
            image.Sprite = new Sprite("Glow", 8, 8, Array.Empty<VectorShape>());
        if (kind == "see-through tint")
            image.Color = new Color32(0, 0, 0, 250);
        // 0.1 radians is almost 6 degrees, enough to uncover the screen's corners.
        if (kind == "turned")
            backdrop.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        if (kind == "hidden")
            backdrop.SetActive(false);
        ui.Start();
        ui.Engine.UI.LayOut(ui.Engine.Screen, force: true);

        IReadOnlyList<Graphic> order = ui.Engine.UI.DrawOrder();
        int cover = ScreenCover.TopmostIndex(order, ui.Engine.Screen);
        Assert.Equal(hides, cover >= 0);
        if (hides)
            Assert.Same(image, order[cover]);
    }

    [Fact]
    public void TheTopmostOfTwoCoversIsTheOneThatCounts()
    {
        var ui = new UIFixture();
        SceneObject below = ui.Canvas("Below");
        SceneObject above = ui.Canvas("Above", sortOrder: 5);
        ui.Box("Lower Backdrop", below, 0f, 0f, 1080f, 1920f);
        // The backdrop overhangs by 10 units on each side (1080 + 20 by 1920 + 20): a cover may be
        // larger than the screen.
        Image upper = ui.Box("Upper Backdrop", above, -10f, -10f, 1100f, 1940f).GetComponent<Image>()!;
        // The title shares the upper canvas but is too small to cover, so it must not be picked.
        ui.Box("Title", above, 100f, 100f);
        ui.Start();
        ui.Engine.UI.LayOut(ui.Engine.Screen, force: true);

        IReadOnlyList<Graphic> order = ui.Engine.UI.DrawOrder();
        Assert.Same(upper, order[ScreenCover.TopmostIndex(order, ui.Engine.Screen)]);
    }

    [Fact]
    public void TheSplashHidesTheWorldUntilItFadesAndTheMenuNeverDoes()
    {
        using GameHost host = GameHost.CreateHeadless();
        host.Frame();
        Engine engine = host.Engine;
        engine.UI.LayOut(engine.Screen);
        int cover = ScreenCover.TopmostIndex(engine.UI.DrawOrder(), engine.Screen);
        Assert.True(cover >= 0, "nothing hides the world under the splash screen");
        Assert.Equal("Backdrop", engine.UI.DrawOrder()[cover].SceneObject.Name);

        Play.PastSplash(host);
        // Sixty frames are checked, so a cover that shows up only briefly fails too.
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            engine.UI.LayOut(engine.Screen);
            Assert.Equal(-1, ScreenCover.TopmostIndex(engine.UI.DrawOrder(), engine.Screen));
        }
    }
}
