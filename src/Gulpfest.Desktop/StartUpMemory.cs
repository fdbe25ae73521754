namespace Gulpfest.Desktop;

/// <summary>
/// The start-up makes and drops tens of megabytes (the pictures' working images, the models' building lists, the
/// font's field), and the collector keeps the pages it had for them for the rest of the game. Once the start-up is
/// over, one collection that hands back all it can: some 17 MB less for as long as the game runs, for one pause of a
/// dozen milliseconds on the splash screen, which asks little of a frame.
/// </summary>
internal static class StartUpMemory
{
    public static void GiveBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
