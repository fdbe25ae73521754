namespace Gulpfest.Platform.Stores;

/// <summary>
/// Every save reads its bytes back through the JSON reader before it writes them, and a first launch saves both
/// files moments after it opens them: loading the reader and the writers' code then took 15 ms of the start-up's
/// critical path. They are run once, on a spare core, as soon as a folder is opened for writing.
/// </summary>
internal static class CodecWarmUp
{
    static int started;

    public static void StartOnce()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
            return;
        _ = Task.Run(static () =>
        {
            var preferences = new Dictionary<string, int>(StringComparer.Ordinal) { ["warm"] = 0 };
            StoreFolder.ReadsBackTheSame(PreferenceFile.Serialise(preferences), preferences, PreferenceFile.Parse, out _);
            var progress = new Dictionary<string, StoredValue>(StringComparer.Ordinal)
            {
                ["int"] = StoredValue.Of(0),
                ["ints"] = StoredValue.Of(new[] { 0 }),
                ["bools"] = StoredValue.Of(new[] { false }),
            };
            StoreFolder.ReadsBackTheSame(ProgressFile.Serialise(progress), progress, ProgressFile.Parse, out _);
        });
    }
}
