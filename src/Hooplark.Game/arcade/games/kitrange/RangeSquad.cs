using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The range's enemies: the whole line-up enters at the start, and a few seconds after the last of them is down the
/// next squad enters the same way. The live-enemy count on the hub tells when they are all down.
/// </summary>
public class RangeSquad : Component
{
    /// <summary>Whether a new squad enters after the last enemy is down; without, the squad enters once.</summary>
    public bool returns = true;
    public float returnDelay = 3f;
    /// <summary>A template carrying a <see cref="TankFloatingText"/>, for the next squad's arrival.</summary>
    public Template? announcement;
    public string arrivalText = "";
    public float announcementTTL = 1.2f;

    private readonly List<(Template Template, Vec3 Position, System.Numerics.Quaternion Rotation)> m_lineUp = new();
    private float m_returnIn = -1f;
    private int m_squads;

    /// <summary>Squads that have entered so far, the first included.</summary>
    public int squads => m_squads;

    /// <summary>Adds an enemy made from <paramref name="template"/> at a pose to every squad.</summary>
    public void add(Template template, Vec3 position, System.Numerics.Quaternion rotation) => m_lineUp.Add((template, position, rotation));

    protected override void Start() => enter();

    protected override void Update()
    {
        if (m_returnIn >= 0f)
        {
            m_returnIn -= World.Time.DeltaTime;
            if (m_returnIn >= 0f) return;
            m_returnIn = -1f;
            enter();
            if (announcement is not null) World.Instantiate(announcement).GetComponent<TankFloatingText>()?.init(arrivalText, announcementTTL);
            return;
        }
        if (returns && BaseGameManager.getNomEnemies() <= 0) m_returnIn = returnDelay;
    }

    private void enter()
    {
        m_squads++;
        foreach (var (template, position, rotation) in m_lineUp) World.Instantiate(template, position, rotation);
    }
}
