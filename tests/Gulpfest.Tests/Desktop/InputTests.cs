/*
 * Checks how keys and gamepad input become stick pushes and screen actions, and that those actions
 * work on a running game. The first tests call the pure mappings in Input and KeyBindings with
 * fixed values. The last two build a headless host: one feeds mapped keys through
 * KeyBindings.Apply from the main menu into a paused round, the other measures where the keys'
 * virtual stick lies on the screen.
 */
using System.Numerics;
using Gulpfest.Desktop;
using Gulpfest.Tests.Game;
using Raylib_cs;

namespace Gulpfest.Tests.Desktop;

public class InputTests
{
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(-1f, 1f, -0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void KeysPushTheStickFullyAndDiagonalsAtTheSameStrength(float x, float y, float expectedX, float expectedY)
    {
        // A diagonal is scaled back to length 1 (1 / sqrt 2 = 0.7071), and 0, 0 must stay zero,
        // not become NaN from dividing by its length.
        Vector2 push = Input.KeysToPush(x, y);

        Assert.Equal(expectedX, push.X, 5);
        Assert.Equal(expectedY, push.Y, 5);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f)]         // resting slack inside the dead zone
    [InlineData(0.15f, 0f, 0f)]          // on its edge
    [InlineData(0.575f, 0f, 0.5f)]       // half way between the edge and the rim
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]             // a square gate's corner is still a full push
    public void TheGamepadsDeadZoneSwallowsSlackAndThePushGrowsFromItsEdge(float x, float y, float strength)
    {
        // The dead zone is measured on the stick's length: 0.1, 0.1 is 0.141 long, inside 0.15.
        // Beyond it the rest is stretched to the full range, (0.575 - 0.15) / (1 - 0.15) = 0.5,
        // and capped at 1 for a corner 1.41 long.
        Vector2 push = Input.StickToPush(x, y);

        Assert.Equal(strength, push.Length(), 4);
        // A zero push has no direction, and normalizing it would give NaN.
        if (strength > 0f)
            Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(push)) < 1e-5f, "the push keeps the stick's direction");
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, false, KeyAction.Back)]
    [InlineData(KeyboardKey.Escape, true, KeyAction.Back)]
    [InlineData(KeyboardKey.P, true, KeyAction.Pause)]
    [InlineData(KeyboardKey.Enter, false, KeyAction.Confirm)]
    [InlineData(KeyboardKey.KpEnter, false, KeyAction.Confirm)]
    [InlineData(KeyboardKey.Space, false, KeyAction.Confirm)]
    [InlineData(KeyboardKey.Left, false, KeyAction.PreviousPage)]
    [InlineData(KeyboardKey.Right, false, KeyAction.NextPage)]
    [InlineData(KeyboardKey.Up, false, KeyAction.FocusPrevious)]
    [InlineData(KeyboardKey.Down, false, KeyAction.FocusNext)]
    [InlineData(KeyboardKey.Tab, true, KeyAction.FocusNext)]
    [InlineData(KeyboardKey.Left, true, KeyAction.None)]          // in a round the arrows steer
    [InlineData(KeyboardKey.Down, true, KeyAction.None)]
    [InlineData(KeyboardKey.W, false, KeyAction.None)]
    [InlineData(KeyboardKey.F11, false, KeyAction.None)]
    public void TheScreensKeys(KeyboardKey key, bool steering, KeyAction action)
    {
        // The steering flag decides whether the arrows turn pages and move the focus or are left
        // to the stick; Escape means Back either way.
        Assert.Equal(action, KeyBindings.OfKey(key, steering, shift: false));
    }

    [Fact]
    public void ShiftTabMovesTheFocusBackAndTheGamepadMirrorsTheKeys()
    {
        Assert.Equal(KeyAction.FocusPrevious, KeyBindings.OfKey(KeyboardKey.Tab, steering: false, shift: true));
        Assert.Equal(KeyAction.Pause, KeyBindings.OfGamepadButton(GamepadButton.MiddleRight, steering: true));
        Assert.Equal(KeyAction.Back, KeyBindings.OfGamepadButton(GamepadButton.RightFaceRight, steering: true));
        Assert.Equal(KeyAction.Confirm, KeyBindings.OfGamepadButton(GamepadButton.RightFaceDown, steering: false));
        Assert.Equal(KeyAction.NextPage, KeyBindings.OfGamepadButton(GamepadButton.RightTrigger1, steering: false));
        Assert.Equal(KeyAction.PreviousPage, KeyBindings.OfGamepadButton(GamepadButton.LeftFaceLeft, steering: false));
        Assert.Equal(KeyAction.None, KeyBindings.OfGamepadButton(GamepadButton.LeftFaceUp, steering: true));
        // Guards the list against a button that is polled but mapped to nothing outside a round.
        Assert.All(KeyBindings.GamepadButtons, b => Assert.NotEqual(KeyAction.None, KeyBindings.OfGamepadButton(b, steering: false)));
    }

    [Fact]
    public void TheKeysActionsReachTheGame()
    {
        // The steps depend on each other: each key is mapped with the host's StickTakesInput at
        // that moment, so the same key may mean something else later on.
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.PastSplash(host);
        // The menu takes no taps until its raycaster is enabled, so keys wait for it as well.
        Play.Until(host, () => c.mainMenuManager.JibunGraphicRaycaster.Enabled, 2f);
        KeyBindings.Apply(host, KeyBindings.OfKey(KeyboardKey.Right, host.StickTakesInput, shift: false));
        Assert.Equal(1, c.mainMenuPlanetPager.CurrentPage);
        KeyBindings.Apply(host, KeyBindings.OfKey(KeyboardKey.Left, host.StickTakesInput, shift: false));
        // Gives the pager time to move back before Enter is pressed.
        host.Run(1f);
        KeyBindings.Apply(host, KeyBindings.OfKey(KeyboardKey.Enter, host.StickTakesInput, shift: false));
        Assert.True(c.playahTappedPlayButtDesu);
        // The flag set by the tap clears when the zoom-in ends; from then on the stick takes input
        // and P can pause.
        Play.Until(host, () => !c.playahTappedPlayButtDesu, what: "the zoom-in");
        Assert.True(host.StickTakesInput);
        KeyBindings.Apply(host, KeyBindings.OfKey(KeyboardKey.P, host.StickTakesInput, shift: false));
        Assert.True(host.Get<PauseMenuManager>().IsPaused);
        // Escape maps to Back, which resumes a paused game.
        KeyBindings.Apply(host, KeyBindings.OfKey(KeyboardKey.Escape, host.StickTakesInput, shift: false));
        Assert.False(host.Get<PauseMenuManager>().IsPaused);
    }

    [Fact]
    public void TheKeysThumbLandsLowSoTheStickStaysClearOfTheCreature()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        host.HoldStick(1f, 0f, Input.KeysStickHeight);
        host.Frame();
        // Both positions are in screen pixels with y growing upward, so the creature must have the
        // larger y.
        Vector3 player = c.cammieLad.WorldToScreenPoint(c.jibunChildXform.Position, host.Engine.Screen);
        Vector2 stick = c.dynamicJoyJoy.BaseScreenPosition();
        // The stick's radius plus the handle's travel, which handleRange gives as a share of that
        // radius. The check below asks for half as much again as a margin.
        float reach = c.dynamicJoyJoy.RadiusInScreenPixels().Y * (1f + c.dynamicJoyJoy.handleRange);
        Assert.True(player.Y - stick.Y > reach * 1.5f, $"the stick at {stick} reaches the creature at {player}");
        Assert.True(stick.Y - c.dynamicJoyJoy.RadiusInScreenPixels().Y >= 0f, "the stick is cut off at the bottom");
    }
}
