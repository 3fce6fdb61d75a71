using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The real scene "KitRange" in a headless host, with hands-on helpers: find a target, click it, count its messages.</summary>
internal sealed class RangeHost : SceneHost
{
    private RangeHost(HeadlessHost host) : base(host) { }

    public KitRangeScript Range => World.FindObjectOfType<KitRangeScript>()!;

    public Timer Timer => Range.timer!;

    /// <summary>
    /// Loads "KitRange" (from <paramref name="scenes"/> when given, else the game's own) with the game's resources and
    /// frames of <paramref name="frameSeconds"/>, and runs its first frame.
    /// </summary>
    public static RangeHost Start(float frameSeconds = 1f / 60f, int seed = 1, Engine.Scenes.SceneRegistry? scenes = null)
    {
        var host = new HeadlessHost(scenes ?? SceneCatalog.Create(new LaunchOptions()),
            new HeadlessOptions { FixedDelta = frameSeconds, Seed = seed, Resources = GameResources.bank });
        GameConfig.clearOnSceneLoads(host.World);
        BaseGameScript.zeroEnemiesOnSceneLoads(host.World);
        host.Load(SceneCatalog.KitRange).Step();
        return new RangeHost(host);
    }

    /// <summary>Takes the enemies off the range for good (the squad that sends them in goes too), leaving the targets alone.</summary>
    public void ClearEnemies()
    {
        World.Destroy(World.Find("Squad"));
        foreach (var enemy in World.FindObjectsOfType<BaseEnemy>()) World.Destroy(enemy.GameObject);
        Host.Step();
    }

    /// <summary>Holds the sweeper where it is (it starts a quarter turn away from the targets it reaches).</summary>
    public void StopSweeper() => World.Find("Sweeper")!.GetComponent<Rotator>()!.rotationSpeed = 0f;

    public RangePlayer Player => World.FindObjectOfType<RangePlayer>()!;

    /// <summary>The first enemy of the kind on the range.</summary>
    public T Enemy<T>() where T : BaseEnemy => World.FindObjectOfType<T>()!;

    /// <summary>Flying rockets on a layer (the shooter's).</summary>
    public List<Rocket> Rockets(int layer) => World.FindObjectsOfType<Rocket>().Where(r => r.GameObject.Layer == layer && !r.hasEnded()).ToList();

    /// <summary>Puts the pointer on a point of the world, where the main camera shows it.</summary>
    public void PointAt(Vec3 point)
    {
        var p = World.Graphics.MainCamera!.WorldToScreenPoint(point);
        Host.Input.MoveTo(new Vec2(p.X, p.Y));
    }

    public RangeTarget Target(string label) => World.FindObjectsOfType<RangeTarget>().Single(t => t.label.StartsWith(label, StringComparison.Ordinal));

    /// <summary>Where the target's centre is on screen, as the player sees it.</summary>
    public Vec2 OnScreen(RangeTarget target)
    {
        var p = World.Graphics.MainCamera!.WorldToScreenPoint(target.Transform.Position);
        return new Vec2(p.X, p.Y);
    }

    /// <summary>A click on the target: pressed one frame, released the next.</summary>
    public void Click(RangeTarget target)
    {
        Host.Input.Tap(OnScreen(target));
        Host.Step(2);
    }

    public void PressKey(Engine.Input.Key key)
    {
        Host.Input.PressKey(key);
        Host.Step(2);
    }

    /// <summary>Counts the damage messages that reach the target's object.</summary>
    public static Messages Listen(RangeTarget target) => target.GameObject.AddComponent(new Messages());


    internal sealed class Messages : Engine.Objects.Component
    {
        public List<string> Heard { get; } = new();

        public int Count(string message) => Heard.Count(m => m == message);

        // Called by name.
        public void onHit(Damagable dam) => Heard.Add("onHit");

        public void onStun(Damagable dam) => Heard.Add("onStun");

        public void onDeath(Damagable dam) => Heard.Add("onDeath");
    }
}
