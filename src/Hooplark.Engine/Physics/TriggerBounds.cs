using Jitter2.LinearMath;

namespace Hooplark.Engine.Physics;

/// <summary>
/// A collider's boxes in one trigger pass: where it is now, stretched back over its body's move in the step, and
/// whether its form lets the box alone tell what it overlaps.
/// </summary>
internal readonly record struct TriggerBounds(long Pass, JBoundingBox Current, JBoundingBox Swept, TriggerBounds.Form Shape)
{
    public enum Form
    {
        /// <summary>Not looked at yet in this pass.</summary>
        Unknown,
        Other,
        /// <summary>One box lying along the world's axes: its bounding box is the box.</summary>
        AxisAlignedBox,
        /// <summary>One sphere: its bounding box is a cube around it.</summary>
        Sphere,
    }
}
