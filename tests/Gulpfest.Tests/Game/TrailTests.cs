/*
 * Runs a headless round in game time and reads the walking trails through the controller: the
 * enemies' particle system, with its per-enemy timers, and the player's own system, which follows
 * the stick. Each test takes a host with a fixed seed, places an enemy or pushes the stick, lets
 * frames run and then checks emission counts, live particles or material colours. An enemy placed
 * by hand needs noOfActiveEnemies set to match before any frame runs. Round endings are called
 * directly, so what they do at once can be told apart from what later frames do.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class TrailTests
{
    [Theory]
    [InlineData(0, 0.15f, 0.25f)]
    [InlineData(1, 0.15f, 0.25f)]
    [InlineData(2, 0.3f, 0.5f)]
    [InlineData(3, 0.3f, 0.5f)]
    [InlineData(4, 0.3f, 0.5f)]
    public void AnEnemyInSightDropsAboutTwelvePuffsASecondSizedByItsSize(int size, float smallest, float largest)
    {
        using GameHost host = SlimePlay.QuietRound(seed: 31);
        PlayahController c = host.Controller;
        Arrange.EnemyAt(host, 0, 1.1f, size);
        c.noOfActiveEnemies = 1;
        host.Run(0.5f);
        // Counting starts after half a second of walking, so the start-up is left out. Twelve
        // puffs a second for three seconds make 36, and the range of 34 to 38 allows two either
        // way.
        long before = c.walkingTrailPS.EmittedCount;
        host.Run(3f);
        Assert.InRange(c.walkingTrailPS.EmittedCount - before, 34, 38);
        Assert.NotEmpty(c.walkingTrailPS.Particles.ToArray());
        Vector3 feet = c.enemyChildXform[0].Position;
        foreach (Particle p in c.walkingTrailPS.Particles)
        {
            // Sizes 0 and 1 share the small range; from size 2 up both limits double, 0.15 to 0.3
            // and 0.25 to 0.5.
            Assert.InRange(p.StartSize, smallest, largest);
            // Rising off the ground where the enemy walked.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Position), Vector3.Normalize(p.Velocity)) > 0.9f || p.Velocity.Length() < 0.05f);
        }
        // One near puff is enough, because the older ones stay behind as the enemy walks on.
        Assert.Contains(c.walkingTrailPS.Particles.ToArray(), p => Vector3.Distance(p.Position, feet) < 0.3f);
    }

    [Fact]
    public void AnEnemyOutOfSightDropsNothingAndKeepsItsCount()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 32);
        PlayahController c = host.Controller;
        Arrange.EnemyAt(host, 0, 2.5f, size: 1);
        c.noOfActiveEnemies = 1;
        host.Frame();
        Assert.True(c.isEnemyOccluded[0]);
        // A value partway through the count shows that the timer is held. Either a reset to zero
        // or further counting would break the exact comparison below.
        c.enemyWalkingTrailEmissionTimer[0] = 0.6f;
        long before = c.walkingTrailPS.EmittedCount;
        host.Run(2f);
        Assert.Equal(before, c.walkingTrailPS.EmittedCount);
        Assert.Equal(0.6f, c.enemyWalkingTrailEmissionTimer[0]);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    public void ThePlayersTrailStreamsWhileTheStickIsPushedAndStopsWhenItIsLetGo(float x, float y)
    {
        using GameHost host = SlimePlay.QuietRound(seed: 33);
        PlayahController c = host.Controller;
        ParticleSystem trail = c.JibunWalkingTrailPS;
        host.HoldStick(x, y);
        host.Run(1f);
        Assert.True(trail.IsEmitting, "a stick held along one axis still walks, so the trail streams");
        Assert.True(trail.ParticleCount > 10);
        Assert.True(Vector3.Distance(c.JibunWalkingTrailPSXform.Position, c.jibunChildXform.Position) < 1e-4f);
        // A dot product near 1 means that both rotations agree, so the trail turns with the player
        // as well as moving with it.
        Assert.True(Quaternion.Dot(c.JibunWalkingTrailPSXform.Rotation, c.jibunChildXform.Rotation) > 0.9999f);

        host.ReleaseStick();
        host.Frame();
        // Emission stops within a frame of the release, but puffs already in the air live on; a
        // second later they have all expired.
        Assert.False(trail.IsEmitting);
        host.Run(1f);
        Assert.Equal(0, trail.ParticleCount);

        // Pressed again before the last bits have gone, it streams again at once.
        host.HoldStick(x, y);
        host.Run(0.3f);
        host.ReleaseStick();
        host.Frame();
        host.HoldStick(x, y);
        host.Frame();
        host.Frame();
        Assert.True(trail.IsEmitting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoundThatEndsWithTheStickHeldStopsThePlayersTrail(bool timeOut)
    {
        using GameHost host = SlimePlay.QuietRound(seed: 34);
        PlayahController c = host.Controller;
        host.HoldStick(0.3f, 1f);
        host.Run(0.5f);
        Assert.True(c.JibunWalkingTrailPS.IsEmitting);
        // The endings come from the battery step and from the eating clip's end event, whichever side of this frame's
        // trail step that falls.
        if (timeOut)
            c.PlayahDeathFromOutOfTime();
        else
            c.PlayahOnDeathDeactiveZenbuEnemies();
        // No frame runs between the ending and this check, so the ending itself must stop the
        // emitter. The stick stays held for the next two seconds, which shows that it can't
        // restart the trail.
        Assert.False(c.JibunWalkingTrailPS.IsEmitting);
        host.Run(2f);
        Assert.Equal(0, c.JibunWalkingTrailPS.ParticleCount);
    }

    [Fact]
    public void TheTrailRestsInItsOwnColoursAtEveryRoundStartEvenAfterARoundEndedMidEffect()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 35 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        ColorF[] resting = SlimePlay.Set(c.jibunWalkingTrailOriginalCol, 0);
        Assert.Equal(resting, SlimePlay.SixColours(c.JibunWalkingTrailPSMat));
        // Guards the test itself: if both sets were equal, the colour checks below could not tell
        // a reset from a leftover effect.
        Assert.NotEqual(resting, SlimePlay.Set(c.PUSlimeAvailCol, 0));

        c.SetJibunWalkingTrailToSlowCol();
        Assert.Equal(SlimePlay.Set(c.PUSlimeAvailCol, 6), SlimePlay.SixColours(c.JibunWalkingTrailPSMat));
        c.PlayahDeathFromOutOfTime();
        Play.Until(host, () => c.GameOverCanvasGO.ActiveInHierarchy, 5f, "the game-over screen");
        // The ending came while the slow colours were on; by the game-over screen the colours,
        // both speed flags and the walking speed of 30 are back.
        Assert.Equal(resting, SlimePlay.SixColours(c.JibunWalkingTrailPSMat));
        Assert.Equal((false, false, 30f), (c.jibunSpeedUPYes, c.jibunSpeedDownYes, c.jibunWalkingSpeed));
    }
}
