/*
 * Follows slimes from a request, through rising out of the ground, to landing and to being
 * absorbed or hidden at the round's end. Tests either look for a seed whose first round asks for
 * slimes, or write the request fields in a quiet round and step frames. Slots 0 to 4 index
 * parallel arrays: canSummonPUSlime holds while a slime rises, isPUSlimeActive while its slot is
 * in use, and excludePUSlimeFromCalculation until it has landed. The running count
 * noOfActivePUSlimes is checked repeatedly against SlimePlay.Landed.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class SlimeSummoningTests
{
    /// <summary>The first seed from <paramref name="from"/> whose first round wants slimes, the host at its ready state.</summary>
    static GameHost ReadyRoundWithSlimes(int from)
    {
        // Tries twenty seeds in a row, so from = 2 covers 2 to 21. A host whose round wants no
        // slimes is disposed here; the one returned belongs to the caller, who must dispose it.
        for (int seed = from; seed < from + 20; seed++)
        {
            GameHost host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
            Play.PressPlay(host);
            Play.Until(host, () => !host.Controller.playahTappedPlayButtDesu, what: "the zoom-in");
            if (host.Controller.summoningPUSlimesInsteadOfEnemies)
                return host;
            host.Dispose();
        }
        // Throwing keeps a change in the random draws from letting the test pass without any
        // slime.
        throw new InvalidOperationException("no seed wanted slimes");
    }

    [Fact]
    public void AfterTheFirstEnemiesTwoSlimesRiseOneSecondApartAndTheReadyStatesSummoningEnds()
    {
        using GameHost host = ReadyRoundWithSlimes(from: 2);
        PlayahController c = host.Controller;
        Assert.Equal(2, c.noOfPUSlimesToSummon);
        // Negative means the first enemies are still being summoned; the first later sample
        // overwrites it once.
        float enemiesDone = -1f;
        var shownAt = new Dictionary<int, float>();
        var landedAt = new Dictionary<int, float>();
        // The wait condition doubles as a sampler: each poll notes the time, and TryAdd keeps only
        // the first moment a slot was shown or landed. It ends when preSummonEnemyPS drops, which
        // closes the ready state's summoning.
        Play.Until(host, () =>
        {
            float now = host.Engine.Time.Time;
            if (!c.summoningEnemies && enemiesDone < 0f)
                enemiesDone = now;
            for (int k = 0; k < 5; k++)
            {
                if (c.PUSlimeGO[k].ActiveSelf) shownAt.TryAdd(k, now);
                if (c.isPUSlimeActive[k] && !c.excludePUSlimeFromCalculation[k]) landedAt.TryAdd(k, now);
            }
            // A slime still rising must not be counted, so this has to hold at every poll and not
            // only at the end.
            Assert.Equal(SlimePlay.Landed(c), c.noOfActivePUSlimes);
            return !c.preSummonEnemyPS;
        }, 15f, "the summoning to finish");

        Assert.Equal(new[] { 0, 1 }, shownAt.Keys.OrderBy(k => k));
        Assert.True(shownAt[0] >= enemiesDone, "a slime rose before the first enemies were up");
        // The slack of 0.05 s leaves room for one frame of about 0.033 s either way.
        Assert.InRange(shownAt[1] - shownAt[0], 0.95f, 1.05f);
        foreach (int k in shownAt.Keys)
        {
            // A rise lasts about 0.73 s, shorter than the one-second gap, so the first slime has
            // landed before the second shows.
            Assert.InRange(landedAt[k] - shownAt[k], 0.68f, 0.78f);
            Assert.Equal(c.enemyFinalPos, c.PUSlimeChildXform[k].LocalPosition);
            Assert.True(c.PUSlimeSC[k].Enabled && c.PUSlimeBC[k].Enabled && c.PUSlimeAnim[k].Enabled);
            // Where the summoning cloud played is where the slime stands.
            Assert.True(Vector3.Distance(c.summoningPSForwardVect[k + 20], c.PUSlimeChildXform[k].Position) < 1e-4f);
        }
        Assert.Equal(2, c.noOfActivePUSlimes);
        // Once the request is met, its flag, its latch and its count must all be back at rest, or
        // a later frame could start more slimes.
        Assert.Equal((false, false, 0), (c.summoningPUSlimesInsteadOfEnemies, c.PUSlimeSummoningIsLatched, c.noOfPUSlimesToSummon));
        // They wait for the first touch like the enemies.
        Assert.All(new[] { 0, 1 }, k => Assert.Equal(Vector3.Zero, c.PUSlimeRB[k].AngularVelocity));
    }

    [Fact]
    public void AboutOneSlimeInFiveIsRedAndEachWearsItsSetThroughItsOwnBlock()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 7);
        PlayahController c = host.Controller;
        int red = 0;
        const int Draws = 500;
        for (int n = 0; n < Draws; n++)
        {
            // These three fields form a request for one slime. With the delay already at 1, the
            // next frame starts it instead of a second later.
            c.summoningPUSlimesInsteadOfEnemies = true;
            c.noOfPUSlimesToSummon = 1;
            c.summoningPUSlimeDelay = 1f;
            host.Frame();
            int k = c.x;
            Assert.True(c.canSummonPUSlime[k] && c.isPUSlimeActive[k]);
            // Mode 0 counts as red and must wear the six colours from index 0 of the palette; any
            // other mode must wear those from index 6.
            int first = c.PUSlimeMode[k] == 0f ? 0 : 6;
            Assert.Equal(SlimePlay.Set(c.PUSlimeAvailCol, first), SlimePlay.SixColours(c.PUSlimeMeshRend[k].PropertyBlock!));
            if (first == 0)
                red++;
            // Frees the slot, so that 500 draws never run out of the five there are.
            SlimePlay.ClearSlimes(host);
        }
        // For 500 draws this accepts 75 to 125 reds, around the 100 that one in five would give.
        Assert.InRange(red, Draws * 0.15, Draws * 0.25);
        // The shared material itself is never painted.
        Assert.Equal(new[] { ShaderProperty.Color }, c.PUSlimeBodyMat.ColorIds);
    }

    [Fact]
    public void WithEverySlotInUseNothingStartsUntilASlimeIsAbsorbed()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 8);
        PlayahController c = host.Controller;
        // Round the back of the planet, where they stand still.
        for (int k = 0; k < 5; k++)
            SlimePlay.SlimeAt(host, k, 2.2f + 0.1f * k, SlimePlay.Blue, heading: k);
        // Kept so that slot 3 can later be shown to start at a new spot and not where its last
        // slime stood.
        Quaternion[] spots = c.PUSlimeXform.Select(n => n.LocalRotation).ToArray();
        c.summoningPUSlimesInsteadOfEnemies = true;
        c.noOfPUSlimesToSummon = 1;
        c.summoningPUSlimeDelay = 1f;

        // Longer than two of the one-second steps, so a start wrongly allowed with five slimes
        // about would show.
        host.Run(2.5f);
        Assert.Equal(5, c.noOfActivePUSlimes);
        Assert.All(Enumerable.Range(0, 5), k => Assert.False(c.canSummonPUSlime[k], $"slot {k} was started again"));
        // The cloud flags are shared with the enemies: indices 0 to 19 are theirs and slime k uses
        // k + 20, so skipping twenty leaves the slimes' own.
        Assert.DoesNotContain(true, c.canSummonEnemyAndPUSlimePS.Skip(20));
        Assert.True(c.summoningPUSlimesInsteadOfEnemies, "the request was dropped");

        // The request takes the first slot that frees.
        SlimePlay.Place(host, 3, 0f);
        // Slot 3 was just moved to the player's place, where it is absorbed. That frees the slot,
        // and the request still pending takes it.
        Play.Until(host, () => c.canSummonPUSlime[3], 3f, "slot 3 to start again");
        Assert.NotEqual(spots[3], c.PUSlimeXform[3].LocalRotation);
        // The request clears only when the new slime has landed, which brings the count from four
        // back to five.
        Play.Until(host, () => !c.summoningPUSlimesInsteadOfEnemies, 3f, "the request to be met");
        Assert.Equal(5, c.noOfActivePUSlimes);
        Assert.Equal(5, SlimePlay.Landed(c));
    }

    [Fact]
    public void ASlimeStartedBeyondTheCountAskedForStillLands()
    {
        // Meals in quick succession can start more slots than the clamped count asks for.
        using GameHost host = SlimePlay.QuietRound(seed: 9);
        PlayahController c = host.Controller;
        c.summoningPUSlimesInsteadOfEnemies = true;
        c.noOfPUSlimesToSummon = 1;
        c.summoningPUSlimeDelay = 1f;
        host.Frame();
        host.Run(0.3f);
        // After 0.3 s the first slime is still in its rise of about 0.7 s. Setting the delay to 1
        // again therefore starts a second one, although the request asks for one.
        c.summoningPUSlimeDelay = 1f;
        host.Frame();
        Assert.True(c.canSummonPUSlime[0] && c.canSummonPUSlime[1]);

        // Read while both are still rising, so absorptions counted from here on can only come
        // after a landing.
        int absorbed = c.NoOfTimesPlayahActivatedPURedSlime + c.NoOfTimesPlayahActivatedPUBlueSlime;
        host.Run(2f);
        Assert.All(new[] { 0, 1 }, k => Assert.False(c.canSummonPUSlime[k], $"slime {k} is stuck in the ground"));
        // Both came up (one may have risen right under the player and been absorbed).
        int absorbedSince = c.NoOfTimesPlayahActivatedPURedSlime + c.NoOfTimesPlayahActivatedPUBlueSlime - absorbed;
        // An absorbed slime has left the count, so the two figures together must make up both
        // slimes: 2 + 0, or 1 + 1.
        Assert.Equal(2, c.noOfActivePUSlimes + absorbedSince);
        Assert.Equal(SlimePlay.Landed(c), c.noOfActivePUSlimes);
        Assert.Equal((false, false, 0), (c.summoningPUSlimesInsteadOfEnemies, c.PUSlimeSummoningIsLatched, c.noOfPUSlimesToSummon));
    }

    [Fact]
    public void ASlimeStillRisingWhenTheRoundEndsIsFreedAndHidden()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 10);
        PlayahController c = host.Controller;
        // With one slime landed and another about to rise, the round's end has to clean up both
        // states.
        SlimePlay.SlimeAt(host, 0, 1f, SlimePlay.Red);
        c.summoningPUSlimesInsteadOfEnemies = true;
        c.noOfPUSlimesToSummon = 1;
        c.summoningPUSlimeDelay = 1f;
        // Stops partway through the rise of about 0.7 s, so the round ends with this slime neither
        // hidden nor landed.
        host.Run(0.3f);
        int rising = c.x;
        Assert.True(c.canSummonPUSlime[rising]);

        // A hop lands after the last play frame's dust, as the battery runs out.
        c.puSlimeYouMayBeginJumpingTrail[0] = true;
        // Ends the round by a direct call, with no frame in between that could use up the dust
        // flag set above.
        c.currentBatteryProgressBarTime = 0f;
        c.PlayahDeathFromOutOfTime();
        Assert.False(c.beginGame);
        // All five slots must end up the same, whether they held a landed slime, a rising one or
        // none.
        for (int k = 0; k < 5; k++)
        {
            Assert.False(c.isPUSlimeActive[k] || c.canSummonPUSlime[k]);
            Assert.True(c.excludePUSlimeFromCalculation[k]);
            Assert.False(c.PUSlimeGO[k].ActiveSelf);
            Assert.False(c.PUSlimeSC[k].Enabled || c.PUSlimeBC[k].Enabled || c.PUSlimeAnim[k].Enabled);
            Assert.Equal(c.enemyStartingSummoningPos, c.PUSlimeChildXform[k].LocalPosition);
            Assert.False(c.puSlimeYouMayBeginJumpingTrail[k], $"slime {k}'s dust waits for the next round");
        }
        // Nothing lands while the menu shows.
        host.Run(2f);
        // The two seconds just run exceed what was left of the rise, so a landing still pending
        // would have happened by now.
        Assert.False(c.PUSlimeGO[rising].ActiveSelf);
        Assert.Equal(c.enemyStartingSummoningPos, c.PUSlimeChildXform[rising].LocalPosition);
    }

    [Fact]
    public void OverWholeSeededRoundsSlimesComeAfterMealsAndTheCountMatchesThePlanet()
    {
        int startedInPlay = 0, absorbed = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
            // Seeds 3 and 6 fly with ChaseAnything set and the other four without it, which varies
            // how the rounds go.
            var pilot = new Autopilot(host) { ChaseAnything = seed % 3 == 0 };
            PlayahController c = host.Controller;
            bool[] wasInUse = new bool[5];
            // The counters are running totals, so their starting values are subtracted after the
            // rounds to leave this seed's absorptions.
            int red = c.NoOfTimesPlayahActivatedPURedSlime, blue = c.NoOfTimesPlayahActivatedPUBlueSlime;
            // Stops after two rounds or 3600 frames, two minutes at 30 a second. Running out of
            // frames is caught by the RoundsPlayed assert after the loop.
            for (int frame = 0; frame < 30 * 120 && pilot.RoundsPlayed < 2; frame++)
            {
                pilot.BeforeFrame();
                host.Frame();
                // The count is only held to the planet during play and summoning; in other states
                // it is not compared.
                if (c.beginGame || c.summoningEnemies || c.PUSlimeSummoningIsLatched)
                    Assert.Equal(SlimePlay.Landed(c), c.noOfActivePUSlimes);
                for (int k = 0; k < 5; k++)
                {
                    bool inUse = c.isPUSlimeActive[k] || c.canSummonPUSlime[k];
                    // In use means landed or rising, and the object must be visible in exactly
                    // those frames: no hidden slime holds a slot, and no free slot shows one.
                    Assert.Equal(inUse, c.PUSlimeGO[k].ActiveSelf);
                    // Counts a slot only in the frame it goes from free to in use, and only after
                    // a meal, so the ready state's own slimes are left out.
                    if (inUse && !wasInUse[k] && c.beginGame && c.noOfEnemiesEatenThisRound > 0)
                        startedInPlay++;
                    wasInUse[k] = inUse;
                }
            }
            Assert.Equal(2, pilot.RoundsPlayed);
            absorbed += c.NoOfTimesPlayahActivatedPURedSlime - red + c.NoOfTimesPlayahActivatedPUBlueSlime - blue;
        }
        // Both minimums are totals over the six seeds, so a single round with few slimes does not
        // fail the test.
        Assert.True(startedInPlay > 5, $"only {startedInPlay} slimes came after meals");
        Assert.True(absorbed > 3, $"only {absorbed} slimes were absorbed");
    }
}
