using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Games.Lasers;
using Hooplark.Game.Arcade.Games.Lasers.Autoplay;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using G = Hooplark.Game.Content.Arcade.LaserGridLayout;
using L = Hooplark.Game.Content.Arcade.TopDownShooterLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "LaserGrid": the top-down shooter's rules, arena, camera, soldier and display, with turrets that stand still
/// and are joined by laser beams wherever two of them are close enough (a grid of local fences), and a caged turret
/// inside a closed chain of posts. Shooting a turret or a post drops its beams; the arena is won when every one is down.
/// </summary>
public static class LaserGridScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.LaserGrid, ShooterCaptions.LaserGrid, Build, seed => LaserGridAutoplay.Create(seed));

    public static void Build(World world, LaunchOptions options)
    {
        BuildLayers(world);
        // Before any enemy exists, so every one of them is counted for this game.
        var rules = ShooterParts.Rules<CleanseGameScript>(world, L.AnnouncementTTL);
        ShooterParts.Camera(world, L.CameraPosition, L.CameraPitch, L.CameraFieldOfView, L.Background, 200f);
        ShooterParts.Sun(world, new Vec3(60f, -30f, 0f), 1.1f, new Color(0.3f, 0.32f, 0.4f));
        TopDownShooterScene.BuildArena(world);
        TopDownShooterScene.BuildSoldier(world);
        // The grid listens before its turrets arrive, and links them all at the end of the first frame.
        BuildGrid(world);
        var facing = MathUtil.Euler(0f, 180f, 0f);
        foreach (var at in G.GridTurretPlaces) world.Instantiate(GridTurret(), at, facing);
        BuildCage(world);
        var hud = ShooterHud.Build(world, rules, ShooterCaptions.LaserGridHint);
        rules.enemiesGT = hud.Counter;
    }

    /// <summary>The top-down shooter's layers, and the beams' own: their zappers meet the soldier alone.</summary>
    private static void BuildLayers(World world)
    {
        TopDownShooterScene.BuildLayers(world);
        foreach (var layer in new[] { L.PlayerShotLayer, L.EnemyShotLayer, L.EnemyLayer, L.FloorLayer, G.BeamLayer }) world.Physics.IgnoreLayerCollision(G.BeamLayer, layer);
    }

    /// <summary>"Laser grid": the beams between close grid turrets, drawn in the world, with the zap sound.</summary>
    public static LaserGrid BuildGrid(World world)
    {
        var obj = world.CreateObject("Laser grid");
        obj.Layer = G.BeamLayer;
        obj.AddComponent<AudioSource>().Clip = LaserGridSounds.Zap;
        var grid = obj.AddComponent<LaserGrid>();
        grid.lineRenderer = Beams(obj, worldSpace: true);
        grid.gridDistance = G.GridDistance;
        grid.zapDamage = G.ZapDamage;
        grid.sizeOfGrid = new Vec3(G.BeamWidth, G.BeamBoxHeight, 1f);
        return grid;
    }

    /// <summary>
    /// "Laser cage": a closed chain of posts, its children, turned to a diamond round a turret that is not on the grid;
    /// its beams are drawn in its own space.
    /// </summary>
    public static LaserArray BuildCage(World world)
    {
        var obj = world.CreateObject("Laser cage");
        obj.Layer = G.BeamLayer;
        obj.Transform.Position = G.CageCentre;
        obj.Transform.Rotation = MathUtil.Euler(0f, G.CageTurn, 0f);
        var posts = new BaseEnemy?[G.CagePosts.Length];
        for (var i = 0; i < posts.Length; i++)
        {
            var post = world.Instantiate(Post(), Vec3.Zero, System.Numerics.Quaternion.Identity, obj.Transform);
            post.Transform.LocalPosition = G.CagePosts[i];
            posts[i] = post.GetComponent<BaseEnemy>();
        }
        var array = obj.AddComponent<LaserArray>();
        array.enemies = posts;
        array.lineRenderer = Beams(obj, worldSpace: false);
        array.closeLoop = true;
        array.zapDamage = G.ZapDamage;
        array.sizeOfGrid = new Vec3(G.BeamWidth, G.BeamBoxHeight, 1f);
        var caged = world.Instantiate(GridTurret(), G.CagedTurretPlace, MathUtil.Euler(0f, 180f, 0f));
        caged.Name = "Caged turret";
        caged.GetComponent<BaseEnemy>()!.useLaserGrid = false;
        return array;
    }

    private static LineRenderer Beams(GameObject obj, bool worldSpace)
    {
        var line = obj.AddComponent<LineRenderer>();
        line.Mode = LineMode.Segments;
        line.UseWorldSpace = worldSpace;
        line.Width = G.BeamWidth;
        line.Color = G.BeamColor;
        line.PositionCount = 0;
        return line;
    }

    /// <summary>
    /// A grid turret: no body, so it never moves; its root at the beams' height with its post and head below and about
    /// it; it turns to the soldier and fires one slow shot every few seconds.
    /// </summary>
    public static Template GridTurret() => new("Grid turret", root =>
        TopDownShooterScene.BuildTurret(root, G.BeamHeight, G.GridTurretHealth, 1, G.GridTurretCooldown, G.GridTurretReload).useLaserGrid = true);

    /// <summary>A post of the cage: a slim pillar with a glowing cap at the beams' height that stands and does nothing else.</summary>
    public static Template Post() => new("Cage post", root =>
    {
        var collider = root.AddComponent<CylinderCollider>();
        collider.Radius = G.PostRadius;
        collider.Height = G.BeamHeight + 0.3f;
        collider.Center = new Vec3(0f, -(G.BeamHeight - 0.3f) * 0.5f, 0f);
        Health(root, G.PostHealth, "Post burst", G.BeamColor);
        var pillar = SceneArt.Part(root.World, "Post pillar", PrimitiveType.Cylinder, new Material("Cage post", new Color(0.5f, 0.52f, 0.6f)), root.Transform,
            new Vec3(0f, -G.BeamHeight * 0.5f, 0f), new Vec3(2f * G.PostRadius, G.BeamHeight * 0.5f, 2f * G.PostRadius));
        pillar.GetComponent<MeshRenderer>()!.CastShadow = true;
        var cap = SceneArt.Part(root.World, "Post cap", PrimitiveType.Sphere, KitRangeArt.Glow("Cage post cap", G.BeamColor), root.Transform, Vec3.Zero,
            new Vec3(0.55f));
        root.AddComponent<BaseEnemy>();
        root.AddComponent<RangeEnemy>().flashing = [cap.GetComponent<MeshRenderer>()!];
    });

    private static Damagable Health(GameObject root, float health, string burst, Color color) =>
        ShooterParts.Health(root, L.EnemyLayer, health, L.EnemyPoints, burst, color, ShooterSounds.Boom, removeOnDeath: true);
}
