using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The keys and the gamepad in the game's screens. The screens are checked in order (the topmost first) and the first
/// open one is worked: Enter presses its focused button, which a ring shows; up and down move the focus; left and
/// right turn its pages; Esc goes back. With no screen open, Esc and P pause a round that is on. It is part of the
/// interface, so it goes on while a round is paused.
/// </summary>
public sealed class MenuKeys : Component
{
    /// <summary>How far the focus ring stands out round its button, in reference pixels.</summary>
    public const float RingMargin = 22f;

    readonly List<KeyScreen> screens = new(8);
    KeyScreen? current;
    int focus = -1;
    bool focusChosen;

    public PauseMenuManager pauseMenuManager = null!;
    public SceneObject focusRingGO = null!;
    public RectNode focusRingRectXform = null!;

    public IReadOnlyList<KeyScreen> Screens => screens;

    /// <summary>Adds a screen below those added before.</summary>
    public void AddScreen(KeyScreen screen) => screens.Add(screen);

    /// <summary>The open screen the keys work now, or null (a round, or a screen between its slides).</summary>
    public KeyScreen? OpenScreen
    {
        get
        {
            Refresh();
            return current;
        }
    }

    /// <summary>The button Enter would press now, or null.</summary>
    public Button? Focused
    {
        get
        {
            Refresh();
            return focus >= 0 ? current!.Buttons[focus] : null;
        }
    }

    protected override bool RunsWhileWorldPaused => true;

    /// <summary>Enter, Space or the gamepad's A: presses the focused button. False when there was none.</summary>
    public bool Confirm()
    {
        Button? button = Focused;
        if (button == null)
            return false;
        button.Press();
        return true;
    }

    /// <summary>Esc or the gamepad's B: the open screen's back; with none open, a round that is on pauses.</summary>
    public void Back()
    {
        KeyScreen? screen = OpenScreen;
        if (screen != null)
            screen.Back?.Invoke();
        else
            pauseMenuManager.OpenPausePanel();
    }

    /// <summary>P or the gamepad's Start: pauses a round that is on, or resumes a paused one.</summary>
    public void Pause()
    {
        if (pauseMenuManager.IsPaused)
            pauseMenuManager.ResumeFromPause();
        else if (OpenScreen == null)
            pauseMenuManager.OpenPausePanel();
    }

    /// <summary>Left or right (the gamepad's shoulders): the open screen's previous or next page.</summary>
    public void ChangePage(int step)
    {
        KeyScreen? screen = OpenScreen;
        Button? arrow = step < 0 ? screen?.PreviousPage : step > 0 ? screen?.NextPage : null;
        if (arrow == null || !CanPress(arrow))
            return;
        arrow.Press();
        // A new page starts at its main button.
        focusChosen = false;
    }

    /// <summary>Up or down (Tab): the focus moves that many usable buttons on, round the end.</summary>
    public void MoveFocus(int step)
    {
        if (OpenScreen == null || focus < 0 || step == 0)
            return;
        IReadOnlyList<Button> buttons = current!.Buttons;
        int n = buttons.Count, at = focus, direction = Math.Sign(step);
        for (int moved = 0; moved < Math.Abs(step); moved++)
        {
            for (int tried = 0; tried < n; tried++)
            {
                at = (at + direction + n) % n;
                if (CanPress(buttons[at]))
                    break;
            }
        }
        focus = at;
        focusChosen = true;
    }

    /// <summary>The ring follows the focused button every frame (buttons slide and pulse).</summary>
    protected override void OnFrame()
    {
        Button? button = Focused;
        if (button == null)
        {
            if (focusRingGO.ActiveSelf)
                focusRingGO.SetActive(false);
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        button.SceneObject.RectNode.GetWorldCorners(corners);
        RectNode parent = (RectNode)focusRingRectXform.Parent!;
        Vector2 min = parent.WorldToLocal(new Vector2(corners[0].X, corners[0].Y));
        Vector2 max = parent.WorldToLocal(new Vector2(corners[2].X, corners[2].Y));
        focusRingRectXform.AnchoredPosition = (min + max) / 2f;
        focusRingRectXform.SizeDelta = Vector2.Abs(max - min) + new Vector2(2f * RingMargin);
        if (!focusRingGO.ActiveSelf)
            focusRingGO.SetActive(true);
    }

    /// <summary>Finds the open screen; a new screen starts at its main button, and so does a focus on a button gone.</summary>
    void Refresh()
    {
        KeyScreen? open = null;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].IsOpen())
            {
                open = screens[i];
                break;
            }
        }
        if (open != current)
        {
            current = open;
            focus = -1;
            focusChosen = false;
        }
        if (current == null)
            return;
        if (focusChosen && focus >= 0 && CanPress(current.Buttons[focus]))
            return;
        // Until the player chooses, the focus stays on the main button (else the first usable one), so a main button
        // that appears late (the game-over screen's "no thanks") takes it.
        focusChosen = false;
        focus = -1;
        IReadOnlyList<Button> buttons = current.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == current.Main && CanPress(buttons[i]))
            {
                focus = i;
                return;
            }
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            if (CanPress(buttons[i]))
            {
                focus = i;
                return;
            }
        }
    }

    /// <summary>A tap on the button's middle would press it now: shown, usable, and neither covered nor scrolled away.</summary>
    bool CanPress(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || !UISystem.GroupsInteractable(button.SceneObject))
            return false;
        Engine.UI.LayOut(Engine.Screen);
        Span<Vector3> corners = stackalloc Vector3[4];
        button.SceneObject.RectNode.GetWorldCorners(corners);
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        return Engine.UI.ClickTargetAt(new Vector2(middle.X, middle.Y)) == button.SceneObject;
    }
}
