using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Physics;

/// <summary>A collision shape on a scene object. Its own <see cref="ColliderName"/> lets one object carry several named shapes.</summary>
public abstract class Collider : Component
{
    /// <summary>The shape's own name; the owning object's name unless set.</summary>
    public string? ColliderName { get; set; }

    public string DisplayName => ColliderName ?? GameObject.Name;

    /// <summary>A trigger reports enter, stay and exit for overlapping colliders and takes part in no collision response.</summary>
    public bool IsTrigger { get; set; }
}
