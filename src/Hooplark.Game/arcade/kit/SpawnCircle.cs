using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Places objects on a ring around the world origin (not around itself), each one <see cref="angleChangePerSpawn"/>
/// degrees further on, at a drawn radius and height.
/// </summary>
public class SpawnCircle : SpawnBase
{
    public float radius = 50f;
    public float maxRadius = 50f;
    public float yMinHeight = 0f;
    public float yMaxHeight = 0f;
    public float angleChangePerSpawn = 15f;

    /// <summary>The current angle in degrees.</summary>
    private float m_angle;

    public override GameObject? spawn(Template? go)
    {
        if (go is null) return null;
        var r = World.Random.Range(radius, maxRadius);
        var height = World.Random.Range(yMinHeight, yMaxHeight);
        var angle = m_angle * (MathF.PI / 180f);
        var instance = make(go, new Vec3(r * MathF.Cos(angle), height, r * MathF.Sin(angle)), Quaternion.Identity);
        m_angle += angleChangePerSpawn;
        return instance;
    }
}
