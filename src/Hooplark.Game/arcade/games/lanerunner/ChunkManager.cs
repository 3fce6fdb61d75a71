using System.Globalization;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// Builds the endless track: one chunk before its first frame, then one more whenever a chunk asks for it, each chosen
/// from <see cref="chunkList"/> by <see cref="chunkOrder"/> and placed where the track built so far ends along
/// <see cref="chunkAxis"/>. An empty list is a content error: one error line, and no track.
/// </summary>
public class ChunkManager : Component
{
    public enum ChunkOrder
    {
        /// <summary>Uniform random (the name is the content's own spelling).</summary>
        RANOMD = 0,
        /// <summary>The kit's list picker: every template once before any repeats.</summary>
        CONTROLLED_RANDOM = 1,
        /// <summary>In list order, repeating.</summary>
        SEQUENTIAL = 2,
    }

    public enum ChunkAxis
    {
        X_AXIS = 0,
        Z_AXIS = 1,
    }

    /// <summary>The pieces to choose from: templates whose root carries a <see cref="Chunk"/>.</summary>
    public Template?[] chunkList = [];
    public ChunkOrder chunkOrder = ChunkOrder.RANOMD;
    public ChunkAxis chunkAxis = ChunkAxis.X_AXIS;
    /// <summary>Margin added to a chunk's end for its spawn and removal tests.</summary>
    public float chunkOutOfBounds = 50f;
    protected int m_chunkIndex;
    /// <summary>Track length built so far, along the axis.</summary>
    protected float m_offset;
    protected ListPicker? m_listPicker;

    private bool m_emptyReported;
    private bool m_noChunkReported;
    private bool[]? m_missingReported;

    public float offset => m_offset;

    protected override void Start()
    {
        m_listPicker = new ListPicker(chunkList.Length, World.Random);
        createNextChunk();
    }

    public void createNextChunk()
    {
        if (chunkList.Length == 0)
        {
            if (!m_emptyReported)
            {
                m_emptyReported = true;
                World.Log.Error($"ChunkManager on '{GameObject.Name}': the chunk list is empty, so no track is built.");
            }
            return;
        }
        var i = chunkOrder switch
        {
            ChunkOrder.CONTROLLED_RANDOM => (m_listPicker ??= new ListPicker(chunkList.Length, World.Random)).pickRandomIndex(),
            ChunkOrder.SEQUENTIAL => m_chunkIndex % chunkList.Length,
            _ => World.Random.Range(0, chunkList.Length),
        };
        createChunk(chunkList[i], m_chunkIndex, i);
    }

    /// <summary>Builds <paramref name="t"/> where the track ends; a missing template builds nothing.</summary>
    public void createChunk(Template? t, int chunkIndex) => createChunk(t, chunkIndex, -1);

    private void createChunk(Template? t, int chunkIndex, int listIndex)
    {
        if (t is null)
        {
            reportMissing(listIndex);
            return;
        }
        var pos = chunkAxis == ChunkAxis.X_AXIS ? new Vec3(m_offset, 0f, 0f) : new Vec3(0f, 0f, m_offset);
        spawnChunk(t, pos);
    }

    /// <summary>An instance of <paramref name="t"/> at <paramref name="pos"/>, named by its index and template, that lengthens the track.</summary>
    public virtual void spawnChunk(Template t, Vec3 pos)
    {
        var instance = World.Instantiate(t, pos, System.Numerics.Quaternion.Identity);
        instance.Name = string.Create(CultureInfo.InvariantCulture, $"Chunk{m_chunkIndex}_{t.Name}");
        if (instance.GetComponent<Chunk>() is { } chunk)
        {
            m_offset += chunk.chunkOffset;
            chunk.init(this, pos, m_offset);
        }
        else if (!m_noChunkReported)
        {
            m_noChunkReported = true;
            World.Log.Error($"ChunkManager on '{GameObject.Name}': the template '{t.Name}' has no Chunk, so it does not lengthen the track.");
        }
        m_chunkIndex += 1;
    }

    public int getChunkIndex() => m_chunkIndex;

    private void reportMissing(int listIndex)
    {
        if (listIndex < 0 || listIndex >= chunkList.Length) return;
        m_missingReported ??= new bool[chunkList.Length];
        if (m_missingReported[listIndex]) return;
        m_missingReported[listIndex] = true;
        World.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"ChunkManager on '{GameObject.Name}': chunk template {listIndex} of the list is missing; nothing is built in its place."));
    }
}
