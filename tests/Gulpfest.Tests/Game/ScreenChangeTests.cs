using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>What the screen shows while it changes: menu slides, the round's stick and a window resized mid-drag.</summary>
public class ScreenChangeTests
{
    /// <summary>The graphic is drawn somewhere a player sees it: shown, not faded out, inside its mask and the screen.</summary>
    static bool Shows(GameHost host, Graphic g)
    {
        if (!g.IsActiveAndEnabled || !UISystem.CanvasesEnabled(g) || UISystem.GroupAlpha(g) <= 0f || g.FloatColor.A <= 0f)
            return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        g.Rect.GetWorldCorners(corners);
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        var point = new Vector2(middle.X, middle.Y);
        if (RectMask.Of(g) is RectMask mask && !mask.Contains(point))
            return false;
        return point.X >= 0f && point.Y >= 0f && point.X <= host.Engine.Screen.Width && point.Y <= host.Engine.Screen.Height;
    }

    static void AssertSecondPageHidden(GameHost host, string when)
    {
        PlayahController c = host.Controller;
        Assert.Equal(0, c.mainMenuPlanetPager.CurrentPage);
        foreach (Graphic g in c.planet1MastahRectXform.SceneObject.GetComponentsInChildren<Graphic>())
            Assert.False(Shows(host, g), $"{when}: the second planet's {g.SceneObject.Name} shows");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayAndTheWayBackNeverShowTheSecondPlanetsPage(bool watchAdvert)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 12 });
        PlayahController c = host.Controller;
        Play.Until(host, () => c.mainMenuManager.JibunGraphicRaycaster.Enabled, 2f);
        Assert.Contains(c.planet0MastahRectXform.SceneObject.GetComponentsInChildren<TextLabel>(), label => label.Text == "GREEN GULCH" && Shows(host, label));

        Play.PressPlay(host);
        while (c.playahTappedPlayButtDesu)
        {
            AssertSecondPageHidden(host, "sliding out");
            host.Frame();
        }
        Play.FirstTouch(host);
        Play.TimeOut(host);
        c.GameOverTappedButton(noThanksYes: !watchAdvert);
        // The advert's way back: the menu shows with the coins and slides in a moment later.
        if (watchAdvert)
            c.successWatchRewardAdGameOverTimesFiveCoin = true;
        for (int i = 0; i < 60; i++)
        {
            AssertSecondPageHidden(host, $"coming back, frame {i}");
            host.Frame();
        }
        Assert.True(c.mainMenuManager.JibunGraphicRaycaster.Enabled);
        Assert.Contains(c.planet0MastahRectXform.SceneObject.GetComponentsInChildren<TextLabel>(), label => label.Text == "GREEN GULCH" && Shows(host, label));
    }

    static void AssertStickWhole(GameHost host, string when)
    {
        DynamicJoystick stick = host.Controller.dynamicJoyJoy;
        Assert.True(stick.backgroundGO.ActiveSelf, $"{when}: the stick is hidden");
        Span<Vector3> b = stackalloc Vector3[4];
        foreach (RectNode part in new[] { stick.background, stick.handle })
        {
            part.GetWorldCorners(b);
            Assert.True(b[0].X >= -0.01f && b[0].Y >= -0.01f && b[2].X <= host.Engine.Screen.Width + 0.01f && b[2].Y <= host.Engine.Screen.Height + 0.01f,
                $"{when}: the stick's {part.SceneObject.Name} {b[0]}..{b[2]} is cut off by the {host.Engine.Screen.Width} x {host.Engine.Screen.Height} screen");
        }
    }

    [Fact]
    public void TheStickStaysWholeWhenTheFingerLeavesTheWindowOrTheWindowShrinksUnderIt()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 3, ScreenWidth = 1600, ScreenHeight = 1920 });
        PlayahController c = host.Controller;
        Play.StartRound(host);

        // A finger runs out of the window on the right: the base follows it to the edge, not past it, its knob in sight.
        host.PointerDown(1300f, 1500f);
        host.Frame();
        for (int x = 1500; x <= 2100; x += 100)
        {
            host.PointerMove(x, 1500f);
            host.Frame();
            AssertStickWhole(host, $"finger at {x}");
        }
        Assert.Equal(1f, c.dynamicJoyJoy.Horizontal, 2);

        // The window narrows under the held finger: the base comes back inside at once.
        host.Engine.Screen.SetSize(1080, 1920);
        host.Frame();
        AssertStickWhole(host, "after the resize");
        host.PointerMove(1000f, 1500f);
        host.Frame();
        AssertStickWhole(host, "dragged after the resize");
        Assert.True(c.dynamicJoyJoy.Horizontal > 0f);
    }
}
