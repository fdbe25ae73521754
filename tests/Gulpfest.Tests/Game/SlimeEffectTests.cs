/*
 * Checks what absorbing a red or blue slime does to the player's speed, trail, icon, sounds and
 * missions. Absorb drops a slime under the player and lets the game's own contact trigger the
 * effect, and RunEffect then steps frames until the speed flags clear, recording the icon for
 * AssertIconOverTheEffect. The tests build on a quiet round with a long battery, so no enemy or
 * time-out cuts an effect short. Absorb expects the round to be running and raises one of the two
 * lifetime counters by one.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Game;

public class SlimeEffectTests
{
    /// <summary>Drops a slime of the mode right under the player and lets the contact absorb it.</summary>
    static void Absorb(GameHost host, int mode, int slot = 0)
    {
        PlayahController c = host.Controller;
        // Adds both counters, so the check after the contact works for either colour and fails if
        // one slime is counted twice or not at all.
        int before = c.NoOfTimesPlayahActivatedPURedSlime + c.NoOfTimesPlayahActivatedPUBlueSlime;
        // A frame apart, so the last slime's touch has ended.
        host.Frame();
        SlimePlay.SlimeAt(host, slot, 0f, mode);
        host.Frame();
        Assert.Equal(before + 1, c.NoOfTimesPlayahActivatedPURedSlime + c.NoOfTimesPlayahActivatedPUBlueSlime);
    }

    /// <summary>Seconds of play until the effect ends, sampling the icon every frame on the way.</summary>
    static float RunEffect(GameHost host, float length, List<(float Time, float Fill, float Alpha, bool Blinking)> samples)
    {
        PlayahController c = host.Controller;
        float time = 0f;
        // Ends when neither effect flag is set, so it serves speed-ups and slow-downs alike. The
        // last sample is taken after the frame that ended the effect.
        while (c.jibunSpeedUPYes || c.jibunSpeedDownYes)
        {
            host.Frame();
            time += Play.Frame;
            samples.Add((time, c.HexIconIMG.FillAmount, c.HexIconIMG.FloatColor.A, c.beginHexIconPingPongBool));
            // Stops the loop one second past the expected length, so an effect that does not end
            // fails the test and does not hang it.
            Assert.True(time < length + 1f, "the effect never ended");
        }
        return time;
    }

    static void AssertIconOverTheEffect(List<(float Time, float Fill, float Alpha, bool Blinking)> samples, float length)
    {
        // Leaves out the last 0.05 seconds, where the icon may already be reset. Before that the
        // fill drains evenly: 2.5 seconds into a 10 second effect it is 1 - 0.25 = 0.75.
        foreach (var s in samples.Where(s => s.Time < length - 0.05f))
        {
            Assert.Equal(1f - s.Time / length, s.Fill, 0.02f);
            if (s.Time < length / 2f - 0.05f)
                Assert.Equal((false, 1f), (s.Blinking, s.Alpha));
        }
        // Both sides of the midpoint keep a margin of 0.05 seconds. For 10 seconds the icon must
        // be steady until 4.95 and blinking from 5.05.
        var secondHalf = samples.Where(s => s.Time > length / 2f + 0.05f && s.Time < length - 0.05f).ToList();
        Assert.All(secondHalf, s => Assert.True(s.Blinking));
        // Blinking alone could be a flag without effect, so the alpha must really swing from below
        // 0.2 to above 0.8.
        Assert.Contains(secondHalf, s => s.Alpha < 0.2f);
        Assert.Contains(secondHalf, s => s.Alpha > 0.8f);
    }

    [Fact]
    public void ARedSlimeGivesSpeed60For10SecondsWithTheIconDrainingAndBlinkingInTheSecondHalf()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 21);
        PlayahController c = host.Controller;
        Absorb(host, SlimePlay.Red);

        Assert.Equal((true, false, 60f), (c.jibunSpeedUPYes, c.jibunSpeedDownYes, c.jibunWalkingSpeed));
        // The slime colour table holds six face colours per kind, red from entry 0 and blue from
        // entry 6. The trail and the absorb burst must show the same set.
        Assert.Equal(SlimePlay.Set(c.PUSlimeAvailCol, 0), SlimePlay.SixColours(c.JibunWalkingTrailPSMat));
        Assert.Equal(SlimePlay.Set(c.PUSlimeAvailCol, 0), SlimePlay.SixColours(c.PUSlimeAbsorbedPSRenderer.PropertyBlock!));
        // The icon's three layers change together. Sprite 0 is the idle icon, 1 the red effect and
        // 2 the blue one.
        Assert.Equal(new[] { c.hexIconSprites[1], c.hexIconSprites[1], c.hexIconSprites[1] }, new[] { c.BGHexIconIMG.Sprite, c.HexIconIMG.Sprite, c.animatedHexIconIMG.Sprite });
        Assert.True(c.BGHexIconIMG.Enabled && c.activatedAnimatedHexIconIMG && c.animatedHexIconIMGGO.ActiveSelf);

        var samples = new List<(float, float, float, bool)>();
        float lasted = RunEffect(host, PlayahController.SpeedUpDuration, samples);
        // Time is summed in whole frames, so the length is checked within a small range.
        Assert.InRange(lasted, 9.95f, 10.05f);
        AssertIconOverTheEffect(samples, PlayahController.SpeedUpDuration);

        // Over: normal speed, the resting trail, the idle icon pops.
        Assert.Equal(30f, c.jibunWalkingSpeed);
        Assert.Equal(SlimePlay.Set(c.jibunWalkingTrailOriginalCol, 0), SlimePlay.SixColours(c.JibunWalkingTrailPSMat));
        // The idle icon has to be full and opaque again, whatever fill and alpha the blinking
        // stopped at.
        Assert.Equal((false, 1f, 1f), (c.BGHexIconIMG.Enabled, c.HexIconIMG.FillAmount, c.HexIconIMG.FloatColor.A));
        Assert.Equal(c.hexIconSprites[0], c.HexIconIMG.Sprite);
        Assert.True(c.activatedAnimatedHexIconIMG);
        Assert.False(c.beginHexIconPingPongBool || c.UpXparencyHexIconImg || c.DownXparencyHexIconImg);
    }

    /// <summary>
    /// Two Downspeed levels take the slow-down from 60 to 40 seconds, 10 seconds a level.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(2, 40f)]
    public void ABlueSlimeGivesSpeed15ForTheDownspeedLength(int downspeedLevel, float length)
    {
        var save = new MemorySaveStore();
        // Downspeed is the third bar, entry 2. The level has to be in the store before the host is
        // created, since the controller holds the resulting length straight after launch.
        save.SaveIntArray("ActualUpgradeBarLVLINT", new[] { 0, 0, downspeedLevel });
        using GameHost host = GameHost.CreateHeadless(new HostOptions { Seed = 22, SaveStore = save });
        PlayahController c = host.Controller;
        Assert.Equal(length, c.jibunSpeedDownMaxDuration);
        Play.StartRound(host);
        Arrange.WaitForFirstEnemies(host);
        Arrange.ClearPlanet(host);
        SlimePlay.ClearSlimes(host);
        // The slow-down can last 60 seconds, so the battery must outlast it or the round would end
        // first. QuietRound takes no save, which is why its set-up is repeated here.
        c.batteryProgressBarTotalTime = c.currentBatteryProgressBarTime = 1000f;
        Absorb(host, SlimePlay.Blue);

        Assert.Equal((false, true, 15f), (c.jibunSpeedUPYes, c.jibunSpeedDownYes, c.jibunWalkingSpeed));
        Assert.Equal(SlimePlay.Set(c.PUSlimeAvailCol, 6), SlimePlay.SixColours(c.JibunWalkingTrailPSMat));
        Assert.Equal(SlimePlay.Set(c.PUSlimeAvailCol, 6), SlimePlay.SixColours(c.PUSlimeAbsorbedPSRenderer.PropertyBlock!));
        Assert.Equal(c.hexIconSprites[2], c.HexIconIMG.Sprite);

        var samples = new List<(float, float, float, bool)>();
        float lasted = RunEffect(host, length, samples);
        Assert.InRange(lasted, length - 0.05f, length + 0.05f);
        AssertIconOverTheEffect(samples, length);
        Assert.Equal(30f, c.jibunWalkingSpeed);
    }

    [Fact]
    public void ARedSlimeWhileSlowedEndsTheSlowDownAtOnceAndAFreshOneRestartsTheTimer()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 23);
        PlayahController c = host.Controller;
        Absorb(host, SlimePlay.Blue);
        // 35 of the 60 seconds is past the midpoint, so the icon is blinking when the red slime
        // arrives and the switch has a blink to cancel.
        host.Run(35f);
        Assert.True(c.beginHexIconPingPongBool);

        Absorb(host, SlimePlay.Red);
        Assert.Equal((true, false, 60f), (c.jibunSpeedUPYes, c.jibunSpeedDownYes, c.jibunWalkingSpeed));
        // The icon starts over for the new effect and does not carry on from the slow-down's
        // remaining fill.
        Assert.InRange(c.HexIconIMG.FillAmount, 0.99f, 1f);
        Assert.False(c.beginHexIconPingPongBool);
        host.Run(8f);
        Absorb(host, SlimePlay.Red);
        // 17 seconds after the first of these red slimes but 9 after the second, so speed 60
        // proves that the timer was restarted and not left running.
        host.Run(9f);
        Assert.Equal(60f, c.jibunWalkingSpeed);
        // Brings the second slime's time to 10.2 seconds, just past its end.
        host.Run(1.2f);
        Assert.Equal(30f, c.jibunWalkingSpeed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    public void ASlowDownOfNoLengthNeverSlowsThePlayer(float length)
    {
        // What a stored Downspeed level of 6 or more gives.
        using GameHost host = SlimePlay.QuietRound(seed: 24);
        PlayahController c = host.Controller;
        // At 10 seconds a level, level 6 gives 60 - 60 = 0 and level 7 gives -10, the two lengths
        // tried.
        c.jibunSpeedDownMaxDuration = length;
        host.HoldStick(0f, 1f);
        // Lets the stick command settle, so that the value kept as the full push can be compared
        // exactly after the touch.
        host.Run(0.3f);
        Vector3 fullPush = c.joystickFloat3;
        Absorb(host, SlimePlay.Blue);
        Assert.Equal((false, 30f), (c.jibunSpeedDownYes, c.jibunWalkingSpeed));
        // Not even for the frame of the touch: the stick's command and the legs stay at normal speed.
        Assert.Equal(fullPush, c.joystickFloat3);
        // The legs' speed is 1.2 times the stick's forward input at normal speed, so a slow-down
        // would show here even if the speed field had been restored.
        Assert.Equal(1.2f * c.inputY, c.jibunAnim.GetFloat(c.LowerBodyRunningSpeedINT), 1e-4f);
        Assert.Equal(1f, c.HexIconIMG.FillAmount);
        Assert.Equal(c.hexIconSprites[0], c.HexIconIMG.Sprite);
        Assert.Equal(SlimePlay.Set(c.jibunWalkingTrailOriginalCol, 0), SlimePlay.SixColours(c.JibunWalkingTrailPSMat));
        // The slime has no effect on speed but still counts towards the missions.
        Assert.Equal(1, c.NoOfTimesPlayahActivatedPUBlueSlime);
    }

    [Fact]
    public void AbsorbingBurstsThirtyBitsAtThePlayerAndFreesTheSlotOnceWhateverTheContacts()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 25);
        PlayahController c = host.Controller;
        // The counter runs on from earlier bursts, so the test compares differences from this
        // value.
        long burst = c.PUSlimeAbsorbedPS.EmittedCount;
        Absorb(host, SlimePlay.Blue, slot: 2);
        Assert.Equal(30, c.PUSlimeAbsorbedPS.EmittedCount - burst);
        Assert.True(c.PUSlimeAbsorbedPSGO.ActiveSelf);
        Vector3 player = c.jibunChildXform.Position;
        Assert.All(c.PUSlimeAbsorbedPS.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, player) < 0.3f));
        Assert.Equal(0, c.noOfActivePUSlimes);
        // Everything that could move, collide or draw in the slot is off, so a freed slot can be
        // used again.
        Assert.False(c.isPUSlimeActive[2] || c.PUSlimeGO[2].ActiveSelf || c.PUSlimeSC[2].Enabled || c.PUSlimeBC[2].Enabled || c.PUSlimeAnim[2].Enabled);
        Assert.True(c.excludePUSlimeFromCalculation[2]);
        // The body goes back to the summoning position without rotation, where the next slime in
        // this slot starts.
        Assert.Equal((c.enemyStartingSummoningPos, Quaternion.Identity), (c.PUSlimeChildXform[2].LocalPosition, c.PUSlimeChildXform[2].LocalRotation));

        // Another contact reported for the same slime (its second collider, or a late one) changes nothing.
        c.OnTriggerEnterPUSlime(2);
        // The slot is already free, so a repeated contact must not lower the active count below
        // zero, count the slime again or emit another burst.
        Assert.Equal((0, 1, 30L), (c.noOfActivePUSlimes, c.NoOfTimesPlayahActivatedPUBlueSlime, c.PUSlimeAbsorbedPS.EmittedCount - burst));
    }

    [Fact]
    public void TheFiftiethRedAndTheTwentiethFortiethAndSixtiethBlueUnlockTheirMissions()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 26);
        PlayahController c = host.Controller;
        // Holds the glossary's own flag array, so the flags the game sets during the loop are
        // visible through it.
        bool[] missions = c.theSkillGlossaryManager.areTheAchievementsUnlocked;
        var unlockedAt = new Dictionary<int, int>();
        for (int n = 1; n <= 60; n++)
        {
            Absorb(host, SlimePlay.Blue);
            // Red stops at 50, the number its mission needs, while blue goes on to 60.
            if (n <= 50)
                Absorb(host, SlimePlay.Red);
            for (int m = 3; m <= 6; m++)
            {
                // A flag stays set once reached, so TryAdd keeps the first n at which it was seen
                // and ignores the later rounds.
                if (missions[m])
                    unlockedAt.TryAdd(m, n);
            }
        }
        // Missions 3, 4 and 5 come at 20, 40 and 60 blue slimes and mission 6 at 50 red ones.
        Assert.Equal(new Dictionary<int, int> { [3] = 20, [4] = 40, [5] = 60, [6] = 50 }, unlockedAt);
        Assert.Equal((50, 60), (c.NoOfTimesPlayahActivatedPURedSlime, c.NoOfTimesPlayahActivatedPUBlueSlime));
        // The first three missions do not depend on slimes and must stay untouched.
        Assert.False(missions[0] || missions[1] || missions[2]);
    }

    [Fact]
    public void RedSlimesAlternateTheirTwoSoundsBlueOnesTheirsAndARedAfterABlueStartsAgain()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 27);
        PlayahController c = host.Controller;
        var played = new List<string>();
        foreach (int mode in new[] { SlimePlay.Red, SlimePlay.Red, SlimePlay.Red, SlimePlay.Blue, SlimePlay.Blue, SlimePlay.Blue, SlimePlay.Red, SlimePlay.Blue })
        {
            Absorb(host, mode);
            played.Add(c.jibunPUSlimeAudioSource.Clip!.Name);
            Assert.True(c.jibunPUSlimeAudioSource.IsPlaying);
        }
        // The first red of the round plays sound 1, the next ones alternate, and a change of
        // colour starts at sound 0, as the seventh and eighth slimes show.
        Assert.Equal(new[] { "SlimeRed1", "SlimeRed0", "SlimeRed1", "SlimeBlue0", "SlimeBlue1", "SlimeBlue0", "SlimeRed0", "SlimeBlue0" }, played);

        // With sound off nothing plays and the turn stays where it was.
        c.adMobManager.soundOff = 1;
        int turn = c.jibunPUSlimeAudioClipINT;
        long plays = host.Engine.Audio.TotalPlays;
        Absorb(host, SlimePlay.Red);
        // The play total covers the whole engine, so it also shows that no other source made a
        // sound.
        Assert.Equal((turn, plays), (c.jibunPUSlimeAudioClipINT, host.Engine.Audio.TotalPlays));
    }
}
