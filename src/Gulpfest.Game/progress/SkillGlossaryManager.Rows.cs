using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class SkillGlossaryManager
{
    static readonly Vector3 UnselectedTabScale = new(0.9f);

    /// <summary>
    /// Rebuilds the whole screen: the skills tab shown, every skill row and mission row as its goal stands, and the
    /// menu's notification lit when something waits to be claimed (it is switched off only when the screen closes).
    /// </summary>
    public void OnEnableDesu()
    {
        SuccessfulClaimGemFromRewardsSRCanvasGO.SetActive(false);
        SuccessfulClaimCoinFromMissionsSRCanvasGO.SetActive(false);
        SuccessfulClaimGemFromRewardsSRCanvas.Enabled = false;
        SuccessfulClaimCoinFromMissionsSRCanvas.Enabled = false;
        ShowSkillsTab();
        for (int k = 0; k < 3; k++)
            RebuildSkillRow(k);
        for (int m = 0; m < 7; m++)
            RebuildMissionRow(m);
    }

    void RebuildSkillRow(int k)
    {
        SceneObject[] rows = SkillRows(k);
        bool unlocked = thePlayah.actualUpgradeBarsAreUnlocked[k];
        rows[0].SetActive(unlocked);
        rows[1].SetActive(!unlocked);
        if (!unlocked)
            return;
        int level = thePlayah.ActualUpgradeBarLVLINT[k];
        int top = PlayahController.UpgradeBarTopLevel(k);
        if (level == top)
        {
            SRBottomInProgressClaimGO[k].SetActive(false);
            SRBottomClaimOrUnclaimedGO[k].SetActive(true);
            if (actualUpgradeBarsRewardsAreClaimed[k])
            {
                SRBottomClaimOrUnclaimedText[k].SetText("CLAIMED");
                SRSkillBottomIMG[k].RaycastTarget = false;
            }
            else
            {
                SRBottomClaimOrUnclaimedText[k].SetText("CLAIM REWARD");
                SRSkillBottomIMG[k].RaycastTarget = true;
                mainMenuManager.unclaimedRewardNotificationGO.SetActive(true);
            }
            SRSkillBottomIMG[k].Color = BottomCols[0];
        }
        else
        {
            SRBottomClaimOrUnclaimedGO[k].SetActive(false);
            SRBottomInProgressClaimGO[k].SetActive(true);
            SRBottomInProgressClaimRadialIMG[k].FillAmount = (float)level / top;
            SRSkillBottomIMG[k].Color = BottomCols[1];
            SRSkillBottomIMG[k].RaycastTarget = false;
        }
    }

    void RebuildMissionRow(int m)
    {
        SceneObject inProgress = achievementSRInProgressOrCompletedGO[2 * m];
        SceneObject reached = achievementSRInProgressOrCompletedGO[2 * m + 1];
        if (areTheAchievementsUnlocked[m])
        {
            inProgress.SetActive(false);
            reached.SetActive(true);
            achievementSRBottomIMG[m].Color = BottomColsForAchievementSR[1];
            bool claimed = areTheAchievementsRewardsClaimed[m];
            achievementSRClaimOrUnclaimText[m].SetText(claimed ? "CLAIMED" : "CLAIM REWARD");
            achievementSRBottomIMG[m].RaycastTarget = !claimed;
        }
        else
        {
            inProgress.SetActive(true);
            reached.SetActive(false);
            achievementSRBottomIMG[m].Color = BottomColsForAchievementSR[0];
            achievementSRBottomIMG[m].RaycastTarget = false;
            if (m >= 3)
                achievementSRRadialProgressIMG[m - 3].FillAmount = SlimeMissionProgress(m);
        }
        // The gem pop-up waits (unseen, its canvas off) while an unlocked skill's reward is still to come.
        if (m <= 2 && thePlayah.actualUpgradeBarsAreUnlocked[m] && !actualUpgradeBarsRewardsAreClaimed[m])
            SuccessfulClaimGemFromRewardsSRCanvasGO.SetActive(true);
        if (MissionIsClaimable(m))
        {
            SuccessfulClaimCoinFromMissionsSRCanvasGO.SetActive(true);
            mainMenuManager.unclaimedRewardNotificationGO.SetActive(true);
        }
    }

    /// <summary>The missions tab, when the skills tab is shown; a tap on the tab already shown does nothing.</summary>
    public void TappedAchievementssButt()
    {
        if (rewardsOrAchivementsINT != 0)
            return;
        SRTitleText.SetText("MISSIONS");
        SRTitleIMG.Color = TitleCols[1];
        rewardsOrAchivementsINT = 1;
        RewardsSRGO.SetActive(false);
        RewardsButtIMG.Color = ButtCols[1];
        RewardsButtRectXform.LocalScale = UnselectedTabScale;
        AchievementsSRGO.SetActive(true);
        AchievementsButtIMG.Color = ButtCols[0];
        AchievementsButtRectXform.LocalScale = Vector3.One;
        PlayButtonSound();
    }

    /// <summary>The skills-rewards tab, when the missions tab is shown; a tap on the tab already shown does nothing.</summary>
    public void TappedRewardsButt()
    {
        if (rewardsOrAchivementsINT != 1)
            return;
        ShowSkillsTab();
        PlayButtonSound();
    }

    void ShowSkillsTab()
    {
        SRTitleText.SetText("SKILLS REWARDS");
        SRTitleIMG.Color = TitleCols[0];
        rewardsOrAchivementsINT = 0;
        RewardsSRGO.SetActive(true);
        RewardsButtIMG.Color = ButtCols[0];
        RewardsButtRectXform.LocalScale = Vector3.One;
        AchievementsSRGO.SetActive(false);
        AchievementsButtIMG.Color = ButtCols[1];
        AchievementsButtRectXform.LocalScale = UnselectedTabScale;
    }

    /// <summary>
    /// The screen has closed: the notification stays lit only while something waits to be claimed, a skill reward
    /// first (whose row is made claimable again), else a mission.
    /// </summary>
    void CheckForUnclaimedRewards()
    {
        SceneObject notification = mainMenuManager.unclaimedRewardNotificationGO;
        for (int k = 0; k < 3; k++)
        {
            if (!SkillRewardIsClaimable(k))
                continue;
            SRBottomClaimOrUnclaimedText[k].SetText("CLAIM REWARD");
            SRSkillBottomIMG[k].RaycastTarget = true;
            notification.SetActive(true);
            return;
        }
        notification.SetActive(SomeMissionIsClaimable());
    }
}
