using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Where a spawner's objects are placed; the base places nothing.</summary>
public class SpawnBase : Component
{
    public virtual GameObject? spawn(Template? go) => null;
}
