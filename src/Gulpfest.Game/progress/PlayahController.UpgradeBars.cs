using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The three upgrade bars of the menu's first page (0 Energy, 1 Upsize, 2 Downspeed): their prices, unlocks and
/// looks, a purchase with coins or with a rewarded advert, the tap animation with its ring, and the round values
/// each level gives. A level beyond a bar's top, or below 0, counts as the top, or 0, in every value worked out
/// from it, so no price overflows and no duration or rate reaches zero; the stored level itself is kept.
/// </summary>
public sealed partial class PlayahController
{
    static readonly int[] UpgradeBarTopLevels = [100, 50, 5];
    static readonly int[] UpgradeBarBasePrices = [350, 1050, 4050];
    static readonly int[] UpgradeBarPriceSteps = [1359, 4527, 8527];

    /// <summary>The level at which bar k stops: 100, 50 or 5.</summary>
    public static int UpgradeBarTopLevel(int k) => UpgradeBarTopLevels[k];

    /// <summary>The price of bar k's next level when it stands at <paramref name="level"/> (taken within 0 and the top).</summary>
    public static int UpgradePrice(int k, int level) =>
        UpgradeBarBasePrices[k] + UpgradeBarPriceSteps[k] * Math.Clamp(level, 0, UpgradeBarTopLevels[k]);

    int BoundedUpgradeLevel(int k) => Math.Clamp(ActualUpgradeBarLVLINT[k], 0, UpgradeBarTopLevels[k]);

    bool UpgradeBarIsMaxed(int k) => ActualUpgradeBarLVLINT[k] >= UpgradeBarTopLevels[k];

    int NextUpgradePrice(int k) => UpgradePrice(k, ActualUpgradeBarLVLINT[k]);

    /// <summary>Start step 9: what the loaded levels give a round. The tank drains at 2 until Upsize has a level, then as a purchase would set it.</summary>
    void ApplyUpgradeRoundValuesAtStart()
    {
        for (int k = 0; k < 3; k++)
            ApplyUpgradeRoundValue(k);
        if (BoundedUpgradeLevel(1) == 0)
            eatingTankDecelerationRate = 2f;
    }

    /// <summary>The round value bar k sets at its level (after it gains one, and for each bar at start).</summary>
    void ApplyUpgradeRoundValue(int k)
    {
        int level = BoundedUpgradeLevel(k);
        switch (k)
        {
            case 0:
                batteryProgressBarTotalTime = 20f + 2f * level;
                break;
            case 1:
                eatingTankDecelerationRate = 20f - 0.38f * level;
                eatingTankAccelerationRate = 0.01f + 0.0098f * level;
                break;
            default:
                jibunSpeedDownMaxDuration = 60f - 10f * level;
                break;
        }
    }

    /// <summary>Unlock checks and a full refresh of the three bars, judged on the coins to be had once any count-up ends.</summary>
    public void MainMenuUpgradeBarsOnEnable()
    {
        UnlockQualifyingUpgradeBars();
        for (int k = 0; k < 3; k++)
        {
            // A bar that shows a price never opens the free-level advert.
            TimeForRewardAdUpgradeBar[k] = false;
            if (actualUpgradeBarsAreUnlocked[k])
            {
                ShowUnlockedUpgradeBar(k);
                continue;
            }
            WriteUpgradeBarLevel(k);
            WriteUpgradeBarPrice(k);
            SetUpgradeBarLook(k, UpgradeBarLook.Locked, touches: false);
        }
    }

    /// <summary>Bars unlock in turn: Energy once 350 coins are to be had, Upsize at Energy level 2, Downspeed at Upsize level 4. Only the flags change.</summary>
    void UnlockQualifyingUpgradeBars()
    {
        if (!actualUpgradeBarsAreUnlocked[0] && totalCoinToBeHavingAfterThisRound >= 350)
            actualUpgradeBarsAreUnlocked[0] = true;
        if (!actualUpgradeBarsAreUnlocked[1] && ActualUpgradeBarLVLINT[0] >= 2)
            actualUpgradeBarsAreUnlocked[1] = true;
        if (!actualUpgradeBarsAreUnlocked[2] && ActualUpgradeBarLVLINT[1] >= 4)
            actualUpgradeBarsAreUnlocked[2] = true;
    }

