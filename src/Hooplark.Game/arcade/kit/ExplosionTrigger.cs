using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A mine: the player (tagged "Player") entering its trigger while it is alive takes <see cref="damageAmmount"/>, as
/// wall damage exactly when <see cref="addWireFrame"/> is set. A wire-frame mine then shows its wire frame (additive,
/// the resource texture "blackWhite", tinted green) and stays armed; any other mine dies (its own
/// <see cref="Damagable"/>, else its object goes). It is alive without a <see cref="Damagable"/>, else while that one is.
/// </summary>
public class ExplosionTrigger : Component
{
    /// <summary>The resource texture of the wire-frame look.</summary>
    public const string WIRE_FRAME_TEXTURE = "blackWhite";

    public static readonly Color WIRE_FRAME_TINT = Color.Green;

    private Damagable? m_damagable;
    public float damageAmmount = 100f;
    public bool addWireFrame = true;

    public Damagable? damagable => m_damagable;

    protected override void Start() => m_damagable = GetComponent<Damagable>();

    public bool isAlive() => m_damagable == null || m_damagable.isAlive();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(KitTags.PLAYER) || !isAlive()) return;
        other.GameObject.GetComponent<Damagable>()?.damage(damageAmmount, other.Transform.Position, addWireFrame);
        if (addWireFrame) showWireFrame();
        else if (m_damagable != null) m_damagable.killSelf();
        else World.Destroy(GameObject);
    }

    /// <summary>Its own renderer turns to the glowing wire frame (a copy of its material, so others sharing it keep theirs).</summary>
    private void showWireFrame()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        var material = renderer.Material;
        if (material.Shader != Shaders.ParticlesAdditive)
        {
            material = new Material(material) { Shader = Shaders.ParticlesAdditive };
            renderer.Material = material;
        }
        material.SetTexture(Material.MainTextureProperty, World.Resources.Load<Texture>(WIRE_FRAME_TEXTURE));
        material.SetColor(Material.TintColorProperty, WIRE_FRAME_TINT);
    }
}
