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

    private ContactHooks _listeners;
    private int _countA = -1;
    private int _countB = -1;

    /// <summary>The callbacks some component on either side overrides; looked up again when components come or go.</summary>
    public ContactHooks Listeners
    {
        get
        {
            var countA = ContactHookMasks.ComponentCount(A);
            var countB = ContactHookMasks.ComponentCount(B);
            if (countA != _countA || countB != _countB)
            {
                _listeners = ContactHookMasks.Listening(A) | ContactHookMasks.Listening(B);
                _countA = countA;
                _countB = countB;
            }
            return _listeners;
        }
    }

    public void Reset()
    {
        Released = false;
        A = null!;
        B = null!;
        ForA.Collider = null!;
        ForB.Collider = null!;
        _countA = -1;
        _countB = -1;
    }
}
