using System.Numerics;
using Raylib_cs;

namespace Gulpfest.Desktop;

/// <summary>
/// The player's hands: the left mouse button is a finger on the screen, and the keyboard's WASD or arrow keys or a
/// gamepad's left stick push the game's joystick the way a thumb would, while the round's stick takes input. A finger
/// on the screen wins over the keys. The screens' keys (<see cref="KeyBindings"/>) go to the game first.
/// </summary>
internal sealed class Input
{
    /// <summary>Stick travel ignored round the centre, where worn sticks rest.</summary>
    public const float GamepadDeadZone = 0.15f;

    /// <summary>Where the keys' thumb lands on the touch area (0 bottom, 1 top): low, clear of the creature and of the banner below.</summary>
    public const float KeysStickHeight = 0.24f;

    const int Gamepad = 0;

    readonly GameHost host;
    bool pointerDown;
    Vector2 lastPointer;
    bool steering;

    public Input(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Reads this frame's input and queues it for the next engine frame.</summary>
    public void Sample()
    {
        SampleScreenKeys();
        SampleMouse();
        if (pointerDown)
            return;
        Vector2 push = Vector2.Zero;
        if (host.StickTakesInput)
        {
            push = KeyboardPush();
            if (push == Vector2.Zero)
                push = GamepadPush();
        }
        if (push != Vector2.Zero)
        {
            host.HoldStick(push.X, push.Y, KeysStickHeight);
            steering = true;
        }
        else if (steering)
        {
            host.ReleaseStick();
            steering = false;
        }
    }

    /// <summary>Every key pressed since the last frame, and the gamepad's buttons, as the screens' actions.</summary>
    void SampleScreenKeys()
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            KeyBindings.Apply(host, KeyBindings.OfKey((KeyboardKey)key, host.StickTakesInput, shift));
        if (!Raylib.IsGamepadAvailable(Gamepad))
            return;
        foreach (GamepadButton button in KeyBindings.GamepadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button))
                KeyBindings.Apply(host, KeyBindings.OfGamepadButton(button, host.StickTakesInput));
        }
    }

    void SampleMouse()
    {
        Vector2 position = EnginePosition(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !pointerDown)
        {
            if (steering)
            {
                host.ReleaseStick();
                steering = false;
            }
            host.Engine.UI.QueuePointerDown(position);
            pointerDown = true;
            lastPointer = position;
        }
        else if (pointerDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            host.Engine.UI.QueuePointerUp(position);
            pointerDown = false;
        }
        else if (pointerDown && position != lastPointer)
        {
            host.Engine.UI.QueuePointerMove(position);
            lastPointer = position;
        }
    }

    /// <summary>The engine counts screen pixels from the lower left; the window from the top left.</summary>
    Vector2 EnginePosition(Vector2 window) => new(window.X, host.Engine.Screen.Height - window.Y);

    static Vector2 KeyboardPush()
    {
        float x = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        float y = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);
        return KeysToPush(x, y);
    }

    static float Axis(KeyboardKey key, KeyboardKey alternative) => Raylib.IsKeyDown(key) || Raylib.IsKeyDown(alternative) ? 1f : 0f;

    /// <summary>Keys give a full push; two at once go diagonally at the same strength.</summary>
    internal static Vector2 KeysToPush(float x, float y)
    {
        var push = new Vector2(x, y);
        return push == Vector2.Zero ? push : Vector2.Normalize(push);
    }

    static Vector2 GamepadPush()
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
            return Vector2.Zero;
        // The pad's y grows downwards; the joystick's upwards.
        return StickToPush(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
    }

    /// <summary>Nothing inside the dead zone; beyond it the push grows from zero to full at the rim.</summary>
    internal static Vector2 StickToPush(float x, float y)
    {
        var stick = new Vector2(x, y);
        float length = stick.Length();
        if (!(length > GamepadDeadZone))
            return Vector2.Zero;
        float strength = MathF.Min(1f, (length - GamepadDeadZone) / (1f - GamepadDeadZone));
        return stick / length * strength;
    }
}
