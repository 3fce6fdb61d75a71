using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// How a pickup on the range looks: its jewel bobs gently above the floor while it spins, and the glowing disc under
/// it breathes, so a pickup reads at a glance among the shots. Collecting is its kit component's.
/// </summary>
public class RangePickup : Component
{
    public Transform? jewel;
    public MeshRenderer? disc;
    public Color discColor = Color.White;
    public float hoverHeight = 0.9f;
    public float bobHeight = 0.18f;
    /// <summary>Seconds of one bob up and down.</summary>
    public float bobPeriod = 1.6f;

    private float m_age;

    protected override void Awake() => pose();

    protected override void Update()
    {
        m_age += World.Time.DeltaTime;
        pose();
    }

    private void pose()
    {
        var wave = MathF.Sin(m_age * MathF.Tau / bobPeriod);
        if (jewel != null)
        {
            var at = jewel.LocalPosition;
            jewel.LocalPosition = new Vec3(at.X, hoverHeight + bobHeight * wave, at.Z);
        }
        if (disc != null) disc.Material.Color = discColor.WithAlpha(discColor.A * (0.75f + 0.25f * wave));
    }
}
