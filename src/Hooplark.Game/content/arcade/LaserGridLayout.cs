using Hooplark.Engine.Graphics;
using T = Hooplark.Game.Content.Arcade.TopDownShooterLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The laser grid's numbers in one place. The arena, camera and soldier are the top-down shooter's; on top come the
/// beams' layer and look, the grid turrets in three local fences, and a caged turret inside a closed chain of posts.
/// The near third of the arena is free of beams, and every turret can be shot from it.
/// </summary>
public static class LaserGridLayout
{
    /// <summary>The beams' zappers, alone on their layer: they meet the soldier and nothing else.</summary>
    public const int BeamLayer = 13;

    /// <summary>Beams join the turrets' heads: the height of the grid enemies' roots above the floor.</summary>
    public const float BeamHeight = 1.35f * T.FigureScale;
    /// <summary>The drawn beam's width, which is also its zapper's.</summary>
    public const float BeamWidth = 0.3f;
    /// <summary>The zapper's height: from the soldier's knees to above its head.</summary>
    public const float BeamBoxHeight = 1.4f;
    public static readonly Color BeamColor = new(1f, 0.2f, 0.55f);
    public const float ZapDamage = 3f;
    /// <summary>Turrets closer than this are joined; farther ones are not, so each cluster makes a fence of its own.</summary>
    public const float GridDistance = 8.5f;

    /// <summary>The grid turrets: a V along each side wall and a triangle at the far end.</summary>
    public static readonly Vec3[] GridTurretPlaces =
    [
        new(-10f, BeamHeight, -3f), new(-6f, BeamHeight, 3f), new(-10f, BeamHeight, 9f),
        new(10f, BeamHeight, -3f), new(6f, BeamHeight, 3f), new(10f, BeamHeight, 9f),
        new(-3.5f, BeamHeight, 16f), new(0f, BeamHeight, 13f), new(3.5f, BeamHeight, 16f),
    ];
    public const float GridTurretHealth = 3f;
    /// <summary>A grid turret fires one slow shot every few seconds.</summary>
    public const float GridTurretCooldown = 1.3f;
    public const float GridTurretReload = 4f;

    /// <summary>The cage: a square of posts turned to a diamond in the middle, closed into a loop round a turret of its own.</summary>
    public static readonly Vec3 CageCentre = new(0f, 0f, 3f);
    public const float CageTurn = 45f;
    public static readonly Vec3[] CagePosts =
    [
        new(-2.5f, BeamHeight, -2.5f), new(2.5f, BeamHeight, -2.5f), new(2.5f, BeamHeight, 2.5f), new(-2.5f, BeamHeight, 2.5f),
    ];
    public const float PostHealth = 2f;
    public const float PostRadius = 0.35f;
    public static readonly Vec3 CagedTurretPlace = new(0f, BeamHeight, 3f);
}
