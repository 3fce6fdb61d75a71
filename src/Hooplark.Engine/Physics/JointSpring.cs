namespace Hooplark.Engine.Physics;

/// <summary>
/// A hinge spring: a torque of <see cref="Spring"/> × (target − angle) (angles in radians) less <see cref="Damper"/> ×
/// the hinge's angular speed (radians per second), pulling towards <see cref="TargetPosition"/> (degrees). It is
/// integrated implicitly, so stiff springs stay stable.
/// </summary>
public readonly record struct JointSpring(float Spring, float Damper, float TargetPosition);
