using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// A target on the range: the owner of its <see cref="Damagable"/>. It answers the damage messages (a floating health
/// text on a hit or a stun, a dead look and the hub's enemy death on its death), keeps its health bar on screen above
/// it, and glows while it is the bonus target.
/// </summary>
public class RangeTarget : Component
{
    /// <summary>Seconds between two health texts while the health reads the same (a trigger hits every physics step).</summary>
    public const float REPEAT_TEXT_SECONDS = 0.5f;

    public string label = "";
    /// <summary>A template carrying a <see cref="FloatingText"/>, shown with the health on every hit.</summary>
    public Template? healthText;
    public Vec3 healthTextOffset = new(0f, 1.2f, 0.4f);
    public Powerbar? healthBar;
    /// <summary>The bar's images, kept on screen above the target.</summary>
    public ScreenImage[] barImages = [];
    public Vec3 barOffset = new(0f, 0f, -2f);
    public MeshRenderer? body;
    /// <summary>The ring around the ball: gold and pulsing while the target is the bonus target.</summary>
    public MeshRenderer? ring;
    public Color liveColor = Color.White;
    public Color deadColor = new(0.28f, 0.29f, 0.32f);
    public Color ringColor = new(0.95f, 0.95f, 0.92f);
    public Color bonusColor = new(1f, 0.78f, 0.15f);
    public Color bonusGlow = new(0.7f, 0.5f, 0.05f);
    public Color hitFlash = new(0.6f, 0.6f, 0.6f);

    private Damagable? m_damagable;
    private bool m_bonus;
    private float m_flash;
    private float m_sinceText = REPEAT_TEXT_SECONDS;
    private string m_lastText = "";
    /// <summary>The text floating up from the target now, if any.</summary>
    private GameObject? m_floating;

    public Damagable? damagable => m_damagable;

    public bool isAlive() => m_damagable == null || m_damagable.isAlive();

    /// <summary>Can be the bonus target: alive and not invulnerable.</summary>
    public bool canBeBonus() => m_damagable != null && m_damagable.isAlive() && !m_damagable.invincible;

    public bool isBonus() => m_bonus;

    protected override void Awake()
    {
        m_damagable = GetComponent<Damagable>();
        // A target made during a frame draws that frame, before its first late hook.
        placeBar();
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        m_sinceText += dt;
        m_flash = MathF.Max(0f, m_flash - dt * 4f);
        if (healthBar != null && m_damagable != null) healthBar.update(m_damagable.getNormalizedHealth());
        paint();
    }

    protected override void LateUpdate() => placeBar();

    /// <summary>Puts the bar's images on screen above the target, where the main camera shows it.</summary>
    private void placeBar() => ScreenAnchor.Place(World, Transform.Position + barOffset, barImages);

    public void onHit(Damagable dam)
    {
        m_flash = 1f;
        showHealth(dam);
    }

    public void onStun(Damagable dam)
    {
        m_flash = 1f;
        showHealth(dam);
    }

    public void onDeath(Damagable dam)
    {
        m_bonus = false;
        paint();
        BaseGameManager.enemyDeath(dam);
    }

    public void setBonus(bool bonus) => m_bonus = bonus;

    /// <summary>Back to full health and its living look.</summary>
    public void revive()
    {
        m_damagable?.reset();
        m_flash = 0f;
        m_lastText = "";
        paint();
    }

    /// <summary>
    /// A text that floats up from the target; for the health after a hit, or a reward. A target has one such text at a
    /// time: while the last one still floats, it starts again from the target with the new text.
    /// </summary>
    public void showText(string text)
    {
        m_sinceText = 0f;
        m_lastText = text;
        if (healthText is null) return;
        var at = Transform.Position + healthTextOffset;
        // From the scene's pools: the text goes back to rest there when its time is up.
        if (!isFloating()) m_floating = EffectPools.of(World).spawn(healthText, at, System.Numerics.Quaternion.Identity)!;
        m_floating!.GetComponent<FloatingText>()?.init(text, at);
    }

    /// <summary>The same health is not shown again while its text still floats, nor soon after (a trigger hits every physics step).</summary>
    private void showHealth(Damagable dam)
    {
        var text = dam.getHealthAsString();
        if (text == m_lastText && (m_sinceText < REPEAT_TEXT_SECONDS || isFloating())) return;
        showText(text);
    }

    /// <summary>The target's last text is still up: neither destroyed nor at rest in its pool (this target's alone: each target has its own template).</summary>
    private bool isFloating() => m_floating != null && m_floating.ActiveSelf && !m_floating.IsDestroyScheduled;

    private void paint()
    {
        var alive = isAlive();
        var lit = alive && m_bonus;
        if (body != null)
        {
            body.Material.Color = alive ? liveColor : deadColor;
            body.Material.Emission = alive ? hitFlash * m_flash : Color.Black;
        }
        if (ring != null)
        {
            var pulse = 0.55f + 0.45f * MathF.Sin((float)World.Time.Time * 7f);
            ring.Material.Color = lit ? bonusColor : alive ? ringColor : Color.Lerp(deadColor, ringColor, 0.35f);
            ring.Material.Emission = lit ? bonusGlow * pulse : Color.Black;
        }
    }
}
