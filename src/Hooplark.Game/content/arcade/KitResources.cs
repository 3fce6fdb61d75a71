using Hooplark.Engine.Graphics;
using Hooplark.Engine.Resources;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What the kit's pieces load by name: the bar texture a <see cref="Powerbar"/> takes when it is given none.</summary>
public static class KitResources
{
    public static ResourceBank addTo(ResourceBank bank) => bank.Add<Texture>(Powerbar.DEFAULT_TEXTURE, () => KitRangeArt.Laser);
}
