using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// An effect's time on show: its object is destroyed <see cref="seconds"/> after each showing begins, when it is made
/// and again each time it wakes from the scene's <see cref="EffectPools"/>, so a pooled effect goes back to rest after
/// every showing and not only after its first.
/// </summary>
public sealed class EffectLifetime : Component
{
    public float seconds;

    protected override void OnEnable() => World.Destroy(GameObject, seconds);
}
