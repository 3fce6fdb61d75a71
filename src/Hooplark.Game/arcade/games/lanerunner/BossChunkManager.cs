using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// A track builder that also brings bosses: once more than <see cref="bossSpawnIndex"/> chunks were spawned since the
/// last boss died, the next boss of <see cref="bossObjects"/> comes, riding the scene object named
/// <see cref="nameOfBossTransform"/>; never two at once, and the last boss repeats. An empty boss list is a content
/// error: one error line, and no bosses.
/// </summary>
public class BossChunkManager : ChunkManager
{
    /// <summary>The bosses, in order of appearance.</summary>
    public Template?[] bossObjects = [];
    public int bossSpawnIndex = 5;
    public string nameOfBossTransform = "BossTransform";
    /// <summary>Chunks spawned since the last boss died.</summary>
    private int m_bossIndex;
    private bool m_haveABoss;
    /// <summary>The next boss template.</summary>
    private int m_bIndex;
    private bool m_emptyReported;

    public bool haveABoss => m_haveABoss;

    public int bossIndex => m_bossIndex;

    public int nextBoss => m_bIndex;

    protected override void OnEnable() => BaseGameManager.onBossDie += onBossDie;

    protected override void OnDisable() => BaseGameManager.onBossDie -= onBossDie;

    public override void spawnChunk(Template t, Vec3 pos)
    {
        base.spawnChunk(t, pos);
        m_bossIndex += 1;
        trySpawnBoss();
    }

    private void trySpawnBoss()
    {
        if (m_bossIndex <= bossSpawnIndex || m_haveABoss) return;
        if (bossObjects.Length == 0)
        {
            if (!m_emptyReported)
            {
                m_emptyReported = true;
                World.Log.Error($"BossChunkManager on '{GameObject.Name}': the boss list is empty, so no boss comes.");
            }
            return;
        }
        if (bossObjects[m_bIndex] is not { } template) return;
        var boss = World.Instantiate(template, Vec3.Zero, System.Numerics.Quaternion.Identity);
        if (World.Find(nameOfBossTransform) is { } carrier)
        {
            boss.Transform.SetParent(carrier.Transform, worldPositionStays: false);
            boss.Transform.LocalPosition = Vec3.Zero;
        }
        m_haveABoss = true;
        m_bIndex = Math.Min(m_bIndex + 1, bossObjects.Length - 1);
    }

    public void onBossDie(GameObject go)
    {
        if (!m_haveABoss) return;
        m_bossIndex = 0;
        m_haveABoss = false;
    }
}
