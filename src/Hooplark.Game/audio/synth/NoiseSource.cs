namespace Hooplark.Game.Audio.Synth;

/// <summary>White noise in [-1, 1] from a fixed seed, so every start-up synthesizes the very same samples.</summary>
public sealed class NoiseSource
{
    private uint m_state;

    public NoiseSource(uint seed) => m_state = seed == 0 ? 0x9E3779B9u : seed;

    public double next()
    {
        // xorshift32
        m_state ^= m_state << 13;
        m_state ^= m_state >> 17;
        m_state ^= m_state << 5;
        return m_state / (double)uint.MaxValue * 2 - 1;
    }
}
