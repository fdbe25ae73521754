using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>The planet pager's page-changed notification: the camera glides to the new planet.</summary>
    public void PagerPlanetXsition(int panelNavINT)
    {
        if (adMobManager.soundOff == 0)
            ButtonPressedAudioSource.Play();
        beginPlanetXsition[0] = false;
        beginPlanetXsition[1] = false;
        beginPlanetXsition[Math.Clamp(panelNavINT, 0, 1)] = true;
        if (mainMenuWhiteHandTutFirstTimeINT != 0)
            return;
        if (panelNavINT == 1)
            mainMenuWhiteHandPlatButtGO.SetActive(false);
        else if (panelNavINT == 0 && !mainMenuWhiteHandPlatButtGO.ActiveSelf)
            mainMenuWhiteHandPlatButtGO.SetActive(true);
    }

    /// <summary>Menu branch step 2: the camera rig slides sideways to the chosen planet page.</summary>
    void GlideBetweenPlanets(float targetX, int page)
    {
        Vector3 p = camXform.LocalPosition;
        if (MathF.Abs(p.X - targetX) <= 0.01f)
        {
            beginPlanetXsition[page] = false;
            return;
        }
        p.X += (targetX - p.X) * 13f * DeltaTime;
        camXform.LocalPosition = p;
    }

    /// <summary>
    /// The end of the menu's slide-in: the pointing hands. The play-button hand until play has been pressed once; the
    /// first-upgrade-bar hand once, the first time Energy can be bought.
    /// </summary>
    public void SetTappedUpgradeBarDoubleCircPositions()
    {
        if (!alreadyAssignedPosForUpgradeBarDoubleCircIMGS)
        {
            for (int k = 0; k < tappedUpgradeBarDoubleCircIMGRectXform.Length; k++)
                tappedUpgradeBarDoubleCircIMGRectXform[k].LocalPosition = FirstPageUpgradeBarPositions[k].LocalPosition;
            alreadyAssignedPosForUpgradeBarDoubleCircIMGS = true;
        }
        if (mainMenuWhiteHandTutFirstTimeINT == 0)
        {
            mainMenuWhiteHandPlatButtGO.SetActive(true);
            MainMenuWhiteHandTutCanvasGo.SetActive(true);
        }
        if (mainMenuWhiteHandTutFirstTimeUpgradeBarINT == 0 && EnergyBarShowsInColour())
        {
            mainMenuWhiteHandTutFirstTimeUpgradeBarINT = 1;
            services.Preferences.SetInt("MainMenuWhiteHandTutFirstTimeUpgradeBarINT", 1);
            mainMenuWhiteHandFirstUpgradeBarGO.SetActive(true);
            MainMenuWhiteHandTutCanvasGo.SetActive(true);
        }
    }

    /// <summary>Upgrade bar 0 is unlocked and affordable: its base shows its in-colour base colour and it takes touches (a bar at its top does not).</summary>
    bool EnergyBarShowsInColour() =>
        ActualUpgradeBarBaseIMG.Length > 0 && ActualUpgradeBarAllStuffsSatAndDeSatCol.Length > 3 &&
        ActualUpgradeBarBaseIMG[0].Color == ActualUpgradeBarAllStuffsSatAndDeSatCol[3] && ActualUpgradeBarRaycastButtTexts[0].RaycastTarget;
}
