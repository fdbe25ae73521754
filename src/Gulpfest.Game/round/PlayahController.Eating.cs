using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Where the player's body node is parked while it is being swallowed: far out of sight.</summary>
    static readonly Vector3 OutOfSight = new(150f, 150f, 150f);

    /// <summary>
    /// The size rule, on a touch between the player and enemy n: a strictly larger enemy eats the player (even during
    /// the player's own bite); otherwise the player bites, unless a bite is already under way or the enemy is not on the
    /// planet. Equal sizes go to the player.
    /// </summary>
    public void OnTriggerEnteredEnemySmallCol(int enemyJibunNo)
    {
        int n = enemyJibunNo;
        if (enemyChildSizeFactor[n] > jibunChildSizeFactor)
        {
            CaughtBy(n);
            return;
        }
        if (excludeEnemyFromCalculation[n] || triggeringEatingEnemyOnce)
            return;
        Bite(n);
    }

    void Bite(int n)
    {
        Vector3 enemyScale = enemyChildXform[n].LocalScale, playerScale = jibunChildXform.LocalScale;
        eatenEnemyXform.LocalScale = enemyScale / playerScale;
        currentEatenEnemyNo = n;
        currentEatenEnemySizeFactor = enemyChildSizeFactor[n];
        excludeEnemyFromCalculation[n] = true;
        noOfActiveEnemies -= 1;
        RequestReplacementEnemies();

        jibunAnim.SetBool(playahIsRunningRINT, false);
        jibunAnim.SetBool(playahIsRunningLINT, false);
        jibunAnim.SetBool(playahIsEatingINT, true);

        triggeringEatingEnemyOnce = true;
        noOfEnemiesEatenThisRound += 1;

        bool[] missions = theSkillGlossaryManager.areTheAchievementsUnlocked;
        if (noOfEnemiesEatenThisRound == 20)
            missions[0] = true;
        if (noOfEnemiesEatenThisRound == 40)
            missions[1] = true;
        if (noOfEnemiesEatenThisRound == 60)
            missions[2] = true;

        if (Engine.Random.Value <= 0.72f && noOfActivePUSlimes <= 2)
        {
            summoningPUSlimeDelay = 1f;
            summoningPUSlimesInsteadOfEnemies = true;
            noOfPUSlimesToSummon = Math.Clamp(noOfPUSlimesToSummon + 1, 1, 2);
        }
    }

    /// <summary>The bite event of the player's eating clip: the swallowed model replaces the enemy, whose slot is freed.</summary>
    public void ActivateEatenEnemy()
    {
        int n = currentEatenEnemyNo;
        Node enemyBody = enemyChildXform[n];
        eatenEnemyXform.Position = enemyBody.Position + new Vector3(0f, 0f, 0.02f);
        eatenEnemyXform.Rotation = enemyBody.Rotation;
        eatenEnemyMeshRend.Enabled = true;
        if (enemyRB[n].AngularVelocity.Length() > 0f)
            enemyRB[n].AngularVelocity = Vector3.Zero;
        enemyGO[n].SetActive(false);
        isEnemyActive[n] = false;
        enemyBody.LocalPosition = enemyStartingSummoningPos;
        enemyBody.LocalRotation = Quaternion.Identity;
        currentlyEatingEnemy = true;
        PlayMunch();
    }

    /// <summary>Frame-loop step 3.3: the swallowed enemy glides into the player's mouth.</summary>
    void GlideSwallowedEnemy()
    {
        Vector3 p = eatenEnemyXform.LocalPosition;
        eatenEnemyXform.LocalPosition = p + (eatenEnemyFinalpos - p) * 5f * DeltaTime;
    }

    /// <summary>The end event of the player's eating clip: the tank fills, bars flash, the player may grow, the chomp bursts.</summary>
    public void DeactivateEatenEnemy()
    {
        eatingTankProgressFullFloat = Math.Clamp(eatingTankProgressFullFloat + eatingTankAccelerationRate * 20f, 0f, 60f);
        int k = (int)(eatingTankProgressFullFloat / 10f);
        jibunAssigningScaleVal = Math.Clamp(k + 1, 1, 6);
        eatingTankProgressBarFillArrayIndex = Math.Clamp(jibunAssigningScaleVal - 1, 0, 4);

        for (int bar = 0; bar <= eatingTankProgressBarFillArrayIndex; bar++)
        {
            Image fill = eatingTankProgressBarFillIMG[bar];
            fill.FillAmount = (eatingTankProgressFullFloat - 10f * bar) / 10f;
            if (finishedAnimatedEatingTankBars[bar] || fill.FillAmount != 1f)
                continue;
            animatedEatingTankBarRectXform[bar].LocalScale = Vector3.Zero;
            animatedEatingTankBarIMG[bar].Color = Color32.White;
            activatedAnimatedEatingTankBars[bar] = true;
            animatedEatingTankBarIMG[bar].Enabled = true;
            finishedAnimatedEatingTankBars[bar] = true;
            if (jibunAssigningScaleVal <= 5)
            {
                beginUpsizingPlayahEffect = true;
                upsizingPlayahXform.LocalScale = upsizingPlayahStartingScale;
                upsizingPlayahMat.SetFloat(upsizingPlayahMatXparencyINT, 1f);
                upsizingPlayahMeshRend.Enabled = true;
                ShowSizeText("SIZE UP!");
            }
        }

        ApplySizeLevel(jibunAssigningScaleVal);

        eatenEnemyMeshRend.Enabled = false;
        triggeringEatingEnemyOnce = false;
        currentlyEatingEnemy = false;

        eatingEnemyChompChompPSXform.Position = jibunChildXform.Position + new Vector3(0f, 0f, 0.1f);
        eatingEnemyChompChompPSXform.Rotation = jibunChildXform.Rotation;
        eatingEnemyChompChompPS.Play();
    }

    /// <summary>Size level 1..6: body scale 0.8 + 0.2 × level and the level's collider sizes.</summary>
    public void ApplySizeLevel(int level)
    {
        jibunChildXform.LocalScale = new Vector3(0.8f + 0.2f * level);
        jibunBC.Size = startingBCScales[level - 1];
        jibunSC.Radius = startingSCScales[level - 1];
        jibunChildSizeFactor = level;
    }

    /// <summary>Sets the size text and pops it.</summary>
    void ShowSizeText(string text)
    {
        sizeUpDownText.SetText(text);
        sizeUpDownTextAnim.SetTrigger(sizeUpDownAnimTrigger);
    }

    /// <summary>The player is caught by enemy n: controls and physics off, the enemy starts eating.</summary>
    void CaughtBy(int n)
    {
        startingGameFillingUpBatteryProgressBar = false;
        batteryProgressBarFillIMG.FillAmount = 0f;
        enemyLowerBodRunningAnimatorStateScript[n].EatingPlayahCazEntredSmallCol();
        runningOutOfTimeCountdownTextGO.SetActive(false);
        StopPlayer();
        jibunAnim.Enabled = false;
        beginEnemyPathFinding[n] = false;
        beginEnemyChase[n] = false;
        beginEnemyRun[n] = false;
        eatenPlayahXform.SetParent(enemyChildXform[n], keepWorldPlacement: true);
    }

    /// <summary>Both endings: the stick lets go and takes no touches, the player's body stops and touches nothing.</summary>
    void StopPlayer()
    {
        PlayControlCanvas.Enabled = false;
        dynamicJoyJoy.ForcefulOnPointerUp();
        playControlCanvasGraphicRaycaster.Enabled = false;
        jibunBC.Enabled = false;
        jibunSC.Enabled = false;
        jibunRB.IsKinematic = true;
        jibunRB.Sleep();
        onDeath = true;
    }

    /// <summary>The bite event of the eating enemy's clip: the swallowed model replaces the player, the battery stops.</summary>
    public void ActivateEatenPlayah()
    {
        eatenPlayahXform.Position = jibunChildXform.Position + new Vector3(0f, 0f, 0.02f);
        eatenPlayahXform.Rotation = jibunChildXform.Rotation;
        eatenPlayahMeshRend.Enabled = true;
        jibunChildXform.LocalPosition = OutOfSight;
        currentlyEatingPlayah = true;
        runningOutOfTimeCountdownTextGO.SetActive(false);
        PlayMunch();
    }

    /// <summary>Frame-loop step 3.3: the swallowed player glides into the enemy's mouth.</summary>
    void GlideSwallowedPlayah()
    {
        Vector3 p = eatenPlayahXform.LocalPosition;
        eatenPlayahXform.LocalPosition = p + (eatenEnemyFinalpos - p) * 5f * DeltaTime;
    }

    /// <summary>The end event of the eating enemy's clip: the round ends.</summary>
    public void DeactivateEatenPlayah()
    {
        eatenPlayahMeshRend.Enabled = false;
        currentlyEatingPlayah = false;
        PlayahOnDeathDeactiveZenbuEnemies();
    }

    /// <summary>The munching clips in turn: 0, 1, 2, 0 ...; with sound off nothing plays and the turn stays.</summary>
    void PlayMunch()
    {
        if (adMobManager.soundOff != 0)
            return;
        jibunMunchingAudioSource.Clip = jibunMunchingAudioClip[jibunMunchingAudioClipINT];
        jibunMunchingAudioSource.Play();
        jibunMunchingAudioClipINT = jibunMunchingAudioClipINT + 1 > 2 ? 0 : jibunMunchingAudioClipINT + 1;
    }

    /// <summary>Frame-loop step 3.9: the size-up shell grows and fades out in about 0.9 s.</summary>
    void RunUpsizingShell()
    {
        upsizingPlayahMatXparencyTempVal = upsizingPlayahMat.GetFloat(upsizingPlayahMatXparencyINT) - 1.1f * DeltaTime;
        Vector3 scale = upsizingPlayahXform.LocalScale + new Vector3(5.5f * DeltaTime);
        if (upsizingPlayahMatXparencyTempVal <= 0f)
        {
            upsizingPlayahMeshRend.Enabled = false;
            beginUpsizingPlayahEffect = false;
        }
        upsizingPlayahMat.SetFloat(upsizingPlayahMatXparencyINT, upsizingPlayahMatXparencyTempVal);
        upsizingPlayahXform.LocalScale = scale;
    }
}
