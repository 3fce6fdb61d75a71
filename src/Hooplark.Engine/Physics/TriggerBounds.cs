using Jitter2.LinearMath;

namespace Hooplark.Engine.Physics;

/// <summary>A collider's boxes in one trigger pass: where it is now, and stretched back over its body's move in the step.</summary>
internal readonly record struct TriggerBounds(long Pass, JBoundingBox Current, JBoundingBox Swept);
