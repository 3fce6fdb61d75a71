using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Shooters.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.Dodge.Autoplay;

/// <summary>
/// Flies the craft as a player at the keyboard does: Space to start, then WASD away from the line of every shot that
/// would pass close soon, clear of the gunships' hulls, back towards the middle when near the edge, and otherwise on a
/// slow wander. It reads where things are and how the shots fly, and only writes keys.
/// </summary>
public sealed class DodgeAutoplay : IAutoplayStrategy
{
    /// <summary>A shot passing closer than this within <see cref="Warning"/> seconds is dodged.</summary>
    public const float Danger = 2f;
    public const float Warning = 1.4f;
    /// <summary>Closer than this to a gunship's centre, the craft steers away from it.</summary>
    public const float HullClearance = 2.6f;
    /// <summary>Farther from the middle than this, the craft turns back in.</summary>
    public const float Home = 8f;

    private readonly Random _random;
    private readonly List<Rocket> _shots = new();
    private readonly List<BaseEnemy> _gunships = new();
    private Vec3 _wander;
    private float _wanderClock;
    private readonly StartPress _start = new();

    public DodgeAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.Dodge) return false;
        var dt = AutoplayTime.Delta(world);
        if (_start.Drive(world, input)) return true;
        if (world.Find(KitTags.PLAYER) is not { } craft)
        {
            Steer(input, Vec3.Zero);
            return true;
        }
        var at = ShooterSight.Flat(craft.Transform.Position);
        var wanted = Dodge(world, at);
        if (wanted == Vec3.Zero)
        {
            _wanderClock -= dt;
            if (_wanderClock <= 0f)
            {
                var a = (float)(_random.NextDouble() * Math.PI * 2);
                _wander = (float)_random.NextDouble() < 0.3f ? Vec3.Zero : new Vec3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.5f;
                _wanderClock = 0.6f + (float)_random.NextDouble();
            }
            wanted = _wander;
        }
        wanted += Clear(world, at);
        if (at.Length() > Home) wanted -= Vec3.Normalize(at) * (at.Length() - Home) * 0.5f;
        Steer(input, wanted);
        return true;
    }

    /// <summary>Away from the line of each shot that will pass close soon, the soonest weighing most.</summary>
    private Vec3 Dodge(World world, Vec3 at)
    {
        _shots.Clear();
        world.FindObjectsOfType(_shots);
        var away = Vec3.Zero;
        foreach (var shot in _shots)
        {
            if (shot.GetComponent<Rigidbody>() is not { } body) continue;
            var v = ShooterSight.Flat(body.Velocity);
            var speed2 = v.LengthSquared();
            if (speed2 < 1e-4f) continue;
            var r = ShooterSight.Flat(shot.Transform.Position) - at;
            var t = -Vec3.Dot(r, v) / speed2;
            if (t <= 0f || t > Warning) continue;
            var miss = r + v * t;
            if (miss.Length() > Danger) continue;
            var side = Vec3.Normalize(new Vec3(-v.Z, 0f, v.X));
            // Out of the shot's way on the side the craft already is.
            if (Vec3.Dot(miss, side) > 0f) side = -side;
            away += side / MathF.Max(0.2f, t);
        }
        _shots.Clear();
        return away;
    }

    /// <summary>Away from the gunships that are too close to fly past.</summary>
    private Vec3 Clear(World world, Vec3 at)
    {
        _gunships.Clear();
        world.FindObjectsOfType(_gunships);
        var away = Vec3.Zero;
        foreach (var gunship in _gunships)
        {
            var d = at - ShooterSight.Flat(gunship.Transform.Position);
            var length = d.Length();
            if (length < HullClearance && length > 1e-3f) away += d / length * (HullClearance - length);
        }
        _gunships.Clear();
        return away;
    }

    private static void Steer(InputWriter input, Vec3 wanted)
    {
        const float threshold = 0.25f;
        var length = wanted.Length();
        var dir = length > 1e-4f ? wanted / length : Vec3.Zero;
        var strong = length > threshold;
        input.SetKey(Key.D, strong && dir.X > 0.38f);
        input.SetKey(Key.A, strong && dir.X < -0.38f);
        input.SetKey(Key.W, strong && dir.Z > 0.38f);
        input.SetKey(Key.S, strong && dir.Z < -0.38f);
    }
}
