using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Seconds a red slime's speed-up lasts.</summary>
    public const float SpeedUpDuration = 10f;
    /// <summary>Little jelly bits the absorption bursts into.</summary>
    const int AbsorbedBurstParticles = 30;

    /// <summary>
    /// The player touched slime <paramref name="PUSlimeNo"/>: a red one speeds the player up, a blue one slows it down;
    /// the slime bursts into its colours and its slot is freed. A slime already absorbed (a second contact of the same
    /// touch) is not absorbed again.
    /// </summary>
    public void OnTriggerEnterPUSlime(int PUSlimeNo)
    {
        int k = PUSlimeNo;
        if (!isPUSlimeActive[k])
            return;
        if (!PUSlimeAbsorbedPSGO.ActiveSelf)
            PUSlimeAbsorbedPSGO.SetActive(true);

        bool[] missions = theSkillGlossaryManager.areTheAchievementsUnlocked;
        if (PUSlimeMode[k] == 0f)
        {
            // Red clips are 0 and 1; after a blue one the turn starts again at 0.
            PlayPUSlimeClip(jibunPUSlimeAudioClipINT + 1 >= 2 ? 0 : jibunPUSlimeAudioClipINT + 1);
            SetJibunWalkingTrailToFastCol();
            NoOfTimesPlayahActivatedPURedSlime += 1;
            if (NoOfTimesPlayahActivatedPURedSlime >= 50)
                missions[6] = true;
        }
        else
        {
            // Blue clips alternate 2 and 3.
            PlayPUSlimeClip(jibunPUSlimeAudioClipINT is 1 or 2 ? jibunPUSlimeAudioClipINT + 1 : 2);
            SetJibunWalkingTrailToSlowCol();
            NoOfTimesPlayahActivatedPUBlueSlime += 1;
            if (NoOfTimesPlayahActivatedPUBlueSlime >= 20)
                missions[3] = true;
            if (NoOfTimesPlayahActivatedPUBlueSlime >= 40)
                missions[4] = true;
            if (NoOfTimesPlayahActivatedPUBlueSlime >= 60)
                missions[5] = true;
        }

        PUSlimeemitParams.Position = PUSlimeAbsorbedPSXform.InverseTransformPoint(jibunChildXform.Position);
        PUSlimeemitCount = AbsorbedBurstParticles;
        PUSlimeAbsorbedPS.Emit(PUSlimeemitParams, PUSlimeemitCount);

        FreePUSlime(k);
        PopHexIconFromScratch();
        beginHexIconPingPongBool = false;
        UpXparencyHexIconImg = false;
        DownXparencyHexIconImg = false;
    }

    /// <summary>With sound on, plays slime clip <paramref name="index"/> and makes it the last one played.</summary>
    void PlayPUSlimeClip(int index)
    {
        if (adMobManager.soundOff != 0)
            return;
        jibunPUSlimeAudioClipINT = index;
        jibunPUSlimeAudioSource.Clip = jibunPUSlimeAudioClips[index];
        jibunPUSlimeAudioSource.Play();
    }

    /// <summary>An absorbed slime leaves the planet: it stops, hides, and its slot waits under the ground.</summary>
    void FreePUSlime(int k)
    {
        if (PUSlimeRB[k].AngularVelocity.Length() > 0f)
            PUSlimeRB[k].AngularVelocity = Vector3.Zero;
        StowPUSlime(k);
        noOfActivePUSlimes -= 1;
        PUSlimeChildXform[k].LocalRotation = Quaternion.Identity;
    }

    /// <summary>Slot k out of play, an absorbed slime's and a finished round's alike: hidden, untouchable, its body under the ground.</summary>
    void StowPUSlime(int k)
    {
        PUSlimeGO[k].SetActive(false);
        isPUSlimeActive[k] = false;
        canSummonPUSlime[k] = false;
        excludePUSlimeFromCalculation[k] = true;
        PUSlimeSC[k].Enabled = false;
        PUSlimeBC[k].Enabled = false;
        PUSlimeAnim[k].Enabled = false;
        PUSlimeChildXform[k].LocalPosition = enemyStartingSummoningPos;
    }

    /// <summary>The icon's copy starts its pop (frame-loop step 3.12) from nothing, opaque white.</summary>
    void PopHexIconFromScratch()
    {
        if (!animatedHexIconIMGGO.ActiveSelf)
            animatedHexIconIMGGO.SetActive(true);
        animatedHexIconIMGRectXform.LocalScale = Vector3.Zero;
        animatedHexIconIMG.Color = FullCol32;
        activatedAnimatedHexIconIMG = true;
        animatedHexIconIMG.Enabled = true;
    }

    /// <summary>A red slime: double speed for 10 s, the trail and the burst in red, the icon shows the speed-up.</summary>
    public void SetJibunWalkingTrailToFastCol()
    {
        StartPowerUp(0, 1);
        jibunSpeedUPYes = true;
        jibunSpeedDownYes = false;
        jibunWalkingSpeed = 60f;
        currentJibunSpeedUpDuration = 0f;
    }

    /// <summary>
    /// A blue slime: half speed for the Downspeed length, the trail and the burst in blue, the icon shows the slow-down.
    /// A length of 0 or less (the skill past its last level) ends the slow-down as it starts, so it never slows the player.
    /// </summary>
    public void SetJibunWalkingTrailToSlowCol()
    {
        StartPowerUp(6, 2);
        jibunSpeedDownYes = true;
        jibunSpeedUPYes = false;
        jibunWalkingSpeed = 15f;
        currentJibunSpeedDownDuration = 0f;
        if (jibunSpeedDownMaxDuration <= 0f)
            FinishedPUSlimeEffect();
    }

    /// <summary>The colours and the icon of an effect that starts: its colour set from the table, its icon sprite.</summary>
    void StartPowerUp(int firstColour, int sprite)
    {
        MaterialPropertyBlock burst = PUSlimeAbsorbedPSPropBlock!;
        PUSlimeAbsorbedPSRenderer.GetPropertyBlock(burst);
        SetSixFaceColours(burst, PUSlimeAvailCol, firstColour);
        PUSlimeAbsorbedPSRenderer.SetPropertyBlock(burst);
        SetSixFaceColours(JibunWalkingTrailPSMat, PUSlimeAvailCol, firstColour);
        BGHexIconIMG.Enabled = true;
        HexIconIMG.Color = FullCol32;
        HexIconIMG.FillAmount = 1f;
        BGHexIconIMG.Sprite = hexIconSprites[sprite];
        HexIconIMG.Sprite = hexIconSprites[sprite];
        animatedHexIconIMG.Sprite = hexIconSprites[sprite];
    }

    /// <summary>The running effect is over: normal speed, the trail's resting colours, the idle icon pops.</summary>
    public void FinishedPUSlimeEffect()
    {
        PopHexIconFromScratch();
        BGHexIconIMG.Enabled = false;
        BGHexIconIMG.Sprite = hexIconSprites[0];
        animatedHexIconIMG.Sprite = hexIconSprites[0];
        jibunSpeedDownYes = false;
        jibunSpeedUPYes = false;
        jibunWalkingSpeed = 30f;
        SetSixFaceColours(JibunWalkingTrailPSMat, jibunWalkingTrailOriginalCol, 0);
        HexIconIMG.Color = FullCol32;
        HexIconIMG.Sprite = hexIconSprites[0];
        beginHexIconPingPongBool = false;
        UpXparencyHexIconImg = false;
        DownXparencyHexIconImg = false;
        HexIconIMG.FillAmount = 1f;
    }

    /// <summary>Frame-loop step 3.13, during a speed-up: the icon drains over 10 s and blinks through the second half.</summary>
    void RunSpeedUpTimer()
    {
        currentJibunSpeedUpDuration += DeltaTime;
        if (DrainPowerUpIcon(currentJibunSpeedUpDuration, SpeedUpDuration))
            FinishedPUSlimeEffect();
    }

    /// <summary>Frame-loop step 3.13, during a slow-down: the same over the Downspeed length (more than 0, see its start).</summary>
    void RunSlowDownTimer()
    {
        currentJibunSpeedDownDuration += DeltaTime;
        if (DrainPowerUpIcon(currentJibunSpeedDownDuration, jibunSpeedDownMaxDuration))
            FinishedPUSlimeEffect();
    }

    /// <summary>One frame of the icon during an effect of <paramref name="length"/> s; true when the effect is over.</summary>
    bool DrainPowerUpIcon(float elapsed, float length)
    {
        HexIconIMG.FillAmount -= DeltaTime / length;
        if (beginHexIconPingPongBool)
            HexIconIMG.FloatColor = ColorPingPong(HexIconIMG.FloatColor, ref UpXparencyHexIconImg, ref DownXparencyHexIconImg);
        if (elapsed >= length)
            return true;
        if (elapsed >= length / 2f && !beginHexIconPingPongBool && !DownXparencyHexIconImg)
        {
            // The blink starts by fading.
            DownXparencyHexIconImg = true;
            beginHexIconPingPongBool = true;
        }
        return false;
    }
}
