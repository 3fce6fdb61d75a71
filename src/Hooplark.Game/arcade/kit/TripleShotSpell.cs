using Hooplark.Engine.Audio;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A spell that widens the player's guns: while it lasts every <see cref="SimpleGun"/> on the player and its children
/// fires <see cref="gunBonus"/> projectiles a shot, with the "SpreadStart" clip; afterwards one, whatever it was before.
/// </summary>
public class TripleShotSpell : BaseSpell
{
    /// <summary>The resource clip played on casting.</summary>
    public const string SPREAD_CLIP = "SpreadStart";

    public int gunBonus = 2;

    private SimpleGun[] m_guns = Array.Empty<SimpleGun>();
    private AudioClip? m_tripleShotAC;

    public IReadOnlyList<SimpleGun> guns => m_guns;

    protected override void Start()
    {
        base.Start();
        m_tripleShotAC = World.Resources.Load<AudioClip>(SPREAD_CLIP);
        var found = new List<SimpleGun>();
        collectGuns(Transform, found);
        m_guns = found.ToArray();
    }

    private static void collectGuns(Engine.Objects.Transform at, List<SimpleGun> into)
    {
        into.AddRange(at.GameObject.GetComponents<SimpleGun>());
        foreach (var child in at.Children) collectGuns(child, into);
    }

    protected override void onSpellEnter()
    {
        base.onSpellEnter();
        foreach (var gun in m_guns) gun.projectilesPerShot = gunBonus;
        if (m_tripleShotAC is not null) GetComponent<AudioSource>()?.PlayOneShot(m_tripleShotAC);
    }

    protected override void onSpellExit()
    {
        base.onSpellExit();
        foreach (var gun in m_guns) gun.projectilesPerShot = 1;
    }
}
