using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Keeps its object inside a box: after each frame's updates every coordinate whose flag is set is clamped into its
/// axis's (minimum, maximum).
/// </summary>
public class Constraint : Component
{
    public bool constraintX;
    public bool constraintY;
    public bool constraintZ;
    public Vec2 xAxis = new(-10f, 10f);
    public Vec2 yAxis = new(0f, 40f);
    public Vec2 zAxis = new(0f, 40f);

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var clamped = p;
        if (constraintX) clamped.X = clamp(p.X, xAxis);
        if (constraintY) clamped.Y = clamp(p.Y, yAxis);
        if (constraintZ) clamped.Z = clamp(p.Z, zAxis);
        if (clamped != p) Transform.Position = clamped;
    }

    /// <summary>Into (minimum, maximum); a range given the wrong way round holds at its minimum.</summary>
    private static float clamp(float v, Vec2 range) => MathF.Max(range.X, MathF.Min(range.Y, v));
}
