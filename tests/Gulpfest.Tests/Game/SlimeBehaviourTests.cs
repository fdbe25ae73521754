/*
 * Checks how a landed power-up slime moves and animates at different distances from the player.
 * SlimePlay supplies a round without enemies and places a slime by angle, in radians, and the
 * tests then step frames and read the controller's per-slot arrays. Near the player a slime
 * chases, further off it wanders, and past the sight limit its animation and rolling stop.
 * Placement comes before the frame that is checked, because the controller measures the distance
 * during that frame.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class SlimeBehaviourTests
{
    [Fact]
    public void ASlimeChasesFromExactly0588RadAndWandersBeyondOrOnceThePlayerIsDying()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 11);
        PlayahController c = host.Controller;
        SlimePlay.SlimeAt(host, 0, 1f, SlimePlay.Red, heading: 2f);
        // Searches for a placement whose measured angle equals the constant to the last bit, since
        // rounding could otherwise put the slime on either side of the limit. The limit itself
        // counts as chasing.
        SlimePlay.PlaceAtExactly(host, 0, PlayahController.PUSlimeChaseAngle);
        host.Frame();
        Assert.Equal(PlayahController.PUSlimeChaseAngle, c.PUSlimeToPlayahDistanceAngle[0]);
        Assert.Equal((true, false, 7f, 1.7f), (c.beginPUSlimeChase[0], c.beginPUSlimePathFinding[0], c.PUSlimeWalkingSpeed[0], c.PUSlimeAnim[0].Speed));

        // From the next frame on it faces the player every frame.
        host.Frame();
        // In the slime's own space its front is the positive Y axis, where Atan2 gives half a turn
        // of pi. Subtracting pi / 2 leaves the facing error, which must stay within 0.05.
        Vector3 toPlayer = c.PUSlimeChildXform[0].InverseTransformPoint(c.jibunChildXform.Position);
        Assert.InRange(MathF.Atan2(toPlayer.Y, toPlayer.X) - MathF.PI / 2f, -0.05f, 0.05f);

        // Just past the limit the slime drops from speed 7 to 5 and its hop from 1.7 to 1.
        SlimePlay.Place(host, 0, MathF.BitIncrement(PlayahController.PUSlimeChaseAngle) + 0.01f);
        host.Frame();
        Assert.Equal((false, true, 5f, 1f), (c.beginPUSlimeChase[0], c.beginPUSlimePathFinding[0], c.PUSlimeWalkingSpeed[0], c.PUSlimeAnim[0].Speed));

        // 0.3 is well inside chase range, so the player's dying is what stops the chase here.
        SlimePlay.Place(host, 0, 0.3f);
        c.onDeath = true;
        host.Frame();
        Assert.False(c.beginPUSlimeChase[0], "a slime chased a dying player");
    }

    [Fact]
    public void AChasingSlimeHopsFasterAndCatchesTheStandingPlayer()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 12);
        PlayahController c = host.Controller;
        // Half a radian is inside chase range, so the slime must close the gap and touch the
        // player without further help.
        SlimePlay.SlimeAt(host, 0, 0.5f, SlimePlay.Red, heading: 2.5f);
        int absorbed = c.NoOfTimesPlayahActivatedPURedSlime;
        Play.Until(host, () => c.NoOfTimesPlayahActivatedPURedSlime > absorbed, 3f, "the slime to reach the player");
        // Speed 60 is the red slime's effect, so the contact was handled and not merely counted.
        Assert.Equal(60f, c.jibunWalkingSpeed);
    }

    [Fact]
    public void AFarSlimeWandersAtTheRestingHop()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 13);
        PlayahController c = host.Controller;
        // 1.2 lies between the chase limit and the sight limit, so the slime wanders with its
        // animation running.
        SlimePlay.SlimeAt(host, 0, 1.2f, SlimePlay.Blue);
        Vector3 start = c.PUSlimeChildXform[0].Position;
        host.Run(2f);
        Assert.True(c.beginPUSlimePathFinding[0]);
        Assert.Equal(1f, c.PUSlimeAnim[0].Speed);
        Assert.True(Vector3.Distance(start, c.PUSlimeChildXform[0].Position) > 0.1f, "the wanderer did not move");
    }

    /// <summary>
    /// Zero tests the limit itself with an exact placement, and 0.2 a point clearly beyond it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void FromExactly2_00713RadASlimeIsOutOfSightItsHopStopsAndItStopsRolling(float beyond)
    {
        using GameHost host = SlimePlay.QuietRound(seed: 14);
        PlayahController c = host.Controller;
        SlimePlay.SlimeAt(host, 0, 1.9f, SlimePlay.Blue);
        host.Run(0.5f);
        Assert.True(c.PUSlimeAnim[0].Enabled);
        Assert.False(c.isPUSlimeOccluded[0]);

        if (beyond == 0f)
            SlimePlay.PlaceAtExactly(host, 0, PlayahController.OutOfSightAngle);
        else
            SlimePlay.Place(host, 0, PlayahController.OutOfSightAngle + beyond);
        // Stops the roll so that the slime does not drift off the placement before the frame
        // measures it.
        c.PUSlimeRB[0].AngularVelocity = Vector3.Zero;
        host.Frame();
        Assert.True(c.isPUSlimeOccluded[0]);
        Assert.False(c.PUSlimeAnim[0].Enabled);
        // The slime is already out of sight, so a spin given now must be gone after one frame.
        c.PUSlimeRB[0].AngularVelocity = new Vector3(0.3f, 0.2f, 0f);
        host.Frame();
        Assert.Equal(Vector3.Zero, c.PUSlimeRB[0].AngularVelocity);

        // Just inside sight it hops again.
        SlimePlay.Place(host, 0, MathF.BitDecrement(PlayahController.OutOfSightAngle) - 0.01f);
        host.Frame();
        Assert.True(c.PUSlimeAnim[0].Enabled);
        Assert.False(c.isPUSlimeOccluded[0]);
    }

    [Fact]
    public void TheHopSquashesAndStretchesAndLandsWithOneOrTwoPuffsOfDust()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 15);
        PlayahController c = host.Controller;
        // 1.9 is too far to chase but still in sight, so the resting hop keeps playing.
        SlimePlay.SlimeAt(host, 0, 1.9f, SlimePlay.Red);
        Node model = c.PUSlimeChildXform[0].Children[0];
        float rest = model.LocalScale.X;
        float lowest = float.MaxValue, highest = 0f, widest = 0f, tallest = 0f;
        var dust = new List<int>();
        long emitted = c.walkingTrailPS.EmittedCount;
        for (int frame = 0; frame < 90; frame++)
        {
            // Read before the frame, because a landing flagged in one frame emits its dust in the
            // next. Read afterwards, the flag would be paired with the wrong puffs.
            bool landed = c.puSlimeYouMayBeginJumpingTrail[0];
            // Enemies are off the planet, so every puff is this slime's dust.
            host.Frame();
            long now = c.walkingTrailPS.EmittedCount;
            if (landed)
                dust.Add((int)(now - emitted));
            else
                Assert.Equal(emitted, now);
            emitted = now;
            lowest = MathF.Min(lowest, model.LocalPosition.Z);
            highest = MathF.Max(highest, model.LocalPosition.Z);
            widest = MathF.Max(widest, model.LocalScale.X / rest);
            tallest = MathF.Max(tallest, model.LocalScale.Z / rest);
        }
        Assert.InRange(dust.Count, 3, 5);
        Assert.All(dust, n => Assert.InRange(n, 1, 2));
        // Exactly zero: the hop comes back to the ground and does not sink below it.
        Assert.Equal(0f, lowest);
        Assert.True(highest > 0.1f, "the slime never left the ground");
        // Width and height are ratios to the resting scale, so 1.2 means a stretch of more than a
        // fifth in both directions over the hop.
        Assert.True(widest > 1.2f && tallest > 1.2f, "the hop neither squashes nor stretches");
        foreach (Particle p in c.walkingTrailPS.Particles)
            Assert.InRange(p.StartSize, 0.3f, 0.5f);
    }
}
