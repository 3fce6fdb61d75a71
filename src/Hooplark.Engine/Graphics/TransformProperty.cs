namespace Hooplark.Engine.Graphics;

/// <summary>The part of a transform a <see cref="TransformCurve"/> animates, in its parent's frame.</summary>
public enum TransformProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees (applied z, then x, then y).</summary>
    LocalRotation,

    LocalScale,
}
