using Hooplark.Engine;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Picks indices 0 … count − 1 at random without repeating one until every index has been picked: each cycle of
/// count picks is a random permutation, and the next pick starts a new cycle. A picker of no indices answers −1.
/// </summary>
public sealed class ListPicker
{
    private readonly GameRandom m_random;
    private int m_listCount;
    private bool[] m_inUse = [];
    private int m_count;

    /// <param name="random">The world's random source, so a seeded run picks the same.</param>
    public ListPicker(int count, GameRandom random)
    {
        m_random = random;
        init(count);
    }

    /// <summary>Starts over with <paramref name="count"/> indices, none picked; a negative count is taken as none.</summary>
    public void init(int count)
    {
        m_count = Math.Max(0, count);
        m_inUse = new bool[m_count];
        m_listCount = m_count - 1;
    }

    public void reset()
    {
        Array.Clear(m_inUse);
        m_listCount = m_count - 1;
    }

    public int pickRandomIndex()
    {
        if (m_count < 1) return -1;
        if (m_listCount < 0) reset();
        var index = selectIndex(m_random.Range(0, m_listCount + 1));
        m_inUse[index] = true;
        m_listCount--;
        return index;
    }

    /// <summary>The <paramref name="r"/>-th index not yet picked, counting in ascending order from 0; −1 when there is none.</summary>
    public int selectIndex(int r)
    {
        for (var i = 0; i < m_count; i++)
        {
            if (m_inUse[i]) continue;
            if (r-- == 0) return i;
        }
        return -1;
    }
}
