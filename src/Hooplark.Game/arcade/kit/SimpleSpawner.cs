using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A standalone wave emitter at its own position that works only while the object named "Player" is within
/// <see cref="spawnRange"/>: waves without end, each pause followed at once by a new wave, whatever the enemies.
/// </summary>
public class SimpleSpawner : WaveEmitter
{
    public const string PLAYER_NAME = "Player";

    public float spawnRange = 45f;

    /// <summary>The player's transform, last seen.</summary>
    private Transform? m_playerTransform;

    protected override void Start() => reset();

    protected override void Update()
    {
        var player = World.Find(PLAYER_NAME);
        if (player is not null) m_playerTransform = player.Transform;
        if (m_playerTransform is null) return;
        if (Vector3.Distance(m_playerTransform.Position, Transform.Position) < spawnRange) runWave(World.Time.DeltaTime);
    }

    /// <summary>Creates an instance at the spawner's position, with no rotation.</summary>
    public virtual GameObject? spawn(Template go) => World.Instantiate(go, Transform.Position, Quaternion.Identity);

    protected override GameObject? emit(Template template) => spawn(template);

    protected override void onReloaded() => reset();
}
