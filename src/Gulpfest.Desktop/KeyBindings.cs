using Raylib_cs;

namespace Gulpfest.Desktop;

/// <summary>What a key or a gamepad button does in the game's screens.</summary>
public enum KeyAction
{
    None,
    /// <summary>Back from the open screen; in a round, pause.</summary>
    Back,
    /// <summary>Pause the round, or resume it.</summary>
    Pause,
    /// <summary>Press the focused button.</summary>
    Confirm,
    PreviousPage,
    NextPage,
    FocusPrevious,
    FocusNext,
}

/// <summary>
/// The keys of the screens: Esc back, P pause, Enter or Space press, the arrows turn pages (left, right) and move the
/// focus (up, down), Tab and Shift+Tab move the focus too. A gamepad: Start pause, B back, A press, the shoulder buttons
/// and the pad's left and right turn pages, its up and down move the focus. While the round's stick takes input the
/// arrows and the pad steer instead.
/// </summary>
internal static class KeyBindings
{
    /// <summary>The gamepad buttons that work the screens, checked each frame.</summary>
    public static readonly GamepadButton[] GamepadButtons =
    [
        GamepadButton.MiddleRight, GamepadButton.RightFaceRight, GamepadButton.RightFaceDown,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1,
        GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown,
    ];

    public static KeyAction OfKey(KeyboardKey key, bool steering, bool shift) => key switch
    {
        KeyboardKey.Escape => KeyAction.Back,
        KeyboardKey.P => KeyAction.Pause,
        KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space => KeyAction.Confirm,
        KeyboardKey.Tab => shift ? KeyAction.FocusPrevious : KeyAction.FocusNext,
        _ when steering => KeyAction.None,
        KeyboardKey.Left => KeyAction.PreviousPage,
        KeyboardKey.Right => KeyAction.NextPage,
        KeyboardKey.Up => KeyAction.FocusPrevious,
        KeyboardKey.Down => KeyAction.FocusNext,
        _ => KeyAction.None,
    };

    public static KeyAction OfGamepadButton(GamepadButton button, bool steering) => button switch
    {
        GamepadButton.MiddleRight => KeyAction.Pause,
        GamepadButton.RightFaceRight => KeyAction.Back,
        GamepadButton.RightFaceDown => KeyAction.Confirm,
        GamepadButton.LeftTrigger1 => KeyAction.PreviousPage,
        GamepadButton.RightTrigger1 => KeyAction.NextPage,
        _ when steering => KeyAction.None,
        GamepadButton.LeftFaceLeft => KeyAction.PreviousPage,
        GamepadButton.LeftFaceRight => KeyAction.NextPage,
        GamepadButton.LeftFaceUp => KeyAction.FocusPrevious,
        GamepadButton.LeftFaceDown => KeyAction.FocusNext,
        _ => KeyAction.None,
    };

    public static void Apply(GameHost host, KeyAction action)
    {
        switch (action)
        {
            case KeyAction.Back: host.PressBack(); break;
            case KeyAction.Pause: host.PressPause(); break;
            case KeyAction.Confirm: host.PressConfirm(); break;
            case KeyAction.PreviousPage: host.ChangePage(-1); break;
            case KeyAction.NextPage: host.ChangePage(1); break;
            case KeyAction.FocusPrevious: host.MoveFocus(-1); break;
            case KeyAction.FocusNext: host.MoveFocus(1); break;
        }
    }
}
