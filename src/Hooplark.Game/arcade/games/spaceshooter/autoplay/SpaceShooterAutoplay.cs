using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Shooters.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.SpaceShooter.Autoplay;

/// <summary>
/// Flies the ship as a player at the keyboard does: Space to start, then A/D to turn the nose onto the nearest
/// hunter (easing off before it lines up, as the turn carries on a moment), W/S to match its height, and X in bursts
/// while it is in front. With no hunter about it heads back towards the middle. It reads where things are and only
/// writes keys.
/// </summary>
public sealed class SpaceShooterAutoplay : IAutoplayStrategy
{
    /// <summary>Degrees off the hunter's bearing within which the turn is let go.</summary>
    public const float AimDeadZone = 2.5f;
    /// <summary>Seconds of the current turn rate allowed for, so the nose stops on the bearing.</summary>
    public const float TurnLead = 0.16f;
    /// <summary>Degrees off the nose within which it fires, and how far.</summary>
    public const float FireCone = 10f;
    public const float FireReach = 68f;
    /// <summary>Height difference that is climbed or dived.</summary>
    public const float HeightDeadZone = 0.7f;
    /// <summary>Farther from the middle than this, with nothing to chase, it turns back in.</summary>
    public const float HomeRadius = 22f;

    private readonly Random _random;
    private readonly List<BaseEnemy> _enemies = new();
    private float _lastHeading;
    private bool _hasHeading;
    private float _wobble;
    private float _wobbleClock;
    private float _burstClock;
    private bool _firing;
    private readonly StartPress _start = new();

    public SpaceShooterAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.SpaceShooter) return false;
        var dt = AutoplayTime.Delta(world);
        if (_start.Drive(world, input)) return true;
        if (world.Find(KitTags.PLAYER) is not { } ship)
        {
            Release(input);
            return true;
        }
        var position = ship.Transform.Position;
        var forward = ship.Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var rate = _hasHeading ? Wrap(heading - _lastHeading) / dt : 0f;
        _lastHeading = heading;
        _hasHeading = true;

        var target = ShooterSight.Nearest(world, _enemies, position);
        _enemies.Clear();
        var goal = target?.Transform.Position ?? (ShooterSight.Flat(position).Length() > HomeRadius ? Vec3.Zero : position + forward * 10f);
        _wobbleClock -= dt;
        if (_wobbleClock <= 0f)
        {
            _wobble = AutoplayRandom.Gaussian(_random) * 2f;
            _wobbleClock = 0.3f + 0.3f * (float)_random.NextDouble();
        }
        var to = goal - position;
        var bearing = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg + _wobble;
        var off = Wrap(bearing - heading);
        var steer = off - rate * TurnLead;
        input.SetKey(Key.D, steer > AimDeadZone);
        input.SetKey(Key.A, steer < -AimDeadZone);

        var climb = target != null ? to.Y : -position.Y;
        input.SetKey(Key.W, climb > HeightDeadZone);
        input.SetKey(Key.S, climb < -HeightDeadZone);

        var inFront = target != null && MathF.Abs(off) < FireCone && to.Length() < FireReach;
        _burstClock -= dt;
        if (_burstClock <= 0f)
        {
            _firing = !_firing;
            _burstClock = _firing ? 0.8f + 0.8f * (float)_random.NextDouble() : 0.1f + 0.2f * (float)_random.NextDouble();
        }
        input.SetKey(Key.X, inFront && _firing);
        return true;
    }

    private static void Release(InputWriter input)
    {
        foreach (var key in Keys) input.SetKey(key, false);
    }

    private static readonly Key[] Keys = [Key.A, Key.D, Key.W, Key.S, Key.X];

    /// <summary>An angle in degrees brought into (−180, 180].</summary>
    private static float Wrap(float degrees)
    {
        var d = (degrees % 360f + 540f) % 360f - 180f;
        return d == -180f ? 180f : d;
    }
}
