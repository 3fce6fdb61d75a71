using Hooplark.Engine;
using Hooplark.Game.Arcade.Games.TopDownShooter.Autoplay;
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.Lasers.Autoplay;

/// <summary>
/// The laser grid's built-in player: the top-down shooter's, which also keeps the soldier off the beams. It reads where
/// the zappers lie, as a player sees the beams, and refuses any step that would bring the soldier's body onto one.
/// </summary>
public sealed class LaserGridAutoplay
{
    /// <summary>How far ahead a step is looked at.</summary>
    public const float LookAhead = 0.7f;
    /// <summary>The soldier's half-width and a little room to spare.</summary>
    public const float Clearance = 0.6f + 0.35f;

    private readonly List<LaserZap> _zappers = new();

    private LaserGridAutoplay()
    {
    }

    public static TopDownShooterAutoplay Create(int seed) => new(seed, SceneCatalog.LaserGrid, new LaserGridAutoplay().touchesBeam);

    /// <summary>Whether a step from <paramref name="position"/> along <paramref name="direction"/> would bring the soldier onto a beam.</summary>
    public bool touchesBeam(World world, Vec3 position, Vec3 direction)
    {
        var to = position + Vec3.Normalize(direction) * LookAhead;
        var zappers = _zappers;
        zappers.Clear();
        world.FindObjectsOfType(zappers);
        var hit = false;
        foreach (var zapper in zappers)
        {
            if (zapper.GameObject.IsDestroyScheduled) continue;
            if (onBeam(zapper, to, Clearance) && !onBeam(zapper, position, Clearance * 0.5f))
            {
                hit = true;
                break;
            }
        }
        zappers.Clear();
        return hit;
    }

    /// <summary>Whether <paramref name="point"/> lies over the zapper's box, seen from above, widened by <paramref name="margin"/>.</summary>
    public static bool onBeam(LaserZap zapper, Vec3 point, float margin)
    {
        var t = zapper.Transform;
        var size = t.LossyScale;
        var d = point - t.Position;
        var along = Vec3.Dot(d, t.Forward);
        var side = Vec3.Dot(d, t.Right);
        return MathF.Abs(along) <= size.Z * 0.5f + margin && MathF.Abs(side) <= size.X * 0.5f + margin;
    }
}
