using Hooplark.Engine.Graphics;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The player on the range: walks the floor on its character controller (WASD or the arrows), turns to where the
/// pointer points, fires a fan of rockets while "Fire1" is held and switches its beam on and off with "Fire2". On a
/// phone the first touch aims and fires, and the player walks toward it when it is far. On an elevator it rides along.
/// </summary>
public class RangePlayer : BasePlayer
{
    /// <summary>On a phone the player walks toward a touch farther away than this.</summary>
    public const float TOUCH_WALK_DISTANCE = 4f;

    public SimpleGun? gun;
    public LaserGun? laser;
    /// <summary>How far the pointer's ray looks for something to aim at.</summary>
    public float aimReach = 500f;
    /// <summary>Layers the pointer can aim at: everything but the player's own.</summary>
    public int aimMask = PhysicsWorld.AllLayers;

    private Vec3 m_aimPoint;
    private bool m_toggleBeam;

    /// <summary>Where the guns point: the centre of what is under the pointer, or the pointer's spot at the guns' height.</summary>
    public Vec3 aimPoint => m_aimPoint;

    protected override void myStart() => m_aimPoint = Transform.Position + Transform.Forward * 10f;

    protected override void handleNormalInput(float dt)
    {
        var input = World.Input;
        setInput(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (World.Graphics.MainCamera is { } camera) aimAt(camera.PointerRay());
        if (input.GetButton("Fire1")) fireGun();
        if (input.GetButtonDown("Fire2")) m_toggleBeam = true;
    }

    protected override void handleMobileInput(float dt)
    {
        var input = World.Input;
        setInput(0f, 0f);
        if (input.TouchCount == 0 || World.Graphics.MainCamera is not { } camera) return;
        var touch = input.GetTouch(0);
        aimAt(camera.ScreenPointToRay(touch.Position));
        fireGun();
        var toward = m_aimPoint - Transform.Position;
        toward.Y = 0f;
        if (toward.Length() > TOUCH_WALK_DISTANCE)
        {
            toward = Vec3.Normalize(toward);
            setInput(toward.X, toward.Z);
        }
    }

    protected override void myUpdate(float dt)
    {
        var move = m_input;
        move.Y = 0f;
        if (move.LengthSquared() > 1f) move = Vec3.Normalize(move);
        // On a moving platform the player rides along with it.
        var carry = m_elevator != null ? m_elevator.getMoveVec() : Vec3.Zero;
        m_controller?.SimpleMove(move * moveSpeed + carry);
        face();
        if (m_fireGun)
        {
            m_fireGun = false;
            if (gun != null) gun.fire(gun.Transform.Position, gun.Transform.Forward);
        }
        if (m_toggleBeam)
        {
            m_toggleBeam = false;
            if (laser != null) laser.fire(laser.Transform.Position, laser.Transform.Forward);
        }
    }

    /// <summary>Stands still: no body velocity, and the controller's last move is none.</summary>
    public override void stop()
    {
        base.stop();
        m_controller?.Move(Vec3.Zero);
    }

    /// <summary>The player turns level toward the aim; its guns point at it exactly.</summary>
    private void face()
    {
        var position = Transform.Position;
        var level = new Vec3(m_aimPoint.X, position.Y, m_aimPoint.Z);
        if (Vec3.DistanceSquared(level, position) > 0.04f) Transform.LookAt(level);
        if (gun != null) pointAtAim(gun.Transform);
        if (laser != null) pointAtAim(laser.Transform);
    }

    private void pointAtAim(Engine.Objects.Transform mount)
    {
        // Too close to aim at, the gun keeps pointing straight ahead of the player.
        if (Vec3.DistanceSquared(m_aimPoint, mount.Position) > 1f) mount.LookAt(m_aimPoint);
        else mount.Rotation = Transform.Rotation;
    }

    /// <summary>The middle of what can be hurt: the centre of its collider (a turret's root is at its foot), else its position.</summary>
    public static Vec3 aimCentre(Engine.Objects.GameObject target) =>
        target.GetComponent<Collider>() is { } body ? body.Transform.TransformPoint(body.Center) : target.Transform.Position;

    /// <summary>What the ray points at: the centre of the thing it meets that can be hurt, else its spot at the guns' height.</summary>
    private void aimAt(Ray ray)
    {
        if (World.Physics.Raycast(ray, out var hit, aimReach, aimMask) && hit.GameObject.GetComponentInParent<Damagable>() is { } target)
        {
            m_aimPoint = aimCentre(target.GameObject);
            return;
        }
        var height = gun != null ? gun.Transform.Position.Y : Transform.Position.Y;
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return;
        var along = (height - ray.Origin.Y) / ray.Direction.Y;
        if (along > 0f) m_aimPoint = ray.Origin + ray.Direction * along;
    }
}
