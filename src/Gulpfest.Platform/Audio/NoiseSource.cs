namespace Gulpfest.Platform;

/// <summary>The synthesiser's own seeded noise (xorshift), so a recipe renders the same hiss every time.</summary>
internal struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed)
    {
        // Spread nearby seeds apart; xorshift must never start at zero.
        uint mixed = seed * 0x9E3779B9u;
        mixed ^= mixed >> 16;
        mixed *= 0x85EBCA6Bu;
        mixed ^= mixed >> 13;
        state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    /// <summary>A value in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
