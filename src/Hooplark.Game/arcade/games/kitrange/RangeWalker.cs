using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// Takes a walking enemy round what stands in its way. Its enemy steers straight at the player each frame, so a pillar
/// or post right on that line would hold it there for good; while it touches such an obstacle, the part of its velocity
/// that pushes into it goes round it instead, at the same speed.
/// </summary>
public class RangeWalker : Component
{
    /// <summary>Below this share of its speed left along the obstacle, the walker turns to go round it.</summary>
    public const float HEAD_ON = 0.35f;

    private Rigidbody? m_body;
    private Vec3 m_normal;
    private long m_touchedFrame = -1;

    protected override void Awake() => m_body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision) => touch(collision);

    protected override void OnCollisionStay(Collision collision) => touch(collision);

    /// <summary>Notes the sideways push of something fixed; the floor below and other bodies do not hold it.</summary>
    private void touch(Collision collision)
    {
        if (collision.Rigidbody is { IsKinematic: false }) return;
        var frame = World.Time.FrameCount;
        if (m_touchedFrame != frame) m_normal = Vec3.Zero;
        // By index: enumerating the read-only list would allocate on every contact.
        var contacts = collision.Contacts;
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            var sideways = new Vec3(contact.Normal.X, 0f, contact.Normal.Z);
            if (sideways.LengthSquared() > 0.25f) m_normal += sideways;
        }
        m_touchedFrame = frame;
    }

    protected override void LateUpdate()
    {
        // The contacts of this frame's physics steps, turned on the velocity its enemy has just set.
        if (m_body == null || m_touchedFrame != World.Time.FrameCount || m_normal.LengthSquared() < 1e-6f) return;
        var velocity = m_body!.Velocity;
        var speed = velocity.Length();
        var n = Vec3.Normalize(m_normal);
        var into = Vec3.Dot(velocity, n);
        if (speed < 0.1f || into >= 0f) return;
        var along = velocity - into * n;
        if (along.Length() < HEAD_ON * speed)
        {
            // Head on: go round on the side it already leans to, the right one when it leans to neither.
            var side = new Vec3(n.Z, 0f, -n.X);
            along = Vec3.Dot(along, side) < 0f ? -side : side;
        }
        m_body.Velocity = Vec3.Normalize(along) * speed;
    }
}
