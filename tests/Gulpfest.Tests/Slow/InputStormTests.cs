using System.Numerics;
using Gulpfest.Tests.Game;
using Xunit.Abstractions;

namespace Gulpfest.Tests.Slow;

/// <summary>
/// GULPFEST_STORM_ROUNDS whole rounds, three to a game, each game under its own seeded storm of hostile input
/// while the pilot plays: every frame the pools must hold together and the clock, the battery and the player must
/// be numbers, and every round must end.
/// </summary>
public class InputStormTests(ITestOutputHelper output)
{
    const int RoundsPerGame = 3;
    /// <summary>A round lasts at most its battery and the screens around it; this is five times that.</summary>
    const int FramesPerRound = 30 * 150;

    [Fact, Trait("Category", SlowRun.Category)]
    public void Rounds_under_a_storm_of_hostile_input_all_end_with_the_pools_whole()
    {
        int rounds = SlowRun.StormRounds;
        int games = (rounds + RoundsPerGame - 1) / RoundsPerGame;
        long frames = 0, events = 0;
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = SlowRun.Parallel }, game =>
        {
            int seed = SlowRun.Seed * 100_000 + game;
            int wanted = Math.Min(RoundsPerGame, rounds - game * RoundsPerGame);
            var (played, storm) = PlayUnderStorm(seed, wanted);
            Interlocked.Add(ref frames, played);
            Interlocked.Add(ref events, storm);
        });
        output.WriteLine($"storm: {rounds} rounds in {games} games, {frames} frames, {events} hostile events, all ended, no exception");
    }

    static (int Frames, int Events) PlayUnderStorm(int seed, int rounds)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
        var pilot = new Autopilot(host) { ChaseAnything = seed % 2 == 0 };
        var storm = new InputStorm(host, seed);
        PlayahController c = host.Controller;
        int frame = 0;
        try
        {
            for (; pilot.RoundsPlayed < rounds; frame++)
            {
                Assert.True(frame < FramesPerRound * rounds, $"seed {seed}: {pilot.RoundsPlayed} of {rounds} rounds ended in {frame} frames");
                float deltaTime = storm.BeforeFrame();
                pilot.BeforeFrame();
                host.Frame(deltaTime);
                WholeRoundTests.CheckPools(c);
                Vector3 player = c.jibunChildXform.Position;
                Assert.True(float.IsFinite(host.Engine.Time.Time) && float.IsFinite(c.currentBatteryProgressBarTime)
                    && float.IsFinite(player.X + player.Y + player.Z), "the clock, the battery or the player is no longer a number");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidOperationException($"seed {seed}, frame {frame}, round {pilot.RoundsPlayed + 1}: {e.Message}", e);
        }
        return (frame, storm.Events);
    }
}
