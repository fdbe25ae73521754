using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Menu branch step 1: the no-thanks choice appears after a wait drawn afresh each frame between 10 and 15 s.</summary>
    void WaitForNoThanksText()
    {
        activatingNoThanksTextTimer += DeltaTime;
        if (activatingNoThanksTextTimer < Engine.Random.Range(10f, 15f))
            return;
        NoThanksTextGO.SetActive(true);
        activateNoThanksText = false;
    }

    /// <summary>
    /// The game-over screen's choice: true from "no thanks" (the plain coins at once), false from the five-fold button
    /// (the rewarded advert decides). Either way the menu music returns, the screen closes, the camera zooms out and
    /// the skills screen is brought up to date.
    /// </summary>
    public void GameOverTappedButton(bool noThanksYes)
    {
        if (adMobManager.musicOff == 0)
        {
            AudioSource music = adMobManager.BGMAudioSource;
            if (music.IsPlaying)
                music.Stop();
            music.Clip = adMobManager.BGMAudioClips[0];
            music.Play();
            music.Volume = 1f;
        }

        if (noThanksYes)
        {
            StartCoinCountUp(gameOverCoinCountINT / 5);
            mainMenuManager.ActivateMainMenuForwardSpeedAnim();
        }
        else
        {
            adMobManager.UserTappedRewardButt(0);
        }

        GameOverCanvasGO.SetActive(false);
        playahTappedGameOverButtDesu = true;

        jibunXform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PlayRigTilt);
        jibunChildXform.LocalPosition = new Vector3(0f, 0f, GroundRadius);
        jibunAnim.Play(playahMastahINT, 0, 0f);

        // The skills screen's rows and the menu's notification catch up with the round.
        theSkillGlossaryManager.OnEnableDesu();

        // A fresh planet and sky for the next round.
        RandomizePlanetDecoration();
        DMIInitGalaxyFloatingDust();
    }
}
