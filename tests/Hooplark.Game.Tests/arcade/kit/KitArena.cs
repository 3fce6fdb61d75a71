using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>
/// A player on the kit's player base that walks on its character controller at the speed it is told, carried along by
/// the platform it stands on.
/// </summary>
public sealed class WalkingPlayer : BasePlayer
{
    public Vec3 walk;

    protected override void myUpdate(float dt)
    {
        var carry = m_elevator != null ? m_elevator.getMoveVec() : Vec3.Zero;
        m_controller?.SimpleMove(walk + carry);
    }
}

/// <summary>
/// A small scene for the kit's movers and triggers in the headless host: "Arena" with a floor, built further by the
/// test, and an empty "Other" scene to load afterwards.
/// </summary>
public sealed class KitArena : IDisposable
{
    public const string Arena = "Arena";
    public const string Other = "Other";

    public readonly HeadlessHost Host;

    public KitArena(Action<World> build, string platform = "desktop", float frameSeconds = 1f / 60f, Action<World>? other = null)
    {
        Host = new HeadlessHost(new SceneRegistry()
                .Add(Arena, 0, world =>
                {
                    var floor = world.CreateObject("Floor");
                    floor.Transform.Position = new Vec3(0f, -0.5f, 0f);
                    floor.AddComponent<BoxCollider>().Size = new Vec3(40f, 1f, 40f);
                    build(world);
                })
                .Add(Other, 1, world => other?.Invoke(world)),
            new HeadlessOptions { PlatformName = platform, FixedDelta = frameSeconds, Resources = GameResources.bank });
        Host.Load(Arena).Step();
    }

    public World World => Host.World;

    /// <summary>Runs frames adding up to about <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Host.FixedDelta));

    /// <summary>A player tagged and named "Player", standing on the floor at <paramref name="at"/> (its feet), with its health.</summary>
    public static WalkingPlayer Player(World world, Vec3 at, float health = 20f)
    {
        var root = world.CreateObject("Player");
        root.Tag = KitTags.PLAYER;
        root.Transform.Position = at + new Vec3(0f, 1.02f, 0f);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.5f;
        controller.Height = 2f;
        root.AddComponent(new Damagable { nomHits = health });
        return root.AddComponent<WalkingPlayer>();
    }

    /// <summary>A trigger box with its centre at <paramref name="at"/>.</summary>
    public static GameObject Trigger(World world, string name, Vec3 at, Vec3 size)
    {
        var zone = world.CreateObject(name);
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>A box on a physics body, resting on the floor at <paramref name="at"/>.</summary>
    public static Rigidbody Crate(World world, Vec3 at)
    {
        var crate = world.CreateObject("Crate");
        crate.Transform.Position = at + new Vec3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>().Size = Vec3.One;
        return crate.AddComponent<Rigidbody>();
    }

    public void Dispose() => Host.Dispose();
}
