using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>A radar marker: each frame it is put at height <see cref="radarHeight"/>, keeping x and z, so all markers lie in one plane.</summary>
public class RadarObject : Component
{
    public float radarHeight = 0.1f;

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.Y != radarHeight) Transform.Position = new Vec3(p.X, radarHeight, p.Z);
    }
}
