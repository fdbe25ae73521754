/*
 * Checks how a three-page PagedScrollView answers swipes, arrow taps and direct page calls. The
 * constructor builds the view, wires both arrows to the pager and starts the UI, so each test
 * begins on page 0 with an empty list of chosen pages. Tests then drive the pointer or call the
 * pager, and read back the current page, the x of the content row and the pages announced by
 * PageChanged.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class PagedScrollViewTests
{
    readonly UIFixture ui = new();
    readonly PagedScrollView pager;
    readonly RectNode content;
    readonly List<int> chosen = new();

    public PagedScrollViewTests()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        SceneObject view = ui.Box("Pages View", canvas, 0f, 600f, 1080f, 600f);
        // The row is 3240 wide, three pages of 1080 side by side, so page n rests at x = -1080 *
        // n.
        content = ui.Box("Pages", view, 0f, 600f, 3240f, 600f, image: false).RectNode;
        pager = view.AddComponent(new PagedScrollView { Content = content, PageCount = 3, PageWidth = 1080f });
        pager.NextButton = ui.Box("Next", view, 980f, 850f, 100f, 100f).AddComponent(new Button { OnClick = pager.NextPage });
        pager.PreviousButton = ui.Box("Previous", view, 0f, 850f, 100f, 100f).AddComponent(new Button { OnClick = pager.PreviousPage });
        pager.PageChanged += chosen.Add;
        ui.Start();
    }

    float ContentX => content.AnchoredPosition.X;

    /// <summary>A finger put down at x and moved by dx over the given frames, then lifted.</summary>
    void Swipe(float x, float dx, int frames)
    {
        ui.Down(x, 900f);
        ui.Frame();
        // With zero frames the loop is skipped and the whole distance arrives with the lift, which
        // makes the swipe a flick.
        for (int i = 1; i <= frames; i++)
        {
            ui.Move(x + dx * i / frames, 900f);
            ui.Frame();
        }
        ui.Up(x + dx, 900f);
        ui.Frame();
    }

    [Fact]
    public void ASwipeOfMoreThanAFifthOfAPageTurnsItAndTheRowGlidesAndSnapsThere()
    {
        Assert.Equal(0f, ContentX);
        Assert.False(pager.PreviousButton!.SceneObject.ActiveSelf);
        // A fifth of a page is 216, so 300 is enough to turn it, while the 100 used for the short
        // swipe is not.
        Swipe(700f, -300f, frames: 10);

        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal([1], chosen);
        Assert.True(pager.IsGliding);
        Assert.InRange(ContentX, -1080f, -300f);
        ui.Engine.Frames(60);
        Assert.Equal(-1080f, ContentX);
        Assert.False(pager.IsGliding);
        Assert.True(pager.PreviousButton.SceneObject.ActiveSelf);
        Assert.True(pager.NextButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AShortSlowSwipeGlidesBackAndAQuickFlickTurnsThePage()
    {
        Swipe(700f, -100f, frames: 10);
        Assert.Equal(0, pager.CurrentPage);
        ui.Engine.Frames(60);
        Assert.Equal(0f, ContentX);

        Swipe(700f, -100f, frames: 0);
        Assert.Equal(1, pager.CurrentPage);
    }

    [Fact]
    public void PastTheFirstPageTheRowGivesWayOnlyALittle()
    {
        ui.Down(300f, 900f);
        ui.Move(700f, 900f);
        ui.Frame();
        // The finger pulls 400 to the right of the first page and the row follows by 0.3 of that,
        // 120.
        Assert.Equal(0.3f * 400f, ContentX, 2);
        ui.Up(700f, 900f);
        ui.Frame();
        Assert.Equal(0, pager.CurrentPage);
        Assert.Empty(chosen);
    }

    [Fact]
    public void TheArrowsTurnThePagesAndHideAtTheEnds()
    {
        ui.Tap(1030f, 900f);
        ui.Tap(1030f, 900f);
        Assert.Equal(2, pager.CurrentPage);
        Assert.False(pager.NextButton!.SceneObject.ActiveSelf);
        Assert.Equal([1, 2], chosen);

        // Page 7 is clamped to 2, already the current page, so nothing is announced; -1 is clamped
        // to 0, which is a change and is.
        pager.GoToPage(7, animate: false);
        Assert.Equal(2, pager.CurrentPage);
        Assert.Equal(-2160f, ContentX);
        Assert.Equal([1, 2], chosen);
        pager.GoToPage(-1, animate: false);
        Assert.Equal(0f, ContentX);
        Assert.Equal([1, 2, 0], chosen);
    }
}
