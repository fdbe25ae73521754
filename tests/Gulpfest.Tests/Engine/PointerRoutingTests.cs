/*
 * Checks which object a touch reaches and which events it then hears. Each test builds canvases
 * and boxes through the UI fixture, puts logging handlers on them, starts the UI and sends pointer
 * input. The handlers write "name.event" into the fixture's log, and Tap returns the entries of
 * that one tap, so the tests compare whole sequences and catch extra or misplaced events too. Hits
 * are decided by canvas order, sibling order and the raycast settings, and handlers are then
 * looked up from the hit object towards its parents.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class PointerRoutingTests
{
    readonly UIFixture ui = new();

    /// <summary>
    /// Later siblings lie on top. At 260 the ghost is above Front but is no raycast target, and at
    /// 150 the hidden box is above Back but inactive, so both are passed over.
    /// </summary>
    [Fact]
    public void TheTopmostTouchTargetUnderThePointerTakesTheDown()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        ui.Handler(ui.Box("Back", canvas, 100f, 100f));
        SceneObject front = ui.Box("Front", canvas, 200f, 200f);
        ui.Handler(front);
        SceneObject ghost = ui.Box("Ghost", canvas, 250f, 250f);
        ghost.GetComponent<Image>()!.RaycastTarget = false;
        ui.Handler(ghost);
        SceneObject hidden = ui.Box("Hidden", canvas, 150f, 150f);
        ui.Handler(hidden);
        hidden.SetActive(false);
        ui.Start();

        Assert.Equal(["Front.down", "Front.up", "Front.click"], ui.Tap(260f, 260f));
        Assert.Equal(["Back.down", "Back.up", "Back.click"], ui.Tap(150f, 150f));
        Assert.Empty(ui.Tap(900f, 900f));
        Assert.Same(front, ui.Engine.UI.Hit(new System.Numerics.Vector2(399f, 399f)));
    }

    /// <summary>
    /// Blind has the highest sort order but no raycaster, so its box never gets the tap. Turning
    /// off either the raycaster or the canvas of Top is enough to let the touch fall to Bottom.
    /// </summary>
    [Fact]
    public void CanvasesAreStackedBySortOrderAndOnlyThoseWithAnEnabledRaycasterTakeTouches()
    {
        SceneObject top = ui.Canvas("Top", sortOrder: 10);
        SceneObject bottom = ui.Canvas("Bottom", sortOrder: 0);
        SceneObject blind = ui.Canvas("Blind", sortOrder: 20, raycaster: false);
        ui.Handler(ui.Box("Top Box", top, 0f, 0f));
        ui.Handler(ui.Box("Bottom Box", bottom, 0f, 0f));
        ui.Handler(ui.Box("Blind Box", blind, 0f, 0f));
        ui.Start();

        Assert.Equal("Top Box.down", ui.Tap(50f, 50f)[0]);
        top.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Equal("Bottom Box.down", ui.Tap(50f, 50f)[0]);
        top.GetComponent<GraphicRaycaster>()!.Enabled = true;
        top.GetComponent<Canvas>()!.Enabled = false;
        Assert.Equal("Bottom Box.down", ui.Tap(50f, 50f)[0]);

        // A canvas brought forward while playing is on top from then on.
        top.GetComponent<Canvas>()!.Enabled = true;
        // 15 beats Top's 10, so the order is read anew while running and not just at the start.
        bottom.GetComponent<Canvas>()!.SortOrder = 15;
        Assert.Equal("Bottom Box.down", ui.Tap(50f, 50f)[0]);
    }

    /// <summary>
    /// Only the icon has an image, so it is what the pointer hits. It has no handler itself, and
    /// the search climbs to Row, then to Panel when the row's handler is disabled, and ends with
    /// nobody when both are.
    /// </summary>
    [Fact]
    public void TheDownBubblesUpToTheFirstEnabledHandler()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        SceneObject panel = ui.Box("Panel", canvas, 0f, 0f, 500f, 500f, image: false);
        TouchProbe panelHandler = ui.Handler(panel);
        SceneObject row = ui.Box("Row", panel, 0f, 0f, 500f, 100f, image: false);
        TouchProbe rowHandler = ui.Handler(row);
        ui.Box("Icon", row, 10f, 10f, 50f, 50f);
        ui.Start();

        Assert.Equal(["Row.down", "Row.up", "Row.click"], ui.Tap(20f, 20f));
        rowHandler.Enabled = false;
        Assert.Equal(["Panel.down", "Panel.up", "Panel.click"], ui.Tap(20f, 20f));
        panelHandler.Enabled = false;
        Assert.Empty(ui.Tap(20f, 20f));
    }

    /// <summary>
    /// Events come one kind at a time: all the downs, then the ups, then the clicks, with handlers
    /// in the order they were added. The trigger has no entry for the up, so it is silent there.
    /// </summary>
    [Fact]
    public void EveryHandlerOnTheChosenObjectHearsTheEvent()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        SceneObject pad = ui.Box("Pad", canvas, 0f, 0f);
        ui.Handler(pad, "First");
        ui.Handler(pad, "Second");
        var trigger = pad.AddComponent(new EventTrigger());
        trigger.Add(TriggerType.PointerClick, _ => ui.Log.Add("Trigger.click")).Add(TriggerType.PointerDown, _ => ui.Log.Add("Trigger.down"));
        ui.Start();

        Assert.Equal(["First.down", "Second.down", "Trigger.down", "First.up", "Second.up", "First.click", "Second.click", "Trigger.click"], ui.Tap(10f, 10f));
    }

    [Fact]
    public void DragsAndTheUpGoToTheObjectThatTookTheDownAndClickNeedsTheSameObjectUnderTheUp()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        ui.Handler(ui.Box("Stick", canvas, 0f, 0f));
        ui.Handler(ui.Box("Other", canvas, 500f, 0f));
        ui.Start();

        ui.Down(100f, 100f);
        // Five units stay under the drag threshold, so nothing is heard beyond the down. The move
        // to 115, fifteen from the start, passes it and brings the begin together with the first
        // drag.
        ui.Move(105f, 100f);
        ui.Frame();
        Assert.Equal(["Stick.down"], ui.Log);
        ui.Move(115f, 100f);
        // Stick keeps the drag although the pointer is now over Other. The up goes to Stick as
        // well, but there is no click because another object lies under it.
        ui.Move(600f, 100f);
        ui.Up(600f, 100f);
        ui.Frame();
        Assert.Equal(["Stick.down", "Stick.begin", "Stick.drag", "Stick.drag", "Stick.up", "Stick.end"], ui.Log);

        // Back over the object that took the down: a click, even after a drag.
        ui.Log.Clear();
        ui.Down(100f, 100f);
        ui.Move(600f, 100f);
        // The lift is at a new place, so it brings a second drag before the up. In the sequence
        // before, the up was where the last move ended and added none.
        ui.Up(150f, 150f);
        ui.Frame();
        Assert.Equal(["Stick.down", "Stick.begin", "Stick.drag", "Stick.drag", "Stick.up", "Stick.click", "Stick.end"], ui.Log);
    }

    [Fact]
    public void ADownHandlerCanSkipTheDragThresholdAndADragHandlerCanLetTheFingerGo()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        TouchProbe stick = ui.Handler(ui.Box("Stick", canvas, 0f, 0f));
        // With the threshold off, a move of a single unit begins the drag.
        stick.AtDown = data => data.UseDragThreshold = false;
        int drags = 0;
        stick.AtDrag = data =>
        {
            // Clearing PointerDrag in the second drag cuts off the third move and the end event.
            // The up and the click still come, as they do not depend on the drag target.
            if (++drags == 2)
                data.PointerDrag = null;
        };
        ui.Start();

        ui.Down(100f, 100f);
        ui.Move(101f, 100f);
        ui.Move(102f, 100f);
        ui.Move(103f, 100f);
        ui.Up(103f, 100f);
        ui.Frame();
        Assert.Equal(["Stick.down", "Stick.begin", "Stick.drag", "Stick.drag", "Stick.up", "Stick.click"], ui.Log);
        Assert.Null(ui.Engine.UI.Pointer.PointerDrag);
        Assert.False(ui.Engine.UI.Pointer.IsDown);
    }

    /// <summary>
    /// A down while the pointer is still held first finishes the earlier press where it was, so A
    /// gets its up and click before B hears its down.
    /// </summary>
    [Fact]
    public void ASecondDownLiftsTheFirstFinger()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        ui.Handler(ui.Box("A", canvas, 0f, 0f));
        ui.Handler(ui.Box("B", canvas, 500f, 0f));
        ui.Start();
        ui.Down(10f, 10f);
        ui.Down(510f, 10f);
        ui.Up(510f, 10f);
        ui.Frame();
        Assert.Equal(["A.down", "A.up", "A.click", "B.down", "B.up", "B.click"], ui.Log);
    }

    /// <summary>
    /// Alpha multiplies through nested groups, 0.5 * 0.5 = 0.25. The Floor box covers the whole
    /// area behind the popup, so its log shows whether a touch was swallowed or let through.
    /// </summary>
    [Fact]
    public void CanvasGroupsFadeTogetherAndCanLetTouchesThroughOrRefuseThem()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        ui.Handler(ui.Box("Floor", canvas, 0f, 0f, 1080f, 1920f));
        SceneObject popup = ui.Box("Popup", canvas, 0f, 0f, 600f, 600f, image: false);
        CanvasGroup group = popup.AddComponent(new CanvasGroup { Alpha = 0.5f });
        SceneObject inner = ui.Box("Inner", popup, 0f, 0f, 600f, 600f, image: false);
        inner.AddComponent(new CanvasGroup { Alpha = 0.5f });
        SceneObject okay = ui.Box("Okay", inner, 0f, 0f, 300f, 300f);
        var button = okay.AddComponent(new Button());
        int clicks = 0;
        button.OnClick = () => clicks++;
        ui.Start();
        Image okayImage = okay.GetComponent<Image>()!;

        Assert.Equal(0.25f, UISystem.GroupAlpha(okayImage));
        ui.Tap(100f, 100f);
        Assert.Equal(1, clicks);

        // A group that is not interactable stops the button but still takes the touch, so Floor
        // hears nothing. Only turning off BlocksRaycasts lets the touch reach Floor.
        group.Interactable = false;
        Assert.Empty(ui.Tap(100f, 100f));
        Assert.Equal(1, clicks);

        group.BlocksRaycasts = false;
        Assert.Equal(["Floor.down", "Floor.up", "Floor.click"], ui.Tap(100f, 100f));

        // A disabled group has no effect at all: only the inner 0.5 remains, and the button can be
        // clicked again in spite of the two flags still being off.
        group.Enabled = false;
        Assert.Equal(0.5f, UISystem.GroupAlpha(okayImage));
        ui.Tap(100f, 100f);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Tapped is raised before OnClick. A button that is not interactable neither sinks nor clicks,
    /// and Press called from code is refused in the same way.
    /// </summary>
    [Fact]
    public void AButtonSinksWhilePressedAndClicksOnlyWhileInteractable()
    {
        SceneObject canvas = ui.Canvas("Canvas");
        SceneObject play = ui.Box("Play", canvas, 0f, 0f);
        var button = play.AddComponent(new Button());
        var heard = new List<string>();
        button.Tapped += _ => heard.Add("tapped");
        button.OnClick = () => heard.Add("click");
        ui.Start();

        ui.Down(50f, 50f);
        ui.Frame();
        Assert.Equal(0.94f, play.Node.LocalScale.X, 5);
        ui.Up(50f, 50f);
        ui.Frame();
        Assert.Equal(1f, play.Node.LocalScale.X);
        Assert.Equal(["tapped", "click"], heard);

        button.Interactable = false;
        ui.Tap(50f, 50f);
        button.Press();
        Assert.Equal(1f, play.Node.LocalScale.X);
        Assert.Equal(2, heard.Count);

        button.Interactable = true;
        ui.Down(50f, 50f);
        ui.Frame();
        // Hiding the button while it is held must restore its scale, or it would still be shrunk
        // when shown again.
        play.SetActive(false);
        Assert.Equal(1f, play.Node.LocalScale.X);
    }
}
