using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.KitRange.Autoplay;

/// <summary>
/// Plays the range like a person at the keyboard and mouse: keeps to the bottom of the floor, strafing to the side of
/// shots that come close and backing off from what runs at it; puts the pointer on the nearest enemy (on a standing
/// target while no enemy is left) with a slightly unsteady hand; fires in bursts, and switches the beam on when the
/// enemy is near; walks over to a pickup that lies close by, or to any when no enemy is left; and once the mana is full
/// casts a spell: the nuke into a crowd, the shield when hurt or under fire, else the triple shot. It only writes the
/// input snapshot; what it aims at is where things are on screen.
/// </summary>
public sealed class KitRangeAutoplay : IAutoplayStrategy
{
    /// <summary>Spread of the aim error in pixels; an enemy is some 30 to 60 pixels across.</summary>
    public const float AimErrorPixels = 5f;
    /// <summary>The player keeps between these depths, at the bottom of the floor.</summary>
    public const float NearestZ = -16f;
    public const float FarthestZ = -9f;
    /// <summary>Closer than this, a shot coming at the player is dodged.</summary>
    public const float DodgeDistance = 6f;
    /// <summary>Closer than this, an enemy on foot is backed away from.</summary>
    public const float BackOffDistance = 5.5f;
    public const float BeamReach = 14f;
    /// <summary>How wide a line of fire must be clear: a rocket's radius and a little more.</summary>
    public const float ShotClearance = 0.35f;
    /// <summary>A pickup nearer than this is fetched even with enemies about.</summary>
    public const float FetchDistance = 9f;
    /// <summary>This many enemies within <see cref="CrowdDistance"/> call for the nuke.</summary>
    public const int Crowd = 3;
    public const float CrowdDistance = 14f;

    private readonly Random _random;
    private Vec2 _aimError;
    private float _aimClock;
    private float _burstClock;
    private bool _firing;
    private float _beamClock;
    private bool _beamPressed;
    private float _strafe;
    private float _strafeClock;
    private Key? _spellPressed;
    private float _side;
    private float _sideClock;

    // Filled anew by each search: the player looks every frame and must leave no garbage behind.
    private readonly List<BaseEnemy> _enemies = new();
    private readonly List<Powerup> _powerups = new();
    private readonly List<Gem> _gems = new();
    private readonly List<Rocket> _rockets = new();
    private readonly List<RangeTarget> _targets = new();

