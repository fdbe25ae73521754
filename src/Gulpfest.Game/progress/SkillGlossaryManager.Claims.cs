using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class SkillGlossaryManager
{
    /// <summary>
    /// A tap on skill row k: its gems, once. The money texts catch up when the screen is left. A row no longer
    /// claimable (a second tap, a stale touch) pays nothing.
    /// </summary>
    public void ClaimingRewardFromRewardsSR(int rewardNO)
    {
        int k = rewardNO;
        if ((uint)k >= 3 || !SkillRewardIsClaimable(k))
            return;
        PlayUpgradeSound();
        StartPopUp(SuccessfulClaimGemFromRewardsSRCanvas, successfulClaimGemIMG, successfulClaimGemCanvasRectXform);
        theLM.TotalGemCountINT = PlayahController.AddUpToCap(theLM.TotalGemCountINT, SkillReward(k));
        actualUpgradeBarsRewardsAreClaimed[k] = true;
        SRBottomClaimOrUnclaimedText[k].SetText("CLAIMED");
        SRSkillBottomIMG[k].RaycastTarget = false;
        successfulClaimGemCanvasRectXform.Position = SRSKillBottomRectXform[k].Position;
        beginSuccessfulClaimGemFromRewardsSRAnim = true;
        SuccessfulClaimGemFromRewardsSRCanvasGO.SetActive(true);
    }

    /// <summary>
    /// A tap on mission row m: its coins, once, the total kept at most at the cap. The total to be had catches up
    /// when the screen is left. A row no longer claimable pays nothing.
    /// </summary>
    public void ClaimingRewardFromMissionsSR(int missionRewardNO)
    {
        int m = missionRewardNO;
        if ((uint)m >= 7 || !MissionIsClaimable(m))
            return;
        PlayUpgradeSound();
        StartPopUp(SuccessfulClaimCoinFromMissionsSRCanvas, successfulClaimCoinIMG, successfulClaimCoinCanvasRectXform);
        areTheAchievementsRewardsClaimed[m] = true;
        achievementSRClaimOrUnclaimText[m].SetText("CLAIMED");
        achievementSRBottomIMG[m].RaycastTarget = false;
        successfulClaimCoinCanvasRectXform.Position = achievementSRBottomRectXform[m].Position;
        thePlayah.totalCoinCountINT = PlayahController.AddUpToCap(thePlayah.totalCoinCountINT, MissionReward(m));
        beginSuccessfulClaimCoinFromMissionsSRAnim = true;
        SuccessfulClaimCoinFromMissionsSRCanvasGO.SetActive(true);
    }

    void PlayUpgradeSound()
    {
        if (admobManager.soundOff == 0)
            thePlayah.UpgradeBarAudioSource.Play();
    }

    static void StartPopUp(Canvas canvas, Image image, RectNode rect)
    {
        canvas.Enabled = true;
        image.Color = Color32.White;
        rect.LocalScale = Vector3.Zero;
    }

    /// <summary>One frame of a pop-up: it fades in half a second while it grows to four times its size. True once it has faded (its canvas is then off).</summary>
    static bool PopUpHasFaded(float t, Canvas canvas, Image image, RectNode rect)
    {
        ColorF color = image.FloatColor;
        float alpha = color.A - 2f * t;
        image.FloatColor = color.WithAlpha(alpha);
        rect.LocalScale += new Vector3(8f * t);
        if (alpha > 0f)
            return false;
        canvas.Enabled = false;
        return true;
    }

    bool SomeSkillRewardIsToCome()
    {
        for (int k = 0; k < 3; k++)
        {
            if (thePlayah.actualUpgradeBarsAreUnlocked[k] && !actualUpgradeBarsRewardsAreClaimed[k])
                return true;
        }
        return false;
    }

    bool SomeMissionIsClaimable()
    {
        for (int m = 0; m < 7; m++)
        {
            if (MissionIsClaimable(m))
                return true;
        }
        return false;
    }
}
