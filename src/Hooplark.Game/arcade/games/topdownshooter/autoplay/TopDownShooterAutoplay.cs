using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Shooters.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.TopDownShooter.Autoplay;

/// <summary>
/// Plays the arena as a player at the keyboard and mouse does: Space to start, the pointer on the floor under the
/// nearest enemy with a slightly unsteady hand and a click a few times a second, WASD to back away from what runs at
/// it, to step out of the way of shots that come close, and to keep to the near part of the arena otherwise. It reads
/// where things are and only writes keys, the pointer and its button. A scene with hazards on the floor can give it a
/// test of the steps to keep from: a step that test refuses is cut to the half that it allows, or to standing still.
/// </summary>
public sealed class TopDownShooterAutoplay : IAutoplayStrategy
{
    public const float AimErrorPixels = 6f;
    /// <summary>Closer than this, an enemy on foot is backed away from.</summary>
    public const float BackOffDistance = 6f;
    /// <summary>Closer than this, a shot heading for the soldier is side-stepped.</summary>
    public const float DodgeDistance = 6f;
    /// <summary>The soldier keeps between these depths and within this far of the middle, unless backing off.</summary>
    public const float NearestZ = -17f;
    public const float FarthestZ = -6f;
    public const float SideLimit = 9.5f;

    private readonly Random _random;
    private readonly string _scene;
    private readonly Func<World, Vec3, Vec3, bool>? _refused;
    private readonly List<BaseEnemy> _enemies = new();
    private readonly List<Rocket> _shots = new();
    private Vec2 _aimError;
    private float _aimClock;
    private float _clickClock;
    private bool _pressed;
    private readonly StartPress _start = new();
    private float _strafe;
    private float _strafeClock;

    public TopDownShooterAutoplay(int seed) : this(seed, SceneCatalog.TopDownShooter, null)
    {
    }

    /// <param name="refused">Whether a step from a position along a direction (x and z of −1, 0 or 1) would lead into harm.</param>
    public TopDownShooterAutoplay(int seed, string scene, Func<World, Vec3, Vec3, bool>? refused)
    {
        _random = new Random(seed);
        _scene = scene;
        _refused = refused;
    }

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != _scene) return false;
        var dt = AutoplayTime.Delta(world);
        if (_start.Drive(world, input)) return true;
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
        }
        if (world.Find(KitTags.PLAYER) is not { } soldier || world.Graphics.MainCamera is not { } camera)
        {
            Release(input);
            return true;
        }
        var position = soldier.Transform.Position;
        // The enemies stay found for the back-off below.
        var target = ShooterSight.Nearest(world, _enemies, position);
        Move(world, input, position, target, dt);
        if (target is null) return true;

        _aimClock -= dt;
        if (_aimClock <= 0f)
        {
            _aimError = new Vec2(AutoplayRandom.Gaussian(_random), AutoplayRandom.Gaussian(_random)) * AimErrorPixels;
            _aimClock = 0.2f + 0.3f * (float)_random.NextDouble();
        }
        var floor = target.Transform.Position with { Y = 0f };
        var p = camera.WorldToScreenPoint(floor);
        if (float.IsNaN(p.X) || p.Z <= 0f) return true;
        input.SetPointer(new Vec2(p.X, p.Y) + _aimError);
        _clickClock -= dt;
        if (_clickClock <= 0f && !_pressed)
        {
            input.SetButton(PointerButton.Primary, true);
            _pressed = true;
            _clickClock = 0.22f + 0.2f * (float)_random.NextDouble();
        }
        return true;
    }

    /// <summary>Backs away from an enemy on foot that comes close, side-steps a close shot, else drifts about the near end.</summary>
    private void Move(World world, InputWriter input, Vec3 position, BaseEnemy? target, float dt)
    {
        var horizontal = 0f;
        var vertical = 0f;
        _strafeClock -= dt;
        if (_strafeClock <= 0f)
        {
            _strafe = _random.Next(3) - 1;
            _strafeClock = 0.4f + 0.8f * (float)_random.NextDouble();
        }
        if (Runner(position) is { } runner)
        {
            var away = position - runner;
            horizontal = MathF.Abs(away.X) > 0.5f ? MathF.Sign(away.X) : (position.X < 0f ? 1f : -1f);
            vertical = MathF.Sign(away.Z);
        }
        else if (Incoming(world, position) is { } shot)
        {
            var side = new Vec3(-shot.Z, 0f, shot.X);
            horizontal = MathF.Sign(side.X);
            vertical = MathF.Sign(side.Z);
        }
        else
        {
            horizontal = _strafe;
            if (position.Z < NearestZ) vertical = 1f;
            else if (position.Z > FarthestZ) vertical = -1f;
        }
        if (MathF.Abs(position.X) > SideLimit) horizontal = -MathF.Sign(position.X);
        if (position.Z < NearestZ - 1.5f) vertical = 1f;
        if (_refused is { } refused && (horizontal != 0f || vertical != 0f) && refused(world, position, new Vec3(horizontal, 0f, vertical)))
        {
            if (horizontal != 0f && !refused(world, position, new Vec3(horizontal, 0f, 0f))) vertical = 0f;
            else if (vertical != 0f && !refused(world, position, new Vec3(0f, 0f, vertical))) horizontal = 0f;
            else horizontal = vertical = 0f;
        }
        input.SetKey(Key.A, horizontal < 0f);
        input.SetKey(Key.D, horizontal > 0f);
        input.SetKey(Key.W, vertical > 0f);
        input.SetKey(Key.S, vertical < 0f);
    }

    /// <summary>Where the nearest enemy that walks is, when it is close.</summary>
    private Vec3? Runner(Vec3 position)
    {
        Vec3? nearest = null;
        var best = BackOffDistance;
        foreach (var enemy in _enemies)
        {
            if (enemy is not (ZombieExploderEnemy or HunterKillerEnemy)) continue;
            var d = Vec3.Distance(enemy.Transform.Position, position);
            if (d >= best) continue;
            best = d;
            nearest = enemy.Transform.Position;
        }
        return nearest;
    }

    /// <summary>The direction of the nearest shot heading for the soldier (its own fly away from it), when one is close.</summary>
    private Vec3? Incoming(World world, Vec3 position)
    {
        _shots.Clear();
        world.FindObjectsOfType(_shots);
        Vec3? incoming = null;
        var best = DodgeDistance;
        foreach (var shot in _shots)
        {
            var body = shot.GetComponent<Engine.Physics.Rigidbody>();
            if (body is null) continue;
            var v = body.Velocity;
            var to = position - shot.Transform.Position;
            var d = to.Length();
            if (d >= best || Vec3.Dot(v, to) <= 0f) continue;
            best = d;
            incoming = v;
        }
        _shots.Clear();
        return incoming;
    }

    private static void Release(InputWriter input)
    {
        input.SetButton(PointerButton.Primary, false);
        foreach (var key in Keys) input.SetKey(key, false);
    }

    private static readonly Key[] Keys = [Key.A, Key.D, Key.W, Key.S];
}
