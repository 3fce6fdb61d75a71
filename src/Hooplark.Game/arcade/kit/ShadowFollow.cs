using Hooplark.Engine;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A shadow kept over the player: each frame it finds the object tagged "Player" and sits <see cref="shadowHeight"/>
/// above it, turned by <see cref="m_initalRotX"/> degrees about x (looking down on it) whatever the player's turn.
/// </summary>
public class ShadowFollow : Component
{
    public Transform? m_playerTransform;
    public float shadowHeight = 10f;
    public float m_initalRotX = 88f;

    protected override void Update()
    {
        if (World.FindWithTag(KitTags.PLAYER) is not { } player) return;
        m_playerTransform = player.Transform;
        Transform.Position = player.Transform.Position + new Vec3(0f, shadowHeight, 0f);
        Transform.Rotation = MathUtil.Euler(m_initalRotX, 0f, 0f);
    }
}
