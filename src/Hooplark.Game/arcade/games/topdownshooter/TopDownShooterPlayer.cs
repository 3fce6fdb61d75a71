using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.TopDownShooter;

/// <summary>
/// The top-down shooter's soldier: walks with one stick (WASD or the arrows on the desktop), turns to face where the
/// pointer meets the floor, and fires one shot per click; on a phone a second stick aims and fires. It plays its walk
/// clip while it moves and its idle clip while it stands.
/// </summary>
public class TopDownShooterPlayer : BasePlayer
{
    public Joystick? moveJoy;
    public Joystick? fireJoy;
    /// <summary>The least fire-stick deflection that aims and fires.</summary>
    public float fireDeadZone = 0.001f;
    public SimpleGun? gun;
    public Animation? animation0;
    public AnimationClip? walkAnimation;
    public AnimationClip? idleAnimation;
    /// <summary>Layers the pointer's ray looks for (the floor's, so nothing standing on it gets in the way).</summary>
    public int aimMask = PhysicsWorld.AllLayers;
    /// <summary>How far the pointer's ray looks.</summary>
    public float aimReach = 500f;
    /// <summary>Seconds one clip takes to blend into the other.</summary>
    public float clipFade = 0.15f;

    private Vec3 m_motion;

    /// <summary>What the last update moved the soldier by.</summary>
    public Vec3 motion => m_motion;

    protected override void handleNormalInput(float dt)
    {
        var input = World.Input;
        setInput(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (input.GetMouseButtonDown(PointerButton.Primary)) fireGun();
        if (World.Graphics.MainCamera is { } camera && World.Physics.Raycast(camera.PointerRay(), out var hit, aimReach, aimMask))
        {
            faceLevel(hit.Point);
        }
    }

    protected override void handleMobileInput(float dt)
    {
        var move = moveJoy != null ? moveJoy.position : Vec2.Zero;
        // Said only when the log keeps debug lines: at every frame it would be noise and garbage.
        if (World.Log.IsEnabled(LogLevel.Debug)) World.Log.Debug("h0 " + move.X + " v0 " + move.Y);
        setInput(move.X, move.Y);
        if (fireJoy == null) return;
        var aim = fireJoy.position;
        if (aim.Length() <= fireDeadZone) return;
        var a = MathF.Atan2(aim.X, aim.Y);
        faceLevel(Transform.Position + new Vec3(MathF.Sin(a), 0f, MathF.Cos(a)));
        fireGun();
    }

    protected override void myUpdate(float dt)
    {
        m_motion = new Vec3(m_input.X * dt * moveSpeed, 0f, m_input.Z * dt * moveSpeed);
        m_controller?.Move(m_motion);
        if (m_fireGun)
        {
            if (gun != null) gun.fire(gun.Transform.Position, gun.Transform.Forward);
            m_fireGun = false;
        }
        var clip = m_motion != Vec3.Zero ? walkAnimation : idleAnimation;
        if (animation0 != null && clip is not null) animation0.CrossFade(clip.Name, clipFade);
    }

    /// <summary>Not called by the game itself: turns to the closest enemy, level.</summary>
    public virtual void handleAutomaticFire()
    {
        if (getClosestTarget() is { } enemy) faceLevel(enemy.Transform.Position);
    }

    /// <summary>Stands still: no body velocity, and the controller's last move is none.</summary>
    public override void stop()
    {
        base.stop();
        m_controller?.Move(Vec3.Zero);
        m_motion = Vec3.Zero;
    }

    /// <summary>Turns to face <paramref name="point"/> at its own height; a point right where it stands leaves it facing as it was.</summary>
    public void faceLevel(Vec3 point)
    {
        var position = Transform.Position;
        var level = new Vec3(point.X, position.Y, point.Z);
        if (Vec3.DistanceSquared(level, position) > 1e-4f) Transform.LookAt(level);
    }
}
