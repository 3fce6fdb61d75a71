using System.Numerics;

namespace Hooplark.Engine.Physics;

/// <summary>A point of contact in world space; the normal points towards the side that receives it; a negative separation is a penetration depth.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
