/*
 * Checks how the on-screen stick turns finger positions into a direction, and how it behaves after
 * a release is forced on it. Pointer events go through the host, and a frame follows before the
 * result is read. A reading is the finger's offset from the press point divided by the radius of
 * the base, limited to a length of one. The last test builds a stick by hand, since it needs one
 * without a canvas.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>The stick, driven through the real pointer path of the prototype scene (its stick takes touches at once).</summary>
public class JoystickTests
{
    const float X = 540f, Y = 1200f;
    /// <summary>
    /// The drag at which the stick reads 1; the expected values hold only while it matches the base
    /// in the scene.
    /// </summary>
    const float Radius = 150f;

    /// <summary>
    /// The first frame runs before the stick is fetched. The caller must dispose the host.
    /// </summary>
    static (GameHost Host, DynamicJoystick Stick) Prototype()
    {
        GameHost host = GameHost.CreateHeadlessPrototype();
        host.Frame();
        return (host, host.Get<DynamicJoystick>());
    }

    [Fact]
    public void ATouchInsideTheDeadZoneReadsZero()
    {
        var (host, stick) = Prototype();
        using (host)
        {
            // A negative dead zone is stored by its size, so this reads back as 0.2.
            stick.DeadZone = -0.2f;
            Assert.Equal(0.2f, stick.DeadZone);
            host.PointerDown(X, Y);
            // The offset is about 22.4 long, or 0.15 of the radius, which lies inside the dead
            // zone.
            host.PointerMove(X + 20f, Y - 10f);
            host.Frame();
            Assert.Equal(Vector2.Zero, stick.Direction);
            host.PointerMove(X + 60f, Y);
            host.Frame();
            // Outside the dead zone the plain ratio is read, here 0.4; it isn't stretched to start
            // from zero.
            Assert.Equal(60f / Radius, stick.Horizontal, 3);
        }
    }

    [Fact]
    public void ADragToTwiceTheRadiusReadsAUnitVectorAndPullsTheBase()
    {
        var (host, stick) = Prototype();
        using (host)
        {
            host.PointerDown(X, Y);
            host.Frame();
            Vector2 baseBefore = stick.background.AnchoredPosition;
            Assert.True(stick.backgroundGO.ActiveSelf);
            host.PointerMove(X + 2f * Radius, Y);
            host.Frame();
            Assert.Equal(1f, stick.Horizontal, 4);
            Assert.Equal(0f, stick.Vertical, 4);
            Assert.Equal(stick.handleRange * Radius, stick.handle.AnchoredPosition.X, 2);
            // The base follows by whatever the drag exceeds the threshold, in radii. A threshold
            // of 1 would move it by one radius, 150.
            Assert.Equal((2f - stick.MoveThreshold) * Radius, stick.background.AnchoredPosition.X - baseBefore.X, 2);
            host.PointerUp(X + 2f * Radius, Y);
            host.Frame();
            Assert.False(stick.backgroundGO.ActiveSelf);
            Assert.Equal(Vector2.Zero, stick.Direction);
        }
    }

    [Fact]
    public void AxisOptionsAndSnapping()
    {
        var (host, stick) = Prototype();
        using (host)
        {
            // The vertical part of the drag is dropped, and the horizontal part still reads its
            // plain third.
            stick.axisOptions = AxisOptions.Horizontal;
            host.PointerDown(X, Y);
            host.PointerMove(X + 50f, Y - 100f);
            host.Frame();
            Assert.Equal(0f, stick.Vertical);
            Assert.Equal(50f / Radius, stick.Horizontal, 3);

            stick.axisOptions = AxisOptions.Both;
            stick.snapX = true;
            // An almost vertical drag snaps X to zero, whereas the diagonal one below snaps it to
            // a full 1 instead of 0.47.
            host.PointerMove(X + 0.01f, Y - 100f);
            host.Frame();
            Assert.Equal(0f, stick.Horizontal);
            host.PointerMove(X + 70f, Y - 70f);
            host.Frame();
            Assert.Equal(1f, stick.Horizontal);
        }
    }

    [Fact]
    public void AForcedReleaseIgnoresTheFingerUntilItTouchesAgain()
    {
        var (host, stick) = Prototype();
        using (host)
        {
            host.PointerDown(X, Y);
            host.PointerMove(X + 100f, Y);
            host.Frame();
            Assert.NotEqual(0f, stick.Horizontal);
            // The finger is still down here, so its later moves keep arriving and must be ignored
            // until it lifts.
            stick.ForcefulOnPointerUp();
            Assert.Equal(Vector2.Zero, stick.Direction);
            Assert.False(stick.backgroundGO.ActiveSelf);
            for (int i = 0; i < 5; i++)
            {
                host.PointerMove(X + 20f * i, Y - 30f * i);
                host.Frame();
                Assert.Equal(Vector2.Zero, stick.Direction);
            }
            host.PointerUp(X, Y);
            host.PointerDown(X, Y);
            // Pointer Y grows down the screen, so 75 less is half a radius upwards and reads +0.5.
            host.PointerMove(X, Y - 75f);
            host.Frame();
            Assert.Equal(0.5f, stick.Vertical, 3);
        }
    }

    [Fact]
    public void AForcedReleaseAfterTheFingerLiftedSwallowsOnlyTheNextTouchsPointerDown()
    {
        var (host, stick) = Prototype();
        using (host)
        {
            // A tap presses and lifts, so no finger is down when the release is forced.
            host.Tap(X, Y);
            host.Frame();
            stick.ForcefulOnPointerUp();
            host.PointerDown(X + 100f, Y);
            host.Frame();
            // The new touch shows the base but sets no direction yet, and the block on dragging is
            // already cleared for its first move.
            Assert.True(stick.backgroundGO.ActiveSelf);
            Assert.Equal(Vector2.Zero, stick.Direction);
            Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
            Assert.False(stick.disablingDrag);
            // The touch itself is alive: its first move steers.
            host.PointerMove(X + 100f + 75f, Y);
            host.Frame();
            Assert.Equal(0.5f, stick.Horizontal, 3);
        }
    }

    [Fact]
    public void AStickOutsideACanvasSaysSo()
    {
        var engine = new Engine(1);
        // A bare hierarchy with no canvas above it, so the stick finds none when the engine starts
        // and logs the message.
        SceneObject area = engine.Scene.CreateUIObject("Area");
        SceneObject background = engine.Scene.CreateUIObject("Base", area);
        SceneObject knob = engine.Scene.CreateUIObject("Knob", background);
        area.AddComponent(new DynamicJoystick { backgroundGO = background, background = background.RectNode, handle = knob.RectNode });
        engine.Start();
        Assert.Contains(Joystick.NotInCanvasMessage, engine.Log.Lines);
        // Pins the wording itself, which the check against the constant would not.
        Assert.Equal("The Joystick is not placed inside a canvas", Joystick.NotInCanvasMessage);
    }
}
