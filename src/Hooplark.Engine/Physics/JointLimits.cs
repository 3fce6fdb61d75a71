namespace Hooplark.Engine.Physics;

/// <summary>The angles, in degrees, between which a hinge may turn.</summary>
public readonly record struct JointLimits(float Min, float Max);
