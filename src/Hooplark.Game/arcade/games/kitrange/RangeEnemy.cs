using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// How an enemy on the range looks: it flashes when hit, shows its health in a bar on screen above it, and its glow
/// pulses while it lives. The enemy's behaviour is its kit component; this only answers the same damage messages.
/// </summary>
public class RangeEnemy : Component
{
    public MeshRenderer[] flashing = [];
    public Color hitFlash = new(0.9f, 0.9f, 0.8f);
    /// <summary>The glow the flashing meshes keep while alive.</summary>
    public Color glow = Color.Black;
    public Powerbar? healthBar;
    public ScreenImage[] barImages = [];
    public Vec3 barOffset = new(0f, 0f, -1.6f);

    private Damagable? m_damagable;
    private float m_flash;

    protected override void Awake()
    {
        m_damagable = GetComponent<Damagable>();
        ScreenAnchor.Place(World, Transform.Position + barOffset, barImages);
    }

    protected override void Update()
    {
        m_flash = MathF.Max(0f, m_flash - World.Time.DeltaTime * 5f);
        if (healthBar != null && m_damagable != null) healthBar.update(m_damagable.getNormalizedHealth());
        var emission = new Color(glow.R + hitFlash.R * m_flash, glow.G + hitFlash.G * m_flash, glow.B + hitFlash.B * m_flash);
        foreach (var mesh in flashing) mesh.Material.Emission = emission;
    }

    protected override void LateUpdate() => ScreenAnchor.Place(World, Transform.Position + barOffset, barImages);

    public void onHit(Damagable dam) => m_flash = 1f;
}
