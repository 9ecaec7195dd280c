namespace SoundGen;

/// <summary>Seeded xorshift noise, so every run writes the same bytes.</summary>
internal sealed class WhiteNoise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value, uniform in -1 to 1.</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2.0 - 1.0;
    }
}
