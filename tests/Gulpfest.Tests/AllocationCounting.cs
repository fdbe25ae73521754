namespace Gulpfest.Tests;

/// <summary>
/// Test classes that count the bytes a stretch of frames allocates run alone, after the others. The runtime's
/// per-thread count can jump by up to one allocation quantum (about 8 KB) when a collection, started by another
/// thread's allocations, retires this thread's allocation buffer mid-count; with nothing else running, nothing
/// collects while a count runs, and a count above zero is the game's own allocation.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Counts allocations";
}
