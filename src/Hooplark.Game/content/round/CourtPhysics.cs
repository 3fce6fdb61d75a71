using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Round;

/// <summary>
/// The round's physics settings for as long as its scene is loaded: the court's gravity, and no sleeping bodies (the
/// ball rests between throws and must answer the next impulse at once). The world's previous settings come back when
/// the scene goes.
/// </summary>
public sealed class CourtPhysics : Component
{
    private Vec3 _previousGravity;
    private bool _previousSleeping;

    protected override void Awake()
    {
        _previousGravity = World.Physics.Gravity;
        _previousSleeping = World.Physics.AllowSleeping;
        World.Physics.Gravity = new Vec3(0f, -CourtLayout.Gravity, 0f);
        World.Physics.AllowSleeping = false;
    }

    protected override void OnDestroy()
    {
        World.Physics.Gravity = _previousGravity;
        World.Physics.AllowSleeping = _previousSleeping;
    }
}
