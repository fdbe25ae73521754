using System.Globalization;

namespace Gulpfest.Tests.Slow;

/// <summary>
/// The sizes of the slow proofs. Each comes from an environment variable (GULPFEST_KILLS, GULPFEST_STORM_ROUNDS,
/// GULPFEST_SOAK_ROUNDS, GULPFEST_HOSTILE_FILES; GULPFEST_SEED shifts every seed), small by default so that CI
/// stays quick; the README gives the full-size commands.
/// </summary>
static class SlowRun
{
    /// <summary>The trait that keeps these tests out of the plain <c>dotnet test</c> (see quick.runsettings).</summary>
    public const string Category = "Slow";

    public static int Kills => Count("GULPFEST_KILLS", 100);
    public static int StormRounds => Count("GULPFEST_STORM_ROUNDS", 60);
    public static int SoakRounds => Count("GULPFEST_SOAK_ROUNDS", 30);
    public static int HostileFiles => Count("GULPFEST_HOSTILE_FILES", 500);
    public static int Seed => Count("GULPFEST_SEED", 1);

    /// <summary>Hosts run side by side in the storm and the soak: a quarter of the machine by default.</summary>
    public static int Parallel => Count("GULPFEST_PARALLEL", Math.Max(1, Environment.ProcessorCount / 4));

    static int Count(string name, int fallback)
    {
        string? text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(text))
            return fallback;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw new ArgumentException($"{name} must be a whole number of at least 1, not '{text}'.");
    }
}
