using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>Marks what a target dropped at its death, so the range can clear it away when it stands the targets up again.</summary>
public class RangeMarker : Component
{
}
