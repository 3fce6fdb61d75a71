using Hooplark.Engine.Platform;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Lasers;

/// <summary>
/// The invisible box on one beam: a trigger as wide and high as the grid's cross-section and as long as the beam. Whatever
/// enters it is logged; the grid that built it (if any) plays its sound; the player takes <see cref="zapDamage"/>.
/// </summary>
public class LaserZap : Component
{
    /// <summary>The name of the player's scene object.</summary>
    public string playerName = "Player";
    public float zapDamage = 10f;

    private LaserGrid? m_grid;

    /// <summary>The grid that built it, or none (a chain's zappers have none).</summary>
    public LaserGrid? grid => m_grid;

    /// <summary>Spans the beam from <paramref name="p1"/> to <paramref name="p2"/>: centred between them, facing <paramref name="p2"/>, scaled to the beam.</summary>
    public void init(Vec3 p1, Vec3 p2, LaserGrid? grid, Vec3 gridScale)
    {
        m_grid = grid;
        // A unit box: the scale set below makes it the beam's size before the next physics step.
        var box = AddComponent<BoxCollider>();
        box.IsTrigger = true;
        Transform.Position = (p1 + p2) * 0.5f;
        Transform.LookAt(p2);
        Transform.LocalScale = new Vec3(gridScale.X, gridScale.Y, Vec3.Distance(p1, p2));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        World.Log.Info("triggerEnter" + other.Name);
        if (m_grid != null) m_grid.zap();
        if (other.GameObject.Name == playerName) BaseGameManager.damagePlayer(zapDamage);
    }
}
