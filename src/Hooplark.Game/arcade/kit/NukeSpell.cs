using Hooplark.Engine.Audio;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>A spell that kills every enemy of the loaded scenes at once, save the invulnerable, with the "nuke" clip.</summary>
public class NukeSpell : BaseSpell
{
    /// <summary>The resource clip played on casting.</summary>
    public const string NUKE_CLIP = "nuke";

    private AudioClip? m_nukeAC;
    private readonly List<BaseEnemy> m_enemies = new();

    protected override void Start()
    {
        base.Start();
        m_nukeAC = World.Resources.Load<AudioClip>(NUKE_CLIP);
    }

    protected override void onSpellEnter()
    {
        base.onSpellEnter();
        if (m_nukeAC is not null) GetComponent<AudioSource>()?.PlayOneShot(m_nukeAC);
        // Each death is an ordinary one: the enemy scores and leaves the count as if shot down.
        m_enemies.Clear();
        World.FindObjectsOfType(m_enemies);
        foreach (var enemy in m_enemies)
        {
            if (!enemy.IsDestroyed) enemy.killSelf();
        }
        m_enemies.Clear();
    }
}
