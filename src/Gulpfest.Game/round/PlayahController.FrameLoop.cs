namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>
    /// The frame loop: one fixed sequence of steps, every frame.
    ///  1. At most one advert result (the round's coins, then an upgrade bar's free level), or the menu's delay (before
    ///     the frame time is stored: the delay adds the last frame's).
    ///  2. Store the frame time.
    ///  3. While a round is played: 1 battery; 2 player input and facing; 3 the swallow glides; 4 the creature loop
    ///     (slime i, then enemy i); 5 tank drain and highlights; 6 shrinking; 7 the tank's fill image; 8 the bars' flashes;
    ///     9 the grow effect; 10 the play time, then the footprints and the slimes' hop dust; 11 the player's trail;
    ///     12 the power-up icon's pop; 13 the power-up timers; 14 the sun's turn.
    ///  4. Otherwise (menus): 1 the no-thanks wait; 2 the glide between planet pages; 3 the camera's glides into and out
    ///     of a round; 4 the coin count-up; 5 the tap animations of the upgrade bars.
    ///  5. Enemy summoning, or else the start of a slime. 6. The slimes rising. 7. The summoning particles. 8. The
    ///     touch-to-play hand's fade-in. 9. The scenery: clouds, ring, ring of asteroids and moon move, and the
    ///     instanced scenery is drawn.
    /// Steps 5 to 9 run in every state, so creatures rise and the scenery turns in the menu and the ready state too.
    /// </summary>
    protected override void OnFrame()
    {
        // 1.
        if (successWatchRewardAdGameOverTimesFiveCoin)
            ConsumeGameOverRewardResult(success: true);
        else if (failedWatchRewardAdGameOverTimesFiveCoin)
            ConsumeGameOverRewardResult(success: false);
        else if (successWatchRewardAdUpgradeBar)
            ConsumeUpgradeBarAdvertSuccess();
        else if (failedWatchRewardAdUpgradeBar)
            ConsumeUpgradeBarAdvertFailure();
        else if (delayMainMenuAnim)
            WaitBeforeMainMenuSlidesIn();

        // 2.
        DeltaTime = Engine.Time.DeltaTime;

        if (beginGame)
        {
            // 3.1
            if (startingGameFillingUpBatteryProgressBar)
                FillBatteryAtRoundStart();
            else if (!currentlyEatingPlayah)
                DrainBattery();
            // 3.2
            PlayerInputAndFacing();
            // 3.3
            if (currentlyEatingEnemy)
                GlideSwallowedEnemy();
            else if (currentlyEatingPlayah)
                GlideSwallowedPlayah();
            // 3.4
            for (i = 0; i < totalNoOfEnemies; i++)
            {
                if (i < SlimeSlots && !excludePUSlimeFromCalculation[i])
                    PUSlimeStep(i);
                if (!excludeEnemyFromCalculation[i])
                    EnemyStep(i);
            }
            // 3.5 to 3.8
            DrainEatingTank();
            ShrinkWhenTankFallsBelowLevel();
            if (jibunAssigningScaleVal <= 5)
                DrainTankFillImage();
            for (int bar = 0; bar < 5; bar++)
            {
                if (activatedAnimatedEatingTankBars[bar])
                    FlashFullTankBar(bar);
            }
            // 3.9
            if (beginUpsizingPlayahEffect)
                RunUpsizingShell();
            // 3.10
            currentGameTime += DeltaTime;
            EmitFootprintsAndHopDust();
            // 3.11
            RunPlayersTrail();
            // 3.12
            if (activatedAnimatedHexIconIMG)
                PopHexIcon();
            // 3.13
            if (jibunSpeedUPYes)
                RunSpeedUpTimer();
            else if (jibunSpeedDownYes)
                RunSlowDownTimer();
            // 3.14
            if (beginSunRotation)
                TurnSun();
        }
        else
        {
            // 4.1
            if (activateNoThanksText)
                WaitForNoThanksText();
            // 4.2
            if (beginPlanetXsition[0])
                GlideBetweenPlanets(0f, 0);
            else if (beginPlanetXsition[1])
                GlideBetweenPlanets(-500f, 1);
            // 4.3
            if (playahTappedPlayButtDesu)
                GlideIntoRound();
            else if (playahTappedGameOverButtDesu)
                GlideBackToMenu();
            // 4.4
            if (addingCoinToTotalCoinCount)
                CountUpCoins();
            // 4.5
            for (int bar = 0; bar < 3; bar++)
            {
                if (tappedUpgradeBarINT[bar])
                    AnimateTappedUpgradeBar(bar);
            }
        }

        // 5.
        if (summoningEnemies)
            SummonEnemies();
        else if (summoningPUSlimesInsteadOfEnemies)
            StartPUSlimes();
        // 6.
        if (PUSlimeSummoningIsLatched)
            RisePUSlimes();
        // 7.
        if (preSummonEnemyPS)
            EmitSummoningParticles();
        // 8.
        if (summoningInfiniteHandTuTAlpha)
            FadeInTouchToPlayHand();
        // 9.
        MoveScenery();
    }

    /// <summary>
    /// The physics step: nothing unless a round is played; then the player's stick turns its master node, and each
    /// slime, then each enemy, chases, flees, wanders or, out of sight, stops.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        FDeltaTime = Engine.Time.FixedDeltaTime;
        if (!beginGame)
            return;
        PlayerPhysicsStep();
        for (i = 0; i < totalNoOfEnemies; i++)
        {
            if (i < SlimeSlots)
                PUSlimePhysicsStep(i);
            EnemyPhysicsStep(i);
        }
    }

    /// <summary>After all per-frame logic: while a round is played, the camera trails the player.</summary>
    protected override void OnAfterFrame()
    {
        if (beginGame)
            FollowPlayer();
    }
}
