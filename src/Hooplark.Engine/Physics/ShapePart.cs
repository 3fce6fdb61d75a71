using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>One simulation shape of a collider, posed in the collider object's own frame (already scaled).</summary>
internal readonly record struct ShapePart(RigidBodyShape Shape, Vector3 Position, Quaternion Rotation);