    public KitRangeAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.KitRange) return false;
        var dt = AutoplayTime.Delta(world);
        var player = world.FindObjectOfType<RangePlayer>();
        if (player is null || world.Graphics.MainCamera is not { } camera || player.isGameOver())
        {
            Release(input);
            return true;
        }
        var position = player.Transform.Position;
        var enemy = player.getClosestTarget();
        var aimAt = enemy != null ? RangePlayer.aimCentre(enemy.GameObject) : StandingTarget(world, position);

        Cast(world, input, player, enemy);
        Move(world, input, position, enemy, aimAt is { } goal ? SteadySide(ClearSide(world, player, goal), dt) : 0f, Pickup(world, player, enemy), dt);
        if (aimAt is not { } point)
        {
            Fire(input, false);
            return true;
        }
        _aimClock -= dt;
        if (_aimClock <= 0f)
        {
            _aimError = new Vec2(AutoplayRandom.Gaussian(_random), AutoplayRandom.Gaussian(_random)) * AimErrorPixels;
            _aimClock = 0.25f + 0.25f * (float)_random.NextDouble();
        }
        var p = camera.WorldToScreenPoint(point);
        if (float.IsNaN(p.X) || p.Z <= 0f) return true;
        input.SetPointer(new Vec2(p.X, p.Y) + _aimError);

        // Bursts of fire with short breaths between, as a hand on a mouse button goes.
        _burstClock -= dt;
        if (_burstClock <= 0f)
        {
            _firing = !_firing;
            _burstClock = _firing ? 0.6f + 0.8f * (float)_random.NextDouble() : 0.1f + 0.25f * (float)_random.NextDouble();
        }
        Fire(input, _firing);

        Beam(input, player.laser, enemy != null && Vec3.Distance(point, position) < BeamReach, dt);
        return true;
    }

    /// <summary>The beam on when an enemy is near, off again after a while or when none is; each switch is one right click.</summary>
    private void Beam(InputWriter input, LaserGun? laser, bool near, float dt)
    {
        _beamClock -= dt;
        if (_beamPressed)
        {
            input.SetButton(PointerButton.Secondary, false);
            _beamPressed = false;
            return;
        }
        if (laser is null) return;
        var toggle = laser.isFiring() ? !near || _beamClock <= 0f : near && _beamClock <= 0f;
        if (!toggle) return;
        input.SetButton(PointerButton.Secondary, true);
        _beamPressed = true;
        // On for a couple of seconds; then a rest before the next time.
        _beamClock = laser.isFiring() ? 2.5f : 2f;
    }

    private static void Fire(InputWriter input, bool held) => input.SetButton(PointerButton.Primary, held);

    /// <summary>
    /// With the mana full, one spell's key for a frame: the nuke when a crowd is near, the shield when hurt or a shot is
    /// coming, the triple shot otherwise.
    /// </summary>
    private void Cast(World world, InputWriter input, RangePlayer player, BaseEnemy? nearest)
    {
        if (_spellPressed is { } pressed)
        {
            input.SetKey(pressed, false);
            _spellPressed = null;
            return;
        }
        if (player.getManaAsScalar() < 1f) return;
        Key key;
        var position = player.Transform.Position;
        if (Near(world, position) >= Crowd) key = Key.Digit1;
        else if (player.damagable is { } health && health.getNormalizedHealth() < 0.5f || Incoming(world, position) is not null) key = Key.Digit2;
        else if (nearest != null) key = Key.Digit3;
        else return;
        input.SetKey(key, true);
        _spellPressed = key;
    }

    private int Near(World world, Vec3 position)
    {
        var near = 0;
        _enemies.Clear();
        world.FindObjectsOfType(_enemies);
        foreach (var enemy in _enemies)
        {
            if (enemy.isAlive() && Vec3.Distance(enemy.Transform.Position, position) < CrowdDistance) near++;
        }
        return near;
    }

    /// <summary>
    /// The nearest pickup worth the walk: close by, or anywhere once no enemy is left, and with nothing (a pillar, an
    /// enemy) on the straight way to it.
    /// </summary>
    private Vec3? Pickup(World world, RangePlayer player, BaseEnemy? enemy)
    {
        Vec3? nearest = null;
        var position = player.Transform.Position;
        var best = enemy != null ? FetchDistance : float.MaxValue;
        _powerups.Clear();
        world.FindObjectsOfType(_powerups);
        foreach (var powerup in _powerups) Consider(world, position, powerup.Transform.Position, powerup.isCollected(), ref best, ref nearest);
        _gems.Clear();
        world.FindObjectsOfType(_gems);
        foreach (var gem in _gems) Consider(world, position, gem.Transform.Position, gem.isCollected(), ref best, ref nearest);
        return nearest;
    }

    private static void Consider(World world, Vec3 position, Vec3 at, bool collected, ref float best, ref Vec3? nearest)
    {
        if (collected) return;
        var way = new Vec3(at.X, position.Y, at.Z) - position;
        var d = way.Length();
        if (d >= best) return;
        if (d > 1f && world.Physics.SphereCast(position, Content.Arcade.KitRangeLayout.PlayerRadius, way, out _, d - 1f, WalkMask)) return;
        best = d;
        nearest = at;
    }

    /// <summary>What stands in the player's way on foot: everything but the player itself and the pickups.</summary>
    private static readonly int WalkMask =
        Engine.Physics.PhysicsWorld.AllLayers & ~(1 << Content.Arcade.KitRangeLayout.PlayerLayer) & ~(1 << Content.Arcade.KitRangePickups.Layer);

    private static void Release(InputWriter input)
    {
        input.SetButton(PointerButton.Primary, false);
        input.SetButton(PointerButton.Secondary, false);
        foreach (var key in MoveKeys) input.SetKey(key, false);
    }

    private static readonly Key[] MoveKeys = [Key.A, Key.D, Key.W, Key.S];

    /// <summary>
    /// The side to step to for a clear line, kept for a moment once chosen: the answer can change from frame to frame
    /// as the player turns, and stepping left and right by turns would leave it where it is.
    /// </summary>
    private float SteadySide(float side, float dt)
    {
        _sideClock -= dt;
        if (side == 0f) return 0f;
        if (_sideClock <= 0f || _side == 0f)
        {
            _side = side;
            _sideClock = 0.6f;
        }
        return _side;
    }

    /// <summary>
    /// 0 when the line of fire to the aim is clear; else the side (−1 left, +1 right) to step to for a clear line,
    /// looking a couple of steps each way, farther right first on a tie.
    /// </summary>
    private static float ClearSide(World world, RangePlayer player, Vec3 aim)
    {
        if (player.gun is not { } gun) return 0f;
        var from = gun.Transform.Position;
        if (!Blocked(world, player, from, aim)) return 0f;
        for (var step = 1.5f; step <= 6f; step += 1.5f)
        {
            if (!Blocked(world, player, from + new Vec3(step, 0f, 0f), aim)) return 1f;
            if (!Blocked(world, player, from - new Vec3(step, 0f, 0f), aim)) return -1f;
        }
        return from.X < 0f ? 1f : -1f;
    }

    /// <summary>
    /// Whether something that cannot be hurt (a pillar) stands between <paramref name="from"/> and the aim, for a shot
    /// as wide as a rocket with a little to spare: one that only grazes a pillar ends there.
    /// </summary>
    private static bool Blocked(World world, RangePlayer player, Vec3 from, Vec3 aim)
    {
        var to = aim - from;
        var distance = to.Length();
        if (distance < 1f) return false;
        return world.Physics.SphereCast(from, ShotClearance, to, out var hit, distance - 1f, player.aimMask)
               && hit.GameObject.GetComponentInParent<Damagable>() is null;
    }

    /// <summary>
    /// Strafes out of the way of shots that come close, steps aside when a pillar blocks the line of fire, backs off
    /// from enemies on foot, else walks to a pickup or drifts from side to side.
    /// </summary>
    private void Move(World world, InputWriter input, Vec3 position, BaseEnemy? enemy, float clearSide, Vec3? pickup, float dt)
    {
        var horizontal = 0f;
        var vertical = 0f;
        _strafeClock -= dt;
        if (Incoming(world, position) is { } shot)
        {
            // Step to the side the shot is not on.
            horizontal = shot.X <= position.X ? 1f : -1f;
            if (MathF.Abs(position.X) > 8f) horizontal = -MathF.Sign(position.X);
        }
        else
        {
            if (_strafeClock <= 0f)
            {
                _strafe = _random.Next(3) - 1;
                _strafeClock = 0.5f + (float)_random.NextDouble();
            }
            horizontal = _strafe;
            if (MathF.Abs(position.X) > 7f) horizontal = -MathF.Sign(position.X);
            // A pillar in the line of fire: step to the side that sees past it.
            if (clearSide != 0f) horizontal = clearSide;
        }
        var backOff = enemy != null && enemy is ZombieExploderEnemy or HunterKillerEnemy && Vec3.Distance(enemy.Transform.Position, position) < BackOffDistance;
        if (backOff)
        {
            vertical = -1f;
            horizontal = enemy!.Transform.Position.X <= position.X ? 1f : -1f;
        }
        if (pickup is { } fetch && !backOff && Incoming(world, position) is null)
        {
            var dx = fetch.X - position.X;
            var dz = fetch.Z - position.Z;
            horizontal = MathF.Abs(dx) > 0.3f ? MathF.Sign(dx) : 0f;
            vertical = MathF.Abs(dz) > 0.3f ? MathF.Sign(dz) : 0f;
        }
        else if (position.Z < NearestZ) vertical = 1f;
        else if (position.Z > FarthestZ) vertical = -1f;
        input.SetKey(Key.A, horizontal < 0f);
        input.SetKey(Key.D, horizontal > 0f);
        input.SetKey(Key.W, vertical > 0f);
        input.SetKey(Key.S, vertical < 0f);
    }

    /// <summary>The nearest enemy shot heading for the player, when one is close.</summary>
    private Vec3? Incoming(World world, Vec3 position)
    {
        Vec3? nearest = null;
        var best = DodgeDistance;
        _rockets.Clear();
        world.FindObjectsOfType(_rockets);
        foreach (var rocket in _rockets)
        {
            if (rocket.GameObject.Layer == Content.Arcade.KitRangeLayout.PlayerLayer || rocket.hasEnded()) continue;
            var at = rocket.Transform.Position;
            var d = Vec3.Distance(at, position);
            if (d >= best || Vec3.Dot(rocket.Transform.Forward, position - at) <= 0f) continue;
            best = d;
            nearest = at;
        }
        return nearest;
    }

    /// <summary>The nearest standing target that can go down, for the moments with no enemy on the range.</summary>
    private Vec3? StandingTarget(World world, Vec3 position)
    {
        Vec3? nearest = null;
        var best = float.MaxValue;
        _targets.Clear();
        world.FindObjectsOfType(_targets);
        foreach (var target in _targets)
        {
            if (!target.canBeBonus()) continue;
            var d = Vec3.Distance(target.Transform.Position, position);
            if (d >= best) continue;
            best = d;
            nearest = RangePlayer.aimCentre(target.GameObject);
        }
        return nearest;
    }
}
