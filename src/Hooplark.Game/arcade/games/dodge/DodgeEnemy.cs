using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Dodge;

/// <summary>
/// A gunship of the dodge game: it flies to a point drawn at random within <see cref="circleRadius"/> of the arena's
/// centre, at its own height, facing the way it flies with its exhaust showing; there it hovers, turns to the player
/// and fires level at it as often as its gun allows. Straight above or below the player there is no level way to aim,
/// and it holds its fire.
/// </summary>
public class DodgeEnemy : BaseEnemy
{
    public float moveSpeed = 10f;
    /// <summary>Radius of the area its hover point is drawn in.</summary>
    public float circleRadius = 30f;
    public SimpleGun? gun;
    /// <summary>The part that turns to face the way it flies, or the player.</summary>
    public Engine.Objects.Transform? rotateNode;
    /// <summary>The exhaust effect, shown while it flies.</summary>
    public Engine.Objects.Transform? exhustTransform;

    private Vec3 m_hoverPoint;

    public Vec3 hoverPoint => m_hoverPoint;

    /// <summary>Whether it has reached its hover point (within 1 unit).</summary>
    public bool isHovering => Vec3.Distance(m_hoverPoint, Transform.Position) <= 1f;

    protected override void myStart()
    {
        var p = World.Random.OnUnitSphere() * circleRadius;
        m_hoverPoint = new Vec3(p.X, Transform.Position.Y, p.Z);
    }

    /// <summary>Places the hover point (a scene that wants it somewhere in particular).</summary>
    public void setHoverPoint(Vec3 point) => m_hoverPoint = point;

    protected override void preThink() => m_targetPos = m_hoverPoint;

    protected override void think(Vec3 v, float d, float dt)
    {
        if (d > 1f)
        {
            if (GetComponent<Rigidbody>() is { } body) body.Velocity = Vec3.Normalize(v) * moveSpeed;
            face(m_hoverPoint);
            showExhaust(true);
            return;
        }
        var player = m_target!.Position;
        face(player);
        if (gun != null)
        {
            var from = gun.Transform.Position;
            var level = new Vec3(player.X, from.Y, player.Z) - from;
            // Right above or below the player there is no level direction: no shot this frame.
            if (KitVectors.IsUsableDirection(level)) gun.fire(from, Vec3.Normalize(level));
        }
        stop();
        showExhaust(false);
    }

    /// <summary>Turns the turning part level towards <paramref name="point"/>; a point right above or below it leaves it as it is.</summary>
    private void face(Vec3 point)
    {
        if (rotateNode == null) return;
        var from = rotateNode.Position;
        var level = new Vec3(point.X, from.Y, point.Z);
        if (KitVectors.IsUsableDirection(level - from)) rotateNode.LookAt(level);
    }

    private void showExhaust(bool on)
    {
        if (exhustTransform != null && exhustTransform.GameObject.ActiveSelf != on) exhustTransform.GameObject.SetActive(on);
    }
}
