using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The area on top of an <see cref="Elevator"/>: a player entering its trigger stands on <see cref="patrolObject"/>,
/// and leaves it when it goes out. Without a platform nothing happens, and one line at its start says so.
/// </summary>
public class ElevatorTrigger : Component
{
    public Elevator? patrolObject;

    protected override void Start()
    {
        if (patrolObject == null) World.Log.Error($"ElevatorTrigger on '{Name}' has no elevator: players entering it are not carried.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (patrolObject != null && other.GameObject.GetComponent<BasePlayer>() is { } player) patrolObject.attachPlayer(player);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (patrolObject != null && other.GameObject.GetComponent<BasePlayer>() is { } player) patrolObject.detachPlayer(player);
    }
}
