using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Removes its object before its first frame anywhere but on a phone or tablet (on-screen controls, for one).</summary>
public class DestroyNonMobile : Component
{
    protected override void Start()
    {
        if (!Misc2.isMobilePlatform(World)) World.Destroy(GameObject);
    }
}
