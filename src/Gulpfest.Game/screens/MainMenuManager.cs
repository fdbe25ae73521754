using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>
/// The main menu: its slide in and out (an animator with the bool "MainMenuForwardSpeed"), the final layout, the count
/// of returns that opens the rate-us panel at the second one, and the skills screen's open and close buttons.
/// </summary>
public sealed class MainMenuManager : Component
{
    public AdmobManager admobManager = null!;
    public Node camXform = null!;
    public Canvas TotalCoinCanvas = null!;
    public Canvas MainMenuScrollRectCanvas = null!;
    public SceneObject SkillGlossaryCanvasGO = null!;
    public SkillGlossaryManager theSkillGlossaryManager = null!;
    public SceneObject unclaimedRewardNotificationGO = null!;
    public PlayahController thePlayah = null!;
    public GraphicRaycaster JibunGraphicRaycaster = null!;
    public SceneObject MainMenuGO = null!;
    public Animator mainMenuAnim = null!;
    public int mainMenuAnimForwardSpeedBool;
    public RectNode mainMenuScrollRectXform = null!;
    public RectNode RewardsAndMissionsButtRectXform = null!;
    public RectNode SettingsButtRectXform = null!;
    public RectNode playButtRectXform = null!;
    public RectNode playButtTextRectXform = null!;
    public RectNode nextArrowRectXform = null!;
    public RectNode prevArrowRectXform = null!;
    public int RateUsPreCounterINT;

    ISaveStore Store => thePlayah.services.SaveStore;

    protected override void OnCreate()
    {
        mainMenuAnimForwardSpeedBool = Animator.Hash("MainMenuForwardSpeed");
        RateUsPreCounterINT = Store.LoadOrCreateInt("RateUsPreCounterINT");
    }

    /// <summary>At launch the menu slides in, without counting a return, and the skills screen is built (lighting the notification).</summary>
    protected override void OnStart()
    {
        mainMenuAnim.SetBool(mainMenuAnimForwardSpeedBool, true);
        mainMenuAnim.Enabled = true;
        theSkillGlossaryManager.OnEnableDesu();
    }

    /// <summary>A return to the menu after a round: counted (up to 10), then the menu slides in.</summary>
    public void ActivateMainMenuForwardSpeedAnim()
    {
        if (RateUsPreCounterINT < 10)
            RateUsPreCounterINT += 1;
        mainMenuAnim.SetBool(mainMenuAnimForwardSpeedBool, true);
        mainMenuAnim.Enabled = true;
    }

    /// <summary>The play button: the menu slides out.</summary>
    public void ActivateMainMenuReverseSpeedAnim()
    {
        mainMenuAnim.SetBool(mainMenuAnimForwardSpeedBool, false);
        mainMenuAnim.Enabled = true;
    }

    /// <summary>The slide-in's end event.</summary>
    public void FinishedForwardMainMenuAnim()
    {
        thePlayah.SetTappedUpgradeBarDoubleCircPositions();
        mainMenuAnim.Enabled = false;
        JibunGraphicRaycaster.Enabled = true;
        MainMenuForwardAnimFinalPos();
        if (RateUsPreCounterINT == 2)
            admobManager.RateUscanvasGO.SetActive(true);
    }

    /// <summary>The slide-out's start event: the menu stops taking touches.</summary>
    public void StartedReverseMainMenuAnim() => JibunGraphicRaycaster.Enabled = false;

    /// <summary>The slide-out's end event: the menu is hidden.</summary>
    public void FinishedReverseMainMenuAnim()
    {
        mainMenuAnim.Enabled = false;
        MainMenuGO.SetActive(false);
    }

    /// <summary>Where the menu's pieces rest once it has slid in.</summary>
    public void MainMenuForwardAnimFinalPos()
    {
        mainMenuScrollRectXform.OffsetMin = Vector2.Zero;
        mainMenuScrollRectXform.OffsetMax = Vector2.Zero;
        RewardsAndMissionsButtRectXform.AnchoredPosition = new Vector2(-58f, -372.5f);
        SettingsButtRectXform.AnchoredPosition = new Vector2(58f, -372.5f);
        playButtRectXform.AnchoredPosition = new Vector2(playButtRectXform.AnchoredPosition.X, -15.91011f);
        playButtTextRectXform.AnchoredPosition = new Vector2(playButtTextRectXform.AnchoredPosition.X, -9.2f);
        nextArrowRectXform.AnchoredPosition = new Vector2(nextArrowRectXform.AnchoredPosition.X, -20.68013f);
        prevArrowRectXform.AnchoredPosition = new Vector2(prevArrowRectXform.AnchoredPosition.X, -20.68013f);
    }

    /// <summary>Opens the skills-rewards screen: the camera faces the other way and the totals and pages hide.</summary>
    public void OpenSkillGlosseryCanvas()
    {
        if (admobManager.soundOff == 0)
            thePlayah.ButtonPressedAudioSource.Play();
        camXform.LocalRotation = Quaternion.Identity;
        SkillGlossaryCanvasGO.SetActive(true);
        TotalCoinCanvas.Enabled = false;
        MainMenuScrollRectCanvas.Enabled = false;
    }

    /// <summary>Back from the skills-rewards screen.</summary>
    public void CloseSkillGlosseryCanvas()
    {
        if (admobManager.soundOff == 0)
            thePlayah.ButtonPressedAudioSource.Play();
        camXform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        TotalCoinCanvas.Enabled = true;
        MainMenuScrollRectCanvas.Enabled = true;
    }
}
