using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>At creation, puts in the scene the one object made for the platform the game runs on; it stays in the scene.</summary>
public class CreatorEx : Component
{
    public Template? androidObject;
    public Template? iPhoneObject;

    /// <summary>For every other platform (the desktop).</summary>
    public Template? otherObject;

    protected override void Awake()
    {
        var pick = World.Input.Platform switch
        {
            "android" => androidObject,
            "ios" => iPhoneObject,
            _ => otherObject,
        };
        // At the origin with no rotation: a template that places its own root keeps that place.
        if (pick is not null) World.Instantiate(pick, Vector3.Zero, Quaternion.Identity);
    }
}
