/*
 * Checks the state an image reports without drawing anything: its clamped fill, whether it counts
 * as visible, and the precision of its tint. The visibility test needs a started scene from the
 * shared UI fixture, while the other two work on a bare image.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class GraphicTests
{
    readonly UIFixture ui = new();

    [Fact]
    public void AFillStaysWithinNoneAndAll()
    {
        var image = new Image { FillAmount = 1.5f };
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -0.2f;
        Assert.Equal(0f, image.FillAmount);
        // NaN passes through an ordinary clamp, so it needs its own rule: it counts as empty.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
        image.FillAmount = 0.4f;
        Assert.Equal(0.4f, image.FillAmount);
    }

    [Fact]
    public void AGraphicIsVisibleOnlyShownInsideEnabledCanvasesWithSomeAlpha()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        SceneObject panel = ui.Box("Panel", canvas, 0f, 0f, image: false);
        CanvasGroup group = panel.AddComponent(new CanvasGroup());
        Image badge = ui.Box("Badge", panel, 0f, 0f).GetComponent<Image>()!;
        ui.Start();
        Assert.True(badge.IsVisible);
        Assert.Same(canvas.GetComponent<Canvas>(), badge.Canvas);

        // Each cause of hiding is undone before the next is tried, so every false result has just
        // one cause.
        group.Alpha = 0f;
        Assert.False(badge.IsVisible);
        group.Alpha = 1f;
        badge.Color = new Color32(255, 255, 255, 0);
        Assert.False(badge.IsVisible);
        badge.Color = Color32.White;
        canvas.GetComponent<Canvas>()!.Enabled = false;
        Assert.False(badge.IsVisible);
        canvas.GetComponent<Canvas>()!.Enabled = true;
        panel.SetActive(false);
        Assert.False(badge.IsVisible);
    }

    [Fact]
    public void SmallFadesOfTheTintDoNotDrift()
    {
        // One fade of 0.001 is only 0.255 of a byte level, so rounding to bytes each time would
        // stick at 255. Kept as floats, a hundred fades reach about 229.5, which reads as 230.
        var image = new Image { Color = new Color32(200, 100, 50, 255) };
        for (int i = 0; i < 100; i++)
            image.FloatColor = image.FloatColor.WithAlpha(image.FloatColor.A - 0.001f);
        Assert.Equal(new Color32(200, 100, 50, 230), image.Color);
    }
}
