using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Removes its object before its first frame on a phone or tablet.</summary>
public class DestroyIfMobile : Component
{
    protected override void Start()
    {
        if (Misc2.isMobilePlatform(World)) World.Destroy(GameObject);
    }
}