    /// <summary>
    /// A tap on bar k: the next level for its price, or, short of coins in the "WATCH AD" state, the rewarded advert
    /// that gives it free. A bar at its top level takes no tap.
    /// </summary>
    public void TappedUpgradeButt(int upgradeBarINT)
    {
        int k = upgradeBarINT;
        if ((uint)k >= 3 || !actualUpgradeBarsAreUnlocked[k] || UpgradeBarIsMaxed(k))
            return;
        currentUpgradingBarINT = k;
        mainMenuWhiteHandFirstUpgradeBarGO.SetActive(false);
        MainMenuWhiteHandTutCanvasGo.SetActive(false);
        int price = NextUpgradePrice(k);

        if (totalCoinToBeHavingAfterThisRound < price)
        {
            if (TimeForRewardAdUpgradeBar[k])
            {
                if (RewardedAdvertIsReady())
                {
                    adMobManager.rewardNomborDesu = k + 1;
                    adMobManager.rewardedAd!.Show();
                    return;
                }
                adMobManager.RequestBanner();
                // No advert to offer: the bar shows its price again.
                TimeForRewardAdUpgradeBar[k] = false;
                WriteUpgradeBarPrice(k);
            }
            ChangeUpgradeBarStuffsToGrey(k);
            return;
        }

        if (addingCoinToTotalCoinCount)
            FinishCoinCountUpAtOnce();
        StartUpgradeBarTapAnimation(k);
        totalCoinCountINT -= price;
        totalCoinToBeHavingAfterThisRound = totalCoinCountINT;
        SetTotalCoinText();
        if (adMobManager.soundOff == 0)
            UpgradeBarAudioSource.Play();
        ActualUpgradeBarLVLINT[k] += 1;
        WriteUpgradeBarLevel(k);
        UnlockQualifyingUpgradeBars();
        ApplyUpgradeRoundValue(k);
        RefreshPageAfterPurchase(k);
    }

    /// <summary>
    /// After bar k was bought: every unlocked bar the coins now cover is in colour; bar k, if they no longer cover it,
    /// offers the advert ("WATCH AD", touches kept) or, with none to be had, greys. Other bars keep their look until
    /// the next refresh.
    /// </summary>
    void RefreshPageAfterPurchase(int k)
    {
        for (int i = 0; i < 3; i++)
        {
            if (!actualUpgradeBarsAreUnlocked[i])
                continue;
            if (UpgradeBarIsMaxed(i))
            {
                if (i == k)
                    ShowMaxedUpgradeBar(k);
                continue;
            }
            int price = NextUpgradePrice(i);
            if (i == k)
                WriteUpgradeBarPrice(k);
            if (totalCoinCountINT >= price)
            {
                ChangeUpgradeBarStuffsToNormalCol(i);
            }
            else if (i == k)
            {
                if (RewardedAdvertIsReady())
                {
                    ActualUpgradeBarNextPriceText[k].SetText("WATCH AD");
                    TimeForRewardAdUpgradeBar[k] = true;
                }
                else
                {
                    adMobManager.RequestBanner();
                    ChangeUpgradeBarStuffsToGrey(k);
                }
            }
        }
    }

    /// <summary>The rewarded advert is loaded, or is after a fresh request.</summary>
    bool RewardedAdvertIsReady()
    {
        if (adMobManager.rewardedAd is { IsReady: true })
            return true;
        adMobManager.RequestRewardAd();
        return adMobManager.rewardedAd is { IsReady: true };
    }

    /// <summary>Frame-loop step 1: the advert for a free level was watched to the end. No coins are taken.</summary>
    void ConsumeUpgradeBarAdvertSuccess()
    {
        int k = currentUpgradingBarINT;
        successWatchRewardAdUpgradeBar = false;
        TimeForRewardAdUpgradeBar[k] = false;
        if (UpgradeBarIsMaxed(k))
            return;
        if (adMobManager.soundOff == 0)
            UpgradeBarAudioSource.Play();
        StartUpgradeBarTapAnimation(k);
        ActualUpgradeBarLVLINT[k] += 1;
        WriteUpgradeBarLevel(k);
        if (!actualUpgradeBarsAreUnlocked[1] && ActualUpgradeBarLVLINT[0] >= 2)
        {
            actualUpgradeBarsAreUnlocked[1] = true;
            UnlockUpgradeBar1();
        }
        if (!actualUpgradeBarsAreUnlocked[2] && ActualUpgradeBarLVLINT[1] >= 4)
        {
            actualUpgradeBarsAreUnlocked[2] = true;
            UnlockUpgradeBar2();
        }
        ApplyUpgradeRoundValue(k);
        WriteUpgradeBarPrice(k);
        changeUpgradeBarToGreyAfterFinishWatchingRewardAdSuccessfully = true;
        upgradeBarRewardedByAdvert = k;
        ActualUpgradeBarRaycastButtTexts[k].RaycastTarget = false;
    }

