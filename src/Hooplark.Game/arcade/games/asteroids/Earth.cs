using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>The asteroids' target, on an object with a trigger collider: it reports every asteroid that reaches it.</summary>
public class Earth : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Asetroid2>() is { } asteroid) MadGameManager.hitEarth(asteroid);
    }
}
