using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>Keeps its object at a fixed world offset from its parent, however the parent turns (a pickup's letter before its spinning pill).</summary>
public class StayOffset : Component
{
    public Vec3 offset;

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        Transform.Position = parent.Position + offset;
    }
}