    /// <summary>Frame-loop step 1: the advert was closed early: the bar shows its price again, greyed.</summary>
    void ConsumeUpgradeBarAdvertFailure()
    {
        int k = currentUpgradingBarINT;
        failedWatchRewardAdUpgradeBar = false;
        TimeForRewardAdUpgradeBar[k] = false;
        WriteUpgradeBarPrice(k);
        if (UpgradeBarIsMaxed(k))
            ShowMaxedUpgradeBar(k);
        else
            ChangeUpgradeBarStuffsToGrey(k);
    }

    /// <summary>Bar 1 (Upsize) shown as freshly unlocked, in colour if its first level can be had.</summary>
    public void UnlockUpgradeBar1() => ShowUnlockedUpgradeBar(1);

    /// <summary>Bar 2 (Downspeed) shown as freshly unlocked, in colour if its first level can be had.</summary>
    public void UnlockUpgradeBar2() => ShowUnlockedUpgradeBar(2);

    /// <summary>An unlocked bar's level, price and look: at its top, or grey or in colour by the coins to be had.</summary>
    void ShowUnlockedUpgradeBar(int k)
    {
        WriteUpgradeBarLevel(k);
        WriteUpgradeBarPrice(k);
        if (UpgradeBarIsMaxed(k))
            ShowMaxedUpgradeBar(k);
        else if (totalCoinToBeHavingAfterThisRound < NextUpgradePrice(k))
            ChangeUpgradeBarStuffsToGrey(k);
        else
            ChangeUpgradeBarStuffsToNormalCol(k);
    }

    /// <summary>Bar k unlocked but not affordable: grey, no touches.</summary>
    public void ChangeUpgradeBarStuffsToGrey(int upgradeBarNombor) => SetUpgradeBarLook(upgradeBarNombor, UpgradeBarLook.Grey, touches: false);

    /// <summary>Bar k affordable: in colour, touches on.</summary>
    public void ChangeUpgradeBarStuffsToNormalCol(int upgradeBarNombor) => SetUpgradeBarLook(upgradeBarNombor, UpgradeBarLook.InColour, touches: true);

    /// <summary>A bar at its top: in colour with "MAX", taking no touches.</summary>
    void ShowMaxedUpgradeBar(int k)
    {
        ActualUpgradeBarNextPriceText[k].SetText("MAX");
        SetUpgradeBarLook(k, UpgradeBarLook.InColour, touches: false);
    }

    void WriteUpgradeBarLevel(int k) => ActualUpgradeBarLVLText[k].SetFormat("LVL {0}", ActualUpgradeBarLVLINT[k]);

    void WriteUpgradeBarPrice(int k)
    {
        if (UpgradeBarIsMaxed(k))
            ActualUpgradeBarNextPriceText[k].SetText("MAX");
        else
            WritePrice(ActualUpgradeBarNextPriceText[k], NextUpgradePrice(k));
    }

    enum UpgradeBarLook
    {
        Locked,
        Grey,
        InColour,
    }

    /// <summary>
    /// The seven graphics of bar k: locked all opaque black (with its padlock), grey and in colour from the bar's four
    /// colours (top, then base and bottom) and the icon-and-text colour of the look.
    /// </summary>
    void SetUpgradeBarLook(int k, UpgradeBarLook look, bool touches)
    {
        Color32 top, body, marks;
        switch (look)
        {
            case UpgradeBarLook.Locked:
                top = body = marks = Color32.Black;
                break;
            case UpgradeBarLook.Grey:
                top = ActualUpgradeBarAllStuffsSatAndDeSatCol[4 * k];
                body = ActualUpgradeBarAllStuffsSatAndDeSatCol[4 * k + 1];
                marks = SaturateAndDesatureCol[0];
                break;
            default:
                top = ActualUpgradeBarAllStuffsSatAndDeSatCol[4 * k + 2];
                body = ActualUpgradeBarAllStuffsSatAndDeSatCol[4 * k + 3];
                marks = SaturateAndDesatureCol[1];
                break;
        }
        ActualUpgradeBarTopIMG[k].Color = top;
        ActualUpgradeBarBaseIMG[k].Color = body;
        ActualUpgradeBarBottomIMG[k].Color = body;
        ActualUpgradeBarIconIMG[k].Color = marks;
        ActualUpgradeBarTitleText[k].Color = marks;
        ActualUpgradeBarLVLText[k].Color = marks;
        ActualUpgradeBarNextPriceText[k].Color = marks;
        upgradeBarLockIMG[k].Enabled = look == UpgradeBarLook.Locked;
        ActualUpgradeBarRaycastButtTexts[k].RaycastTarget = touches;
    }

