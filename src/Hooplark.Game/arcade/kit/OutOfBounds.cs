using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A bounds area with an <see cref="id"/>: a player (an object with a <see cref="BasePlayer"/>) entering or leaving its
/// trigger raises the hub's player-enters-bounds or player-out-of-bounds event, anything else the object events.
/// </summary>
public class OutOfBounds : Component
{
    public string id = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<BasePlayer>() is { } player) BaseGameManager.playerEntersBounds(player, id);
        else BaseGameManager.objectEntersBounds(other.GameObject, id);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<BasePlayer>() is { } player) BaseGameManager.playerOutOfBounds(player, id);
        else BaseGameManager.objectExitsBounds(other.GameObject, id);
    }
}
