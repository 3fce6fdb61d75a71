using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Physics;

/// <summary>Pushes the object's <see cref="Rigidbody"/> with the same force and torque on every physics step.</summary>
public sealed class ConstantForce : Component
{
    private Rigidbody? _body;

    /// <summary>World-space force, in newtons.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Force in the object's local frame, added to <see cref="Force"/>.</summary>
    public Vector3 RelativeForce { get; set; }

    /// <summary>World-space torque.</summary>
    public Vector3 Torque { get; set; }

    protected override void OnEnable() => World.Physics.AddConstantForce(this);

    protected override void OnDisable() => World.Physics.RemoveConstantForce(this);

    /// <summary>Called before each step: simulation forces are cleared after every step.</summary>
    internal void Apply()
    {
        if (_body is null || _body.IsDestroyed) _body = GameObject.GetComponent<Rigidbody>();
        if (_body is null) return;
        var force = Force;
        if (RelativeForce != Vector3.Zero) force += Vector3.Transform(RelativeForce, Transform.Rotation);
        if (force != Vector3.Zero) _body.AddForce(force);
        if (Torque != Vector3.Zero) _body.AddTorque(Torque);
    }
}
