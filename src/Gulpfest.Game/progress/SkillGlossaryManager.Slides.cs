using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class SkillGlossaryManager
{
    /// <summary>How far the screen's edges start from their places when it opens, in reference pixels.</summary>
    const float SlideDistance = 1500f;
    /// <summary>Reference pixels a second: a slide takes 1500 / 8000 = 0.1875 s.</summary>
    const float SlideSpeed = 8000f;

    /// <summary>The screen is shown (the menu's rewards button): it is rebuilt and slides open.</summary>
    protected override void OnEnabled()
    {
        OnEnableDesu();
        jibunMastahCanvasRectXform.OffsetMin = new Vector2(0f, SlideDistance);
        jibunMastahCanvasRectXform.OffsetMax = new Vector2(0f, -SlideDistance);
        beginOnEnableAnim = true;
        beginOnDisableAnim = false;
    }

    /// <summary>The screen is hidden at the end of its close slide: the menu's notification is brought up to date.</summary>
    protected override void OnDisabled() => CheckForUnclaimedRewards();

    /// <summary>
    /// The back button: the totals are written afresh, the screen slides closed, the coins to be had catch up with
    /// any mission claimed and the bars are judged on them, and the menu shows its totals and pages again.
    /// </summary>
    public void BackToHomeButt()
    {
        if (beginOnDisableAnim)
            return;
        PlayButtonSound();
        thePlayah.SetTotalCoinText();
        thePlayah.SetTotalGemText();
        jibunMastahCanvasRectXform.OffsetMin = Vector2.Zero;
        jibunMastahCanvasRectXform.OffsetMax = Vector2.Zero;
        beginOnDisableAnim = true;
        beginOnEnableAnim = false;
        thePlayah.totalCoinToBeHavingAfterThisRound = thePlayah.totalCoinCountINT;
        thePlayah.MainMenuUpgradeBarsOnEnable();
        mainMenuManager.CloseSkillGlosseryCanvas();
    }

    /// <summary>Every frame while the screen is shown: a slide, or else a claim's pop-up (only the first that runs).</summary>
    protected override void OnFrame()
    {
        DeltaTime = Engine.Time.DeltaTime;
        if (beginOnEnableAnim)
        {
            if (SlideEdges(open: true))
                beginOnEnableAnim = false;
        }
        else if (beginOnDisableAnim)
        {
            if (SlideEdges(open: false))
            {
                beginOnDisableAnim = false;
                jibunMastahCanvasGO.SetActive(false);
            }
        }
        else if (beginSuccessfulClaimGemFromRewardsSRAnim)
        {
            if (PopUpHasFaded(DeltaTime, SuccessfulClaimGemFromRewardsSRCanvas, successfulClaimGemIMG, successfulClaimGemCanvasRectXform))
            {
                beginSuccessfulClaimGemFromRewardsSRAnim = false;
                SuccessfulClaimGemFromRewardsSRCanvasGO.SetActive(SomeSkillRewardIsToCome());
            }
        }
        else if (beginSuccessfulClaimCoinFromMissionsSRAnim)
        {
            if (PopUpHasFaded(DeltaTime, SuccessfulClaimCoinFromMissionsSRCanvas, successfulClaimCoinIMG, successfulClaimCoinCanvasRectXform))
            {
                beginSuccessfulClaimCoinFromMissionsSRAnim = false;
                SuccessfulClaimCoinFromMissionsSRCanvasGO.SetActive(SomeMissionIsClaimable());
            }
        }
    }

    /// <summary>One frame of the slide: the edges move towards their places (open) or the slide distance (closed); true once there.</summary>
    bool SlideEdges(bool open)
    {
        RectNode root = jibunMastahCanvasRectXform;
        float move = (open ? -SlideSpeed : SlideSpeed) * DeltaTime;
        float bottom = Math.Clamp(root.OffsetMin.Y + move, 0f, SlideDistance);
        float top = Math.Clamp(root.OffsetMax.Y - move, -SlideDistance, 0f);
        root.OffsetMin = new Vector2(root.OffsetMin.X, bottom);
        root.OffsetMax = new Vector2(root.OffsetMax.X, top);
        float end = open ? 0f : SlideDistance;
        return bottom == end && top == -end;
    }
}