    /// <summary>The icon grows, spins once and settles while the ring bursts out of the bar.</summary>
    void StartUpgradeBarTapAnimation(int k)
    {
        actualUpgradeBarIconsRisingScale[k] = true;
        actualUpgradeBarIconsDroppingScale[k] = false;
        ActualUpgradeBarIconsRectXform[k].LocalScale = Vector3.One;
        ActualUpgradeBarIconsRectXform[k].LocalRotation = Quaternion.Identity;
        upgradeBarIconTurnDegrees[k] = 0f;
        tappedUpgradeBarDoubleCircIMGRectXform[k].LocalScale = Vector3.Zero;
        tappedUpgradeBarDoubleCircIMG[k].Color = FullCol32;
        tappedUpgradeBarINT[k] = true;
        tappedUpgradeBarDoubleCircIMG[k].Enabled = true;
    }

    /// <summary>
    /// Menu branch step 5, for bar i: the ring grows and fades in a quarter of a second; the icon turns once about
    /// the vertical in 0.48 s (on an angle the bar keeps, as a node reads a whole turn back as none) and pops to
    /// twice its size and back. When all is done the animation ends, and the bar an advert rewarded greys.
    /// </summary>
    void AnimateTappedUpgradeBar(int i)
    {
        float t = DeltaTime;
        RectNode ring = tappedUpgradeBarDoubleCircIMGRectXform[i];
        ring.LocalScale += new Vector3(8f * t);
        Image ringImage = tappedUpgradeBarDoubleCircIMG[i];
        ColorF ringColor = ringImage.FloatColor;
        float alpha = ringColor.A - 4f * t;
        ringImage.FloatColor = ringColor.WithAlpha(alpha);

        RectNode icon = ActualUpgradeBarIconsRectXform[i];
        upgradeBarIconTurnDegrees[i] = Math.Clamp(upgradeBarIconTurnDegrees[i] + 750f * t, 0f, 360f);
        icon.LocalRotation = Rotations.Euler(0f, upgradeBarIconTurnDegrees[i], 0f);
        if (actualUpgradeBarIconsRisingScale[i])
        {
            Vector3 grown = icon.LocalScale + new Vector3(8f * t);
            icon.LocalScale = Vector3.Clamp(grown, Vector3.One, new Vector3(2f));
            if (grown.X >= 2f)
            {
                actualUpgradeBarIconsRisingScale[i] = false;
                actualUpgradeBarIconsDroppingScale[i] = true;
            }
        }
        else if (actualUpgradeBarIconsDroppingScale[i])
        {
            Vector3 shrunk = icon.LocalScale - new Vector3(16f * t);
            icon.LocalScale = Vector3.Clamp(shrunk, Vector3.One, new Vector3(2f));
            if (shrunk.X <= 1f)
            {
                actualUpgradeBarIconsRisingScale[i] = false;
                actualUpgradeBarIconsDroppingScale[i] = false;
            }
        }

        if (alpha > 0f)
            return;
        ringImage.Enabled = false;
        if (upgradeBarIconTurnDegrees[i] < 360f || actualUpgradeBarIconsRisingScale[i] || actualUpgradeBarIconsDroppingScale[i])
            return;
        tappedUpgradeBarINT[i] = false;
        if (changeUpgradeBarToGreyAfterFinishWatchingRewardAdSuccessfully && upgradeBarRewardedByAdvert == i)
        {
            changeUpgradeBarToGreyAfterFinishWatchingRewardAdSuccessfully = false;
            if (UpgradeBarIsMaxed(i))
                ShowMaxedUpgradeBar(i);
            else
                ChangeUpgradeBarStuffsToGrey(i);
        }
    }
}
