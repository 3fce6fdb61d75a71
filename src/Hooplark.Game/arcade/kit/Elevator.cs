using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>A piece of the arcade kit named by the event hubs; the kit fills it in.</summary>
public class Elevator : Component
{
}
