using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// A screen the keys and the gamepad can work. While it is open, Enter presses its focused button: at first its
/// <see cref="Main"/> button (else the first of <see cref="Buttons"/> that a tap could press now) unless the player moved
/// the focus. Esc runs <see cref="Back"/> (nothing when there is none); left and right press <see cref="PreviousPage"/>
/// and <see cref="NextPage"/>. A screen with no buttons still holds the keys (nothing under it takes the focus).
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
    /// <summary>In focus order: the order up and down go through them, as they stand on the screen.</summary>
    public IReadOnlyList<Button> Buttons { get; }
    /// <summary>The button the focus starts on; the first usable one when null or not usable now.</summary>
    public Button? Main { get; init; }
    public Action? Back { get; init; }
    public Button? PreviousPage { get; init; }
    public Button? NextPage { get; init; }

    public override string ToString() => Name;
}
