using System.Numerics;

namespace Hooplark.Engine.Physics;

/// <summary>
/// An upright capsule moved by game code with <see cref="Move"/>: it stops at what it hits and slides along it, and
/// reports which sides touched. It is a kinematic body in the simulation, so triggers, casts and bodies see it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _fallSpeed;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Rebuild(); } }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; Rebuild(); } }
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest ground, in degrees, that counts as below rather than a side.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The sides touched during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Whether the last move ended on something below.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>How fast the last move went: distance moved over the frame's scaled time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale) =>
        parts.Add(CapsuleCollider.Build(_radius, _height, ColliderAxis.Y, Center, scale));

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what it meets; returns the sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var flags = CollisionFlags.None;
        var start = Transform.Position;
        var body = Body;
        if (body is null)
        {
            Transform.Position = start + motion;
            return Finish(flags, start);
        }
        var (radius, halfLength) = Dimensions();
        var offset = Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);
        var center = start + offset;
        var queries = World.Physics.Queries;
        var groundY = MathF.Cos(SlopeLimit * MathF.PI / 180f);

        var push = queries.Depenetrate(center, radius, halfLength, SkinWidth, body);
        if (push != Vector3.Zero)
        {
            center += push;
            flags |= Classify(Vector3.Normalize(push), groundY);
        }
        var remaining = motion;
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            var distance = remaining.Length();
            var direction = remaining / distance;
            if (!queries.CapsuleCast(center, Quaternion.Identity, radius, halfLength, direction, distance + SkinWidth, body, out var hit))
            {
                center += remaining;
                break;
            }
            var travel = MathF.Max(hit.Distance - SkinWidth, 0);
            center += direction * travel;
            flags |= Classify(hit.Normal, groundY);
            remaining -= direction * travel;
            // Keep only the part of the rest that runs along the surface.
            var into = Vector3.Dot(remaining, hit.Normal);
            if (into < 0) remaining -= hit.Normal * into;
        }
        Transform.Position = center - offset;
        body.SnapToTransform();
        return Finish(flags, start);
    }

    /// <summary>Moves at <paramref name="speed"/> (units per second) for this frame, with gravity pulling it down.</summary>
    public CollisionFlags SimpleMove(Vector3 speed)
    {
        _fallSpeed = IsGrounded ? 0 : _fallSpeed + World.Physics.Gravity.Y * World.Time.DeltaTime;
        return Move((speed + new Vector3(0, _fallSpeed, 0)) * World.Time.DeltaTime);
    }

    private CollisionFlags Finish(CollisionFlags flags, Vector3 start)
    {
        CollisionFlags = flags;
        var dt = World.Time.DeltaTime;
        Velocity = dt > 0 ? (Transform.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    private (float Radius, float HalfLength) Dimensions()
    {
        var (along, across) = AxialCollider.AxisScale(ColliderAxis.Y, Transform.LossyScale);
        var radius = MathF.Max(_radius * across, 1e-4f);
        return (radius, MathF.Max(_height * along / 2 - radius, 0));
    }

    private static CollisionFlags Classify(Vector3 normal, float groundY) =>
        normal.Y >= groundY ? CollisionFlags.Below : normal.Y <= -groundY ? CollisionFlags.Above : CollisionFlags.Sides;
}
