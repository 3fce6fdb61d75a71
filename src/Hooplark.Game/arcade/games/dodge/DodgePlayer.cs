using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Dodge;

/// <summary>
/// The dodge game's craft: it flies about with one stick (WASD or the arrows on the desktop), facing the way it goes,
/// its exhaust showing while it moves. At rest it keeps its facing. It has no gun: the gunships' shots that miss it
/// may hit each other.
/// </summary>
public class DodgePlayer : BasePlayer
{
    public Joystick? moveJoy;
    /// <summary>The exhaust effect, shown exactly while the craft moves.</summary>
    public Engine.Objects.Transform? exhustTransform;

    private Vec3 m_motion;

    /// <summary>What the last update moved the craft by.</summary>
    public Vec3 motion => m_motion;

    protected override void handleNormalInput(float dt)
    {
        var input = World.Input;
        setInput(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
    }

    protected override void handleMobileInput(float dt)
    {
        var move = moveJoy != null ? moveJoy.position : Vec2.Zero;
        setInput(move.X, move.Y);
    }

    /// <summary>One move a frame by the stick's motion (the shared movement and this step are the same move, made once).</summary>
    protected override void myUpdate(float dt)
    {
        m_motion = new Vec3(m_input.X * dt * moveSpeed, 0f, m_input.Z * dt * moveSpeed);
        var moving = m_motion != Vec3.Zero;
        if (exhustTransform != null && exhustTransform.GameObject.ActiveSelf != moving) exhustTransform.GameObject.SetActive(moving);
        if (moving) Transform.LookAt(Transform.Position + m_motion);
        m_controller?.Move(m_motion);
    }

    /// <summary>Stands still: no body velocity, the controller's last move is none and the exhaust is out.</summary>
    public override void stop()
    {
        base.stop();
        m_controller?.Move(Vec3.Zero);
        m_motion = Vec3.Zero;
        if (exhustTransform != null) exhustTransform.GameObject.SetActive(false);
    }
}
