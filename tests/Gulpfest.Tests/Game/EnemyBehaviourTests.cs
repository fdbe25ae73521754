/*
 * Checks how an enemy chooses between hunting, fleeing and wandering, and how it is frozen when
 * the player can't see it. The choice depends on its size against the player's and on the angle
 * between them, so each test places enemies at chosen angles, runs a frame and reads the per-slot
 * flags. Chase, run and path-finding are separate flags for the same slot, and a change of mood
 * must clear the old one. Tests place an enemy again before each angle check, since it moves
 * whenever frames run.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class EnemyBehaviourTests
{
    /// <summary>
    /// Filters by clip name as well as source, so other sounds from that source don't count. The
    /// query is lazy and reads the play list at the moment it is asserted.
    /// </summary>
    static IEnumerable<string> Plays(GameHost host, AudioSource source) =>
        host.Engine.Audio.RecentPlays.Where(p => p.Source == source && p.Clip.Name.StartsWith("WatchOut", StringComparison.Ordinal)).Select(p => p.Clip.Name);

    [Fact]
    public void ALargerEnemyHuntsWithOneWarningAndAnEqualOneFlees()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 5);
        PlayahController c = host.Controller;
        // The player is size 1, so size 2 hunts it. Size 1 flees, because an equal enemy can be
        // eaten.
        Arrange.EnemyAt(host, 0, 0.35f, size: 2);
        Arrange.EnemyAt(host, 1, -0.35f, size: 1);
        host.Frame();

        Assert.True(c.beginEnemyChase[0]);
        Assert.False(c.beginEnemyRun[0] || c.beginEnemyPathFinding[0]);
        Assert.True(c.enemyExclamationMarkGO[0].ActiveSelf);
        Assert.Equal(new[] { "WatchOut1" }, Plays(host, c.LargerEnemyWatchOutAudioSource));

        Assert.True(c.beginEnemyRun[1]);
        Assert.False(c.enemyExclamationMarkGO[1].ActiveSelf);
        Assert.InRange(c.enemyRunSpeed[1], 5.9f, 6f);

        host.Run(0.2f);
        // The warning belongs to the start of the hunt and isn't repeated while the chase goes on.
        Assert.Single(Plays(host, c.LargerEnemyWatchOutAudioSource));
        // The hunter faces its prey at once.
        Vector3 toPlayer = c.enemyChildXform[0].InverseTransformPoint(c.jibunChildXform.Position);
        // In the enemy's own space its front is +Y, which Atan2 gives as half pi. The difference
        // is therefore how far the hunter looks past its prey, at most 0.05 radians or about three
        // degrees.
        Assert.True(MathF.Atan2(toPlayer.Y, toPlayer.X) - MathF.PI / 2f is > -0.05f and < 0.05f);
    }

    [Fact]
    public void WarningsAlternateAndAreSilentWithSoundOff()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 5);
        PlayahController c = host.Controller;
        // The hunters appear one frame apart, which gives their warnings a fixed order.
        foreach (float angle in new[] { 0.42f, -0.42f })
        {
            Arrange.EnemyAt(host, angle > 0 ? 0 : 1, angle, size: 3);
            host.Frame();
        }
        Assert.Equal(new[] { "WatchOut1", "WatchOut0" }, Plays(host, c.LargerEnemyWatchOutAudioSource));
        c.adMobManager.soundOff = 1;
        Arrange.EnemyAt(host, 2, 0.4f, size: 3, heading: 1f);
        // Puts the enemy 0.4 radians from the player, turned about the Y axis of the player's own
        // frame.
        c.enemyXform[2].LocalRotation = c.jibunXform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        host.Frame();
        Assert.True(c.beginEnemyChase[2]);
        Assert.True(c.enemyExclamationMarkGO[2].ActiveSelf);
        Assert.Equal(2, Plays(host, c.LargerEnemyWatchOutAudioSource).Count());
        // The clip index stays where the last audible warning left it, so a silent warning doesn't
        // use up a turn.
        Assert.Equal(0, c.LargerEnemyWatchOutAudioClipINT);
    }

    [Fact]
    public void AHunterWhosePreyOutgrowsItFleesAndGivesUpAtTheEdgeOfSight()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 5);
        PlayahController c = host.Controller;
        Arrange.EnemyAt(host, 0, 0.4f, size: 2);
        host.Frame();
        Assert.True(c.beginEnemyChase[0]);
        // The player is now size 3 and the size 2 hunter has become food.
        c.ApplySizeLevel(3);
        Arrange.EnemyAt(host, 0, 0.4f, size: 2);
        host.Frame();
        Assert.True(c.beginEnemyRun[0]);
        Assert.False(c.enemyExclamationMarkGO[0].ActiveSelf);

        Arrange.EnemyAt(host, 0, 0.6f, size: 2);
        // The flag is raised by hand because this step asks whether fleeing continues at 0.6, not
        // whether it starts there. An enemy begins to react nearer than it gives up, so it doesn't
        // flicker between moods at a single edge.
        c.beginEnemyRun[0] = true;
        host.Frame();
        Assert.True(c.beginEnemyRun[0], "between 0.488 and 0.78 it keeps fleeing");
        Arrange.EnemyAt(host, 0, 0.79f, size: 2);
        host.Frame();
        Assert.False(c.beginEnemyRun[0]);
        Assert.True(c.beginEnemyPathFinding[0]);
    }

    [Fact]
    public void AnEnemyExactlyBehindTheEdgeOfSightFreezes()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 5);
        PlayahController c = host.Controller;
        // Barely past the edge of sight, so a small error in the threshold shows.
        Arrange.EnemyAt(host, 0, PlayahController.OutOfSightAngle + 1e-4f, size: 0);
        host.Frame();
        Assert.True(c.isEnemyOccluded[0]);
        // Gives the hidden enemy a spin, which the next frame must remove; the rotation is then
        // compared exactly.
        c.enemyRB[0].AngularVelocity = new Vector3(0.3f, 0f, 0f);
        host.Frame();
        Assert.False(c.enemyAnim[0].Enabled);
        Assert.Equal(Vector3.Zero, c.enemyRB[0].AngularVelocity);
        Quaternion still = c.enemyXform[0].Rotation;
        host.Run(0.5f);
        Assert.Equal(still, c.enemyXform[0].Rotation);

        Arrange.EnemyAt(host, 0, PlayahController.OutOfSightAngle - 0.01f, size: 0);
        host.Frame();
        Assert.False(c.isEnemyOccluded[0]);
        Assert.True(c.enemyAnim[0].Enabled);
    }

    [Fact]
    public void ACaughtPlayerIsNoLongerNoticedButSightStillSwitchesAnimators()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 5);
        PlayahController c = host.Controller;
        // Raised without any contact, so only the flag is tested. A size 4 enemy at 0.3 would
        // otherwise hunt, and the one at 2.5 is out of sight.
        c.onDeath = true;
        Arrange.EnemyAt(host, 0, 0.3f, size: 4);
        Arrange.EnemyAt(host, 1, 2.5f, size: 0);
        host.Frame();
        Assert.False(c.beginEnemyChase[0]);
        Assert.False(c.enemyExclamationMarkGO[0].ActiveSelf);
        Assert.True(c.enemyAnim[0].Enabled);
        Assert.False(c.enemyAnim[1].Enabled);
    }

    [Fact]
    public void WanderersWalkByTheirVirtualStickTowardsTheirFront()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 5);
        PlayahController c = host.Controller;
        // Sideways to the player, so it stays in sight while it walks.
        Arrange.EnemyAt(host, 0, 1.2f, size: 0, heading: MathF.PI / 2f);
        c.beginEnemyPathFinding[0] = true;
        // The virtual stick is held fully along X.
        c.enemyRandomXDir[0] = 1f;
        c.enemyRandomYDir[0] = 0f;
        c.enemyChangeDirDuration[0] = -100f;
        host.Run(1.5f);
        float speed = c.enemyRB[0].AngularVelocity.Length();
        Assert.InRange(speed, 0.4f, 0.55f);
        // Angular velocity crossed with position is the direction of travel over a planet centred
        // on the origin. A dot product above 0.9 with the enemy's front allows about 26 degrees
        // between them.
        Vector3 travel = Vector3.Cross(c.enemyRB[0].AngularVelocity, c.enemyChildXform[0].Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(travel), Vector3.Normalize(c.enemyChildXform[0].Up)) > 0.9f);
    }
}
