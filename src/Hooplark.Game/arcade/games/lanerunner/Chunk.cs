using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// One piece of track, on its template's root. It asks its manager for the next piece once the player is within
/// <see cref="chunkOffsetBeforeSpawn"/> of its threshold (the track's end after it plus the manager's margin) and
/// removes itself once the player is <see cref="destroyDistance"/> past that threshold. Without an object named
/// "Player" it does neither.
/// </summary>
public class Chunk : Component
{
    /// <summary>The length along the axis.</summary>
    public float chunkOffset = 50f;
    /// <summary>How far before its threshold the next chunk is requested.</summary>
    public float chunkOffsetBeforeSpawn = 30f;
    /// <summary>How far past its threshold it removes itself.</summary>
    public float destroyDistance = 50f;
    private float m_offset;
    private ChunkManager? m_chunkManager;
    private ChunkManager.ChunkAxis m_chunkAxis;
    private Transform? m_target;
    private bool m_createdChunk;

    /// <summary>The threshold: the track's end after this chunk plus the manager's margin.</summary>
    public float threshold => m_offset;

    public bool createdChunk => m_createdChunk;

    public void init(ChunkManager c, Vec3 vec, float offset)
    {
        m_chunkManager = c;
        m_chunkAxis = c.chunkAxis;
        Transform.Position = vec;
        m_offset = c.chunkOutOfBounds + offset;
    }

    protected override void Start() => m_target = World.Find(KitTags.PLAYER)?.Transform;

    /// <summary>True when <paramref name="offset"/> is past the spawn point and no next chunk was requested yet.</summary>
    public bool checkIfShouldSpawnNextChunk(float offset) => offset > m_offset - chunkOffsetBeforeSpawn && !m_createdChunk;

    public float getChunkOffset() => chunkOffset;

    protected override void Update()
    {
        if (m_target == null || m_target!.GameObject.IsDestroyed) return;
        var p = m_chunkAxis == ChunkManager.ChunkAxis.X_AXIS ? m_target.Position.X : m_target.Position.Z;
        if (checkIfShouldSpawnNextChunk(p))
        {
            m_createdChunk = true;
            if (m_chunkManager != null) m_chunkManager!.createNextChunk();
        }
        if (p > m_offset + destroyDistance) World.Destroy(GameObject);
    }
}
