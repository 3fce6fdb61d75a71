using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Spins its object about its own axes: <see cref="upVec"/> × <see cref="rotationSpeed"/> degrees a second.</summary>
public class Rotator : Component
{
    public float rotationSpeed = 55f;
    public Vec3 upVec = new(0f, 1f, 0f);

    protected override void Update() => Transform.Rotate(upVec * (World.Time.DeltaTime * rotationSpeed));
}
