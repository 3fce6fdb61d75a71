using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>A template together with the place and turn its instances are made at (an announcement's spot on screen, say).</summary>
public sealed record PlacedTemplate(Template template, Vec3 position, Quaternion rotation)
{
    public PlacedTemplate(Template template, Vec3 position) : this(template, position, Quaternion.Identity)
    {
    }
}
