namespace Gulpfest;

/// <summary>
/// A tiny xorshift generator for the look of the models only: a fixed seed gives the same planet,
/// rock and sprinkles every time, apart from the game's own seeded randomness.
/// </summary>
internal sealed class ArtRandom
{
    uint state;

    public ArtRandom(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
