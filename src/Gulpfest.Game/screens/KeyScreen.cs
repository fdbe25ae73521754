using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// A screen the keys and the gamepad can work. While it is open, Enter presses its focused button: the first of
/// <see cref="Buttons"/> that a tap could press now (its main button) unless the player moved the focus. Esc runs
/// <see cref="Back"/> (nothing when there is none); left and right press <see cref="PreviousPage"/> and
/// <see cref="NextPage"/>.
/// </summary>
public sealed class KeyScreen
{
    public KeyScreen(string name, Func<bool> isOpen, params Button[] buttons)
    {
        Name = name;
        IsOpen = isOpen;
        Buttons = buttons;
    }

    public string Name { get; }
    public Func<bool> IsOpen { get; }
    /// <summary>In focus order, the main button first.</summary>
    public IReadOnlyList<Button> Buttons { get; }
    public Action? Back { get; init; }
    public Button? PreviousPage { get; init; }
    public Button? NextPage { get; init; }

    public override string ToString() => Name;
}
