using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Creation, once, before any component's start.</summary>
    protected override void OnCreate()
    {
        // 1. Frame rate: 30 frames a second, no vertical sync.
        Engine.Time.TargetFrameRate = 30;
        Engine.Time.VerticalSync = false;
        // 2. The scenery's budget from the device's graphics level.
        SizeSceneryToDevice();
        // 3. The camera's field of view and the camera's start position.
        SetUpCameraAtCreation();
        // 4. The drawing order of the game's materials.
        SetDrawingOrder();
        // 5. The camera effect's steps and bloom for this screen.
        camDOFBlurBloomScript.PreSetUpCamDofStuffs();
        // 6. and 7. The instanced scenery.
        AllocateInstancedScenery();
        DMIInitGalaxyFloatingDust();
    }

    /// <summary>Start, once, after every object has been created (the saved upgrade levels are loaded by then).</summary>
    protected override void OnStart()
    {
        // 1.
        comingFromFirstStartUp = true;
        // 2. The player turns about the planet's centre.
        jibunRB.CenterOfMass = Vector3.Zero;
        // 3. So do the enemies and the slimes.
        for (i = 0; i < totalNoOfEnemies; i++)
        {
            enemyRB[i].CenterOfMass = Vector3.Zero;
            if (i < SlimeSlots)
                PUSlimeRB[i].CenterOfMass = Vector3.Zero;
        }
        // 4. Hashes of the animator parameters and shader properties, taken once.
        playahIsRunningRINT = Animator.Hash("playahIsRunningR");
        playahIsRunningLINT = Animator.Hash("playahIsRunningL");
        LowerBodyRunningSpeedINT = Animator.Hash("LowerBodyRunningSpeed");
        playahIsEatingINT = Animator.Hash("playahIsEating");
        sizeUpDownAnimTrigger = Animator.Hash("TriggerSizeUpDownText");
        playahMastahINT = Animator.Hash("playahMastah");
        upsizingPlayahMatXparencyINT = ShaderProperty.Id("_Fade");
        _Color1_FINT = ShaderProperty.Id("_Color1_F");
        _Color1_BINT = ShaderProperty.Id("_Color1_B");
        _Color1_LINT = ShaderProperty.Id("_Color1_L");
        _Color1_RINT = ShaderProperty.Id("_Color1_R");
        _Color1_TINT = ShaderProperty.Id("_Color1_T");
        _Color1_DINT = ShaderProperty.Id("_Color1_D");
        // 5. The emitters' parameters spread each particle over its system's shape: footprints, the slimes' burst, summoning.
        emitParams.ResetAll();
        mainModule = walkingTrailPS.Main;
        emitParams.ApplyShapeToPosition = true;
        PUSlimeemitParams.ResetAll();
        PUSlimemainModule = PUSlimeAbsorbedPS.Main;
        PUSlimeemitParams.ApplyShapeToPosition = true;
        summoningEnemyPSEmitParams.ResetAll();
        SummoningEnemyPSMainModule = SummoningEnemyPS.Main;
        summoningEnemyPSEmitParams.ApplyShapeToPosition = true;
        // 6. A property block of its own for each slime and for the burst: their colours never copy the shared material.
        // Each starts as a copy of its renderer's, so recolouring it in a round only overwrites values.
        for (int k = 0; k < SlimeSlots; k++)
        {
            PUSlimePropBlock[k] = new MaterialPropertyBlock();
            PUSlimeMeshRend[k].GetPropertyBlock(PUSlimePropBlock[k]!);
        }
        PUSlimeAbsorbedPSPropBlock = new MaterialPropertyBlock();
        PUSlimeAbsorbedPSRenderer.GetPropertyBlock(PUSlimeAbsorbedPSPropBlock);
        // 7. The planet's decoration, shuffled.
        RandomizePlanetDecoration();
        // 8. The coin total (and the gem total, loaded with it).
        SetTotalCoinText();
        SetTotalGemText();
        // 9. What the loaded upgrade levels give a round.
        totalCoinToBeHavingAfterThisRound = totalCoinCountINT;
        ApplyUpgradeRoundValuesAtStart();
        // 10. Saved counters and unlocks, written with their defaults on a first launch.
        NoOfTimesPlayahActivatedPUBlueSlime = services.SaveStore.LoadOrCreateInt("NoOfTimesPlayahActivatedPUBlueSlime");
        NoOfTimesPlayahActivatedPURedSlime = services.SaveStore.LoadOrCreateInt("NoOfTimesPlayahActivatedPURedSlime");
        if (services.SaveStore.KeyExists("ActualUpgradeBarsAreUnlocked"))
        {
            actualUpgradeBarsAreUnlocked = services.SaveStore.LoadBoolArray("ActualUpgradeBarsAreUnlocked", defaultArrayValBool);
        }
        else
        {
            for (int k = 0; k < 3; k++)
                actualUpgradeBarsAreUnlocked[k] = false;
            services.SaveStore.SaveBoolArray("ActualUpgradeBarsAreUnlocked", actualUpgradeBarsAreUnlocked);
        }
        // 11. The bars as the loaded coins, levels and unlocks show them.
        MainMenuUpgradeBarsOnEnable();
        // 12. Whether the menu's pointing hands were seen.
        mainMenuWhiteHandTutFirstTimeINT = services.Preferences.LoadOrCreateInt("MainMenuWhiteHandTutFirstTimeINT");
        mainMenuWhiteHandTutFirstTimeUpgradeBarINT = services.Preferences.LoadOrCreateInt("MainMenuWhiteHandTutFirstTimeUpgradeBarINT");
    }
}
