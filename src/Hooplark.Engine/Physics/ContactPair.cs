namespace Hooplark.Engine.Physics;

/// <summary>Two colliders in contact, with the view each side is given. Pooled: pairs come and go as bodies bounce.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;

    /// <summary>The side of the simulation's first body is <see cref="B"/> (the shapes were listed the other way round).</summary>
    public bool Swapped;

    public long Stamp;

    /// <summary>Ended or forgotten; returned to the pool once this step's callbacks ran.</summary>
    public bool Released;

    /// <summary>What <see cref="A"/> is told: the other collider is <see cref="B"/>.</summary>
    public readonly Collision ForA = new();

    public readonly Collision ForB = new();
}
