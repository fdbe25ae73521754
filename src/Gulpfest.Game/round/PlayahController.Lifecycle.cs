using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>
    /// The main menu's play button: the round music and a "go" cue, the banner, the menu slides out and the heads-up
    /// display in, and the camera starts its zoom into the round.
    /// </summary>
    public void MainMenuTappedPlayButt()
    {
        AudioSource music = adMobManager.BGMAudioSource;
        if (adMobManager.musicOff == 0)
        {
            if (music.IsPlaying)
                music.Stop();
            music.Clip = adMobManager.BGMAudioClips[1];
            music.Play();
        }
        if (adMobManager.soundOff == 0)
        {
            GoGoGoAudioClipINT = GoGoGoAudioClipINT + 1 > 1 ? 0 : GoGoGoAudioClipINT + 1;
            LargerEnemyWatchOutAudioSource.Clip = GoGoGoAudioClips[GoGoGoAudioClipINT];
            LargerEnemyWatchOutAudioSource.Play();
        }
        startGulpfestTextGO.SetActive(true);
        camDOFBlurBloomScript.Enabled = true;
        playahTappedGameOverButtDesu = false;
        mainMenuManager.ActivateMainMenuReverseSpeedAnim();
        LevelControlCanvas.Enabled = true;
        theLM.ActivateLevelControlCanvasMastahAnim();
        playahTappedPlayButtDesu = true;
        mainMenuWhiteHandPlatButtGO.SetActive(false);
        mainMenuWhiteHandFirstUpgradeBarGO.SetActive(false);
        MainMenuWhiteHandTutCanvasGo.SetActive(false);
        if (mainMenuWhiteHandTutFirstTimeINT == 0)
        {
            mainMenuWhiteHandTutFirstTimeINT = 1;
            services.Preferences.SetInt("MainMenuWhiteHandTutFirstTimeINT", 1);
        }
    }

    /// <summary>At the end of the zoom-in: the round is reset (fully the first time) and the first creatures are called.</summary>
    public void PreGameSetUp()
    {
        if (comingFromFirstStartUp)
        {
            jibunAssigningScaleVal = 1;
            ApplySizeLevel(1);
            ResetCreatures(clearBehaviour: false, stopTankFlashes: false);
            ResetGauges();
            ResetPowerUpIcon();
            SetJibunWalkingTrailToOriginalColAndResetVals();
            batteryProgressBarFillIMG.Color = ProgressBarColor32[3];
            beginRunningOutOfTimeCountdown = false;
        }

        currentBatteryProgressBarTime = batteryProgressBarTotalTime;
        jibunBC.Enabled = true;
        jibunSC.Enabled = true;
        jibunRB.IsKinematic = false;
        jibunRB.WakeUp();
        PUSlimeSummoningIsLatched = false;
        triggeringEatingEnemyOnce = false;
        currentGameTime = 0f;
        noOfEnemiesEatenThisRound = 0;
        noOfEnemiesToSummon = 5;
        float r = Engine.Random.Value;
        noOfActiveEnemies = 0;
        z = 0;
        y = 0;
        preSummonEnemyPS = true;
        summoningEnemyDelay = 1f;
        summoningPUSlimeDelay = 1f;
        summoningEnemies = true;
        noOfActivePUSlimes = 0;
        if (r <= 0.72f)
        {
            noOfPUSlimesToSummon = 2;
            summoningPUSlimesInsteadOfEnemies = true;
        }
        else
        {
            noOfPUSlimesToSummon = 0;
            summoningPUSlimesInsteadOfEnemies = false;
        }
        infiniteHandTutGO.SetActive(true);
        dynamicJoystickEventTrigger.Enabled = true;
        infiniteHandTutCanvasGroup.Alpha = 0f;
        summoningInfiniteHandTuTAlpha = true;
        PlayControlCanvas.Enabled = true;
        upsizingPlayahGO.SetActive(true);
        upsizingPlayahMeshRend.Enabled = false;
        downsizingPlayahPSGO.SetActive(true);
        eatingEnemyChompChompPSGO.SetActive(true);
    }

    /// <summary>Frame-loop step 8: the hand that invites the first touch fades in in about 0.17 s.</summary>
    void FadeInTouchToPlayHand()
    {
        float alpha = infiniteHandTutCanvasGroup.Alpha + 6f * DeltaTime;
        if (alpha >= 1f)
        {
            alpha = 1f;
            summoningInfiniteHandTuTAlpha = false;
        }
        infiniteHandTutCanvasGroup.Alpha = alpha;
    }

    /// <summary>The first touch of the joystick area: the battery fills and the round begins. Later touches do nothing.</summary>
    public void PlayahTapToPlayGame()
    {
        if (beginGame)
            return;
        batteryProgressBarFillIMG.FillAmount = 0f;
        startingGameFillingUpBatteryProgressBar = true;
        jibunAnim.Enabled = true;
        infiniteHandTutGO.SetActive(false);
        dynamicJoystickEventTrigger.Enabled = false;
        LevelControlCanvas.Enabled = true;
        LevelControlAnimatedCanvas.Enabled = true;
        onDeath = false;
        beginGame = true;
        if (addingCoinToTotalCoinCount && totalCoinCountINT != totalCoinToBeHavingAfterThisRound)
            FinishCoinCountUpAtOnce();
    }

    /// <summary>The eaten ending, once the enemy has swallowed the player: 25 to 45 coins whatever was eaten.</summary>
    public void PlayahOnDeathDeactiveZenbuEnemies()
    {
        SetMusicVolume(0.25f);
        adMobManager.RequestInterAd();
        ResetCreatures(clearBehaviour: true, stopTankFlashes: false);
        JibunWalkingTrailPS.Stop();
        beginGame = false;
        Award(5 * Engine.Random.Range(5, 10));
        HandOverToGameOver();
    }

    /// <summary>The time-out ending, when the battery is empty: coins by the creatures eaten, at least 15.</summary>
    public void PlayahDeathFromOutOfTime()
    {
        runningOutOfTimeCountdownTextGO.SetActive(false);
        SetMusicVolume(0.25f);
        adMobManager.RequestInterAd();
        StopPlayer();
        jibunAnim.SetBool(playahIsRunningRINT, false);
        jibunAnim.SetBool(playahIsRunningLINT, false);
        jibunAnim.SetFloat(LowerBodyRunningSpeedINT, 1f);
        jibunAnim.Enabled = false;
        jibunChildXform.LocalPosition = OutOfSight;
        ResetCreatures(clearBehaviour: true, stopTankFlashes: true);
        JibunWalkingTrailPS.Stop();
        beginGame = false;
        long award = (long)Engine.Random.Range(20, 40) * noOfEnemiesEatenThisRound * 5;
        Award((int)Math.Max(Math.Min(award, 1_000_000_000L), 15L));
        SummoningEnemyPS.Stop();
        HandOverToGameOver();
    }

    void SetMusicVolume(float volume)
    {
        if (adMobManager.musicOff == 0)
            adMobManager.BGMAudioSource.Volume = volume;
    }

    /// <summary>
    /// Frees every enemy and slime slot and every summoning effect. At a round's end the behaviour flags are cleared too,
    /// and after a time-out every tank bar's flash stops.
    /// </summary>
    void ResetCreatures(bool clearBehaviour, bool stopTankFlashes)
    {
        summoningPUSlimesInsteadOfEnemies = false;
        summoningEnemies = false;
        PUSlimeSummoningIsLatched = false;
        for (int k = 0; k < SummoningEffectSlots; k++)
        {
            if (k < totalNoOfEnemies)
            {
                if (clearBehaviour)
                {
                    beginEnemyPathFinding[k] = false;
                    beginEnemyChase[k] = false;
                    beginEnemyRun[k] = false;
                }
                canSummonEnemy[k] = false;
                isEnemyActive[k] = false;
                excludeEnemyFromCalculation[k] = true;
                enemyBC[k].Enabled = false;
                enemySC[k].Enabled = false;
                enemyChildXform[k].LocalPosition = enemyStartingSummoningPos;
                enemyGO[k].SetActive(false);
                enemyRunSpeed[k] = 3f;
            }
            if (k < SlimeSlots)
            {
                StowPUSlime(k);
                PUSlimeWalkingSpeed[k] = 5f;
                // A hop that landed as the round ended leaves no dust for the next round.
                puSlimeYouMayBeginJumpingTrail[k] = false;
                if (stopTankFlashes)
                {
                    activatedAnimatedEatingTankBars[k] = false;
                    animatedEatingTankBarIMG[k].Enabled = false;
                }
            }
            canSummonEnemyAndPUSlimePS[k] = false;
            summoningEnemyPSEmissionTimer[k] = 50f;
        }
    }

    void Award(int award)
    {
        gameOverCoinCountINT = award;
        SetGameOverCoinTexts();
    }

    /// <summary>The heads-up display slides out; the game-over screen's no-thanks wait is armed.</summary>
    void HandOverToGameOver()
    {
        theLM.DeactivateLevelControlCanvasMastahAnim();
        activatingNoThanksTextTimer = 0f;
        activateNoThanksText = true;
        NoThanksTextGO.SetActive(false);
    }

    /// <summary>At the end of the display's slide-out, with the game-over screen shown: the player and gauges are reset.</summary>
    public void PostGameSetUp()
    {
        if (adMobManager.soundOff == 0)
        {
            GameOverAudioSource.Clip = GameOverAudioClips[Engine.Random.Range(0, 2)];
            GameOverAudioSource.Play();
        }
        jibunAssigningScaleVal = 1;
        comingFromFirstStartUp = false;
        ApplySizeLevel(1);
        AbandonPlayersBite();
        upsizingPlayahGO.SetActive(false);
        upsizingPlayahMeshRend.Enabled = false;
        downsizingPlayahPSGO.SetActive(false);
        ResetGauges();
        LevelControlCanvas.Enabled = true;
        LevelControlAnimatedCanvas.Enabled = true;
        ResetPowerUpIcon();
        SetJibunWalkingTrailToOriginalColAndResetVals();
        batteryProgressBarFillIMG.Color = ProgressBarColor32[3];
        beginRunningOutOfTimeCountdown = false;
    }

    /// <summary>
    /// A bite the player had begun when the round ended (caught mid-swallow) is dropped: its animation never reached its
    /// events, and left pending it would free a slot of the next round.
    /// </summary>
    void AbandonPlayersBite()
    {
        jibunAnim.SetBool(playahIsEatingINT, false);
        triggeringEatingEnemyOnce = false;
        currentlyEatingEnemy = false;
        eatenEnemyMeshRend.Enabled = false;
    }

    /// <summary>The five tank highlights off, every bar and the battery empty, the tank at 0.</summary>
    void ResetGauges()
    {
        for (int bar = 0; bar < 5; bar++)
        {
            BGEatingTankBarIMG[bar].SceneObject.SetActive(false);
            eatingTankProgressBarFillIMG[bar].FillAmount = 0f;
        }
        batteryProgressBarFillIMG.FillAmount = 0f;
        eatingTankProgressFullFloat = 0f;
    }

    /// <summary>The power-up icon back to idle: no pop, sprite 0, full, opaque white, no blink.</summary>
    void ResetPowerUpIcon()
    {
        animatedHexIconIMG.Enabled = false;
        animatedHexIconIMGGO.SetActive(false);
        BGHexIconIMG.Sprite = hexIconSprites[0];
        HexIconIMG.Sprite = hexIconSprites[0];
        HexIconIMG.FillAmount = 1f;
        HexIconIMG.Color = FullCol32;
        beginHexIconPingPongBool = false;
        UpXparencyHexIconImg = false;
        DownXparencyHexIconImg = false;
    }

    /// <summary>Ends any speed effect: walking speed 30 and the trail's resting colours.</summary>
    public void SetJibunWalkingTrailToOriginalColAndResetVals()
    {
        jibunSpeedDownYes = false;
        jibunSpeedUPYes = false;
        jibunWalkingSpeed = 30f;
        SetSixFaceColours(JibunWalkingTrailPSMat, jibunWalkingTrailOriginalCol, 0);
    }
}
