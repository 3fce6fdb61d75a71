using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// A boss on its carrier ahead of the runner: it swoops in from above to its first station, then hovers there and fires
/// volleys back at the runner, each volley from the next of its guns, and every <see cref="hopInterval"/> seconds glides
/// to its next station. It holds its fire while it moves. Its stations are local positions on the carrier.
/// </summary>
public class RunnerBoss : BaseEnemy
{
    /// <summary>Where it hovers, in its carrier's frame; one station means it never moves on.</summary>
    public Vec3[] stations = [Vec3.Zero];
    /// <summary>Where it comes from, relative to its first station.</summary>
    public Vec3 entryOffset = new(14f, 12f, 0f);
    public float entryTime = 1.6f;
    public float hopInterval = 4.5f;
    public float hopTime = 0.7f;
    public SimpleGun?[] guns = [];
    public float volleyInterval = 1.8f;
    public int volleyShots = 2;
    public float shotSpacing = 0.35f;

    private int m_station;
    private Vec3 m_from;
    private Vec3 m_to;
    private float m_moveTime;
    private float m_moveLength;
    private float m_stationTime;
    private float m_volleyTime;
    private int m_shotsLeft;
    private float m_shotTime;
    private int m_gun;

    /// <summary>Whether it is gliding (coming in, or on to its next station); it does not fire then.</summary>
    public bool moving => m_moveTime < m_moveLength;

    public int station => m_station;

    /// <summary>Unseen until its first frame: it is made where the track is built and set on its carrier before it comes in.</summary>
    protected override void Awake()
    {
        base.Awake();
        show(Transform, false);
    }

    protected override void myStart()
    {
        show(Transform, true);
        var first = stations.Length > 0 ? stations[0] : Vec3.Zero;
        glide(first + entryOffset, first, entryTime);
        Transform.LocalPosition = m_from;
        m_volleyTime = volleyInterval * 0.5f;
    }

    protected override void think(Vec3 v, float d, float dt)
    {
        if (moving)
        {
            m_moveTime += dt;
            var t = Math.Clamp(m_moveTime / m_moveLength, 0f, 1f);
            Transform.LocalPosition = Vec3.Lerp(m_from, m_to, t * t * (3f - 2f * t));
            return;
        }
        m_stationTime += dt;
        if (stations.Length > 1 && m_stationTime >= hopInterval && m_shotsLeft == 0)
        {
            m_station = (m_station + 1) % stations.Length;
            glide(Transform.LocalPosition, stations[m_station], hopTime);
            return;
        }
        fireVolleys(dt);
    }

    private void fireVolleys(float dt)
    {
        if (m_shotsLeft > 0)
        {
            m_shotTime -= dt;
            if (m_shotTime > 0f) return;
            if (guns.Length > 0 && guns[m_gun] is { } gun) gun.fire(gun.Transform.Position, gun.Transform.Forward);
            m_shotTime = shotSpacing;
            if (--m_shotsLeft == 0 && guns.Length > 0) m_gun = (m_gun + 1) % guns.Length;
            return;
        }
        m_volleyTime -= dt;
        if (m_volleyTime > 0f) return;
        m_volleyTime = volleyInterval;
        m_shotsLeft = volleyShots;
        m_shotTime = 0f;
    }

    private static void show(Engine.Objects.Transform t, bool visible)
    {
        if (t.GameObject.GetComponent<Engine.Graphics.MeshRenderer>() is { } renderer) renderer.Enabled = visible;
        for (var i = 0; i < t.ChildCount; i++) show(t.GetChild(i), visible);
    }

    private void glide(Vec3 from, Vec3 to, float seconds)
    {
        m_from = from;
        m_to = to;
        m_moveTime = 0f;
        m_moveLength = MathF.Max(seconds, 1e-3f);
        m_stationTime = 0f;
    }
}
