using Hooplark.Engine;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.SpaceShooter;

/// <summary>
/// The camera behind the ship, looking a little ahead of it along the yaw of the ship's rotation. Through a loop it
/// keeps the heading the loop began on instead (read back as angles, the rotation's yaw flips by 180° as the nose
/// passes straight up), and when control returns it swings round behind the ship at <see cref="turnRate"/>.
/// </summary>
public class ShipChaseCamera : Component
{
    public SpaceshipPlayer? ship;
    public float distance = 13f;
    public float height = 5.5f;
    public float lookAhead = 10f;
    /// <summary>Degrees a second the camera turns to a new heading.</summary>
    public float turnRate = 300f;

    private float m_heading;
    private bool m_placed;

    /// <summary>The heading the camera looks along, degrees.</summary>
    public float heading => m_heading;

    protected override void LateUpdate()
    {
        if (ship == null) return;
        var wanted = ship.inControl ? ship.Transform.EulerAngles.Y : ship.loopHeading;
        if (!m_placed)
        {
            m_heading = wanted;
            m_placed = true;
        }
        else
        {
            m_heading = turnTowards(m_heading, wanted, turnRate * World.Time.DeltaTime);
        }
        var yaw = m_heading * MathUtil.Deg2Rad;
        var along = new Vec3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var at = ship.Transform.Position;
        Transform.Position = at - along * distance + Vec3.UnitY * height;
        Transform.LookAt(at + along * lookAhead);
    }

    /// <summary>From <paramref name="current"/> towards <paramref name="target"/> the short way round, by at most <paramref name="step"/> degrees.</summary>
    public static float turnTowards(float current, float target, float step)
    {
        var delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(delta) <= step ? target : current + MathF.Sign(delta) * step;
    }
}
