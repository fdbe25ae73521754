using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>The stick after a round's forced release: only the finger that was down then is ignored, never the next touch.</summary>
public class FirstTouchTests
{
    public enum FingerAtTheEnd
    {
        /// <summary>Lifted before the battery ran out.</summary>
        Lifted,
        /// <summary>Held through the ending and dragged on, then lifted.</summary>
        HeldAndMoved,
        /// <summary>Held through the ending without moving, then lifted.</summary>
        HeldStill,
    }

    [Theory]
    [InlineData(FingerAtTheEnd.Lifted)]
    [InlineData(FingerAtTheEnd.HeldAndMoved)]
    [InlineData(FingerAtTheEnd.HeldStill)]
    public void TheNextRoundsFirstTouchSteersFromItsFirstMove(FingerAtTheEnd finger)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 5 });
        PlayahController c = host.Controller;
        DynamicJoystick stick = c.dynamicJoyJoy;
        Play.StartRound(host);
        Play.Until(host, () => !c.startingGameFillingUpBatteryProgressBar, 2f);
        host.HoldStick(1f, 0f);
        host.Frame();
        Assert.Equal(1f, stick.Horizontal, 3);
        if (finger == FingerAtTheEnd.Lifted)
        {
            host.ReleaseStick();
            host.Frame();
        }

        // The battery runs out: the stick is let go by force.
        c.currentBatteryProgressBarTime = 0.01f;
        host.Frame();
        Assert.False(c.beginGame);
        Assert.Equal(Vector2.Zero, stick.Direction);
        if (finger == FingerAtTheEnd.HeldAndMoved)
        {
            // The finger that was down stays silent however it moves, until it is lifted.
            for (int i = 0; i < 5; i++)
            {
                host.HoldStick(i % 2 == 0 ? -1f : 0.5f, 0.8f);
                host.Frame();
                Assert.Equal(Vector2.Zero, stick.Direction);
                Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
            }
            Assert.Null(host.Engine.UI.Pointer.PointerDrag);
        }
        host.ReleaseStick();
        host.Frame();

        Play.Until(host, () => c.GameOverCanvasGO.ActiveSelf, 3f, "the game-over screen");
        Play.DeclineAtGameOver(host);
        Play.PressPlay(host);
        Play.Until(host, () => !c.playahTappedPlayButtDesu, what: "the zoom-in to arrive");

        // The first touch starts the round and shows the stick at zero; its first move already steers.
        host.HoldStick(0f, 0f);
        host.Frame();
        Assert.True(c.beginGame);
        Assert.True(stick.backgroundGO.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Quaternion before = c.jibunXform.Rotation;
        host.HoldStick(0.6f, 0f);
        host.Frame();
        Assert.Equal(0.6f, stick.Horizontal, 3);
        Assert.Equal(0.6f * stick.background.SizeDelta.X / 2f, stick.handle.AnchoredPosition.X, 1);
        host.Run(0.5f);
        Assert.True(Quaternion.Dot(before, c.jibunXform.Rotation) < 0.9999f, "the player did not move");
    }
}
