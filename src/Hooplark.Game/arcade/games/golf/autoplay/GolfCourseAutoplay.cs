using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;
using L = Hooplark.Game.Content.Arcade.GolfCourseLayout;

namespace Hooplark.Game.Arcade.Games.Golf.Autoplay;

/// <summary>
/// Plays the course like a person who has walked it: on each hole it knows the line a good player takes (the hole's
/// route), putts at the furthest spot along it that it can see from where the ball lies (the cup when it can see it),
/// as hard as that spot's distance wants on a green this fast, and arrives at the cup a little above walking pace. Its
/// hand is never exact: a little off in aim and in strength. It presses on the ball, drags back and lets go, through
/// the input snapshot only.
/// </summary>
public sealed class GolfCourseAutoplay : IAutoplayStrategy
{
    /// <summary>Spread of the hand's aim in degrees, and of its strength as a share of the strength meant.</summary>
    public const float AimError = 1.5f;
    public const float PowerError = 0.06f;
    /// <summary>The speed it means the ball to have when it reaches the cup: well below the speed the cup takes.</summary>
    public const float ArrivalSpeed = 1.2f;
    /// <summary>How far a line must keep from blocks and water besides the ball's radius.</summary>
    public const float SightMargin = 0.12f;
    /// <summary>Frames of the drag back and of holding still before letting go.</summary>
    public const int DragFrames = 14;
    public const int HoldFrames = 6;

    private readonly Random _random;
    private float _think;
    private int _frame = -1;
    private Vec3 _ball;
    private Vec3 _pullTo;

    public GolfCourseAutoplay(int seed)
    {
        _random = new Random(seed);
        _think = Think();
    }

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.GolfCourse)
        {
            _frame = -1;
            return false;
        }
        var camera = world.Graphics.MainCamera;
        if (_frame >= 0 && camera is not null)
        {
            Drag(camera, input);
            return true;
        }
        var rules = world.FindObjectOfType<GolfCourseRules>();
        var ball = rules?.ball;
        if (rules is null || ball == null || camera is null || !rules.isPlayState() || ball.state != GolfBall.State.READY) return true;
        _think -= 1f / 60f;
        if (_think > 0f) return true;

        var (direction, speed) = Plan(rules.hole, ball.Transform.Position);
        var angle = Gaussian() * AimError * MathF.PI / 180f;
        direction = new Vec2(direction.X * MathF.Cos(angle) - direction.Y * MathF.Sin(angle), direction.X * MathF.Sin(angle) + direction.Y * MathF.Cos(angle));
        speed *= 1f + Gaussian() * PowerError;
        var pull = MathF.Min(L.MaxPull, MathF.Max(L.MinPull * 1.2f, speed / L.MaxSpeed * L.MaxPull));
        _ball = ball.Transform.Position;
        _pullTo = _ball - new Vec3(direction.X, 0f, direction.Y) * pull;
        _frame = 0;
        input.SetPointer(Screen(camera, _ball));
        input.SetButton(PointerButton.Primary, true);
        return true;
    }

    /// <summary>
    /// Where to send a ball lying at <paramref name="at"/> on hole <paramref name="hole"/>, and how fast: the cup if it
    /// is in sight, else the furthest spot of the hole's route in sight (the first, failing all).
    /// </summary>
    public static (Vec2 Direction, float Speed) Plan(int hole, Vec3 at)
    {
        var layout = L.Holes[Math.Clamp(hole, 0, L.Holes.Length - 1)];
        var from = new Vec2(at.X, at.Z);
        var obstacles = layout.Blocks.Concat(layout.Water).ToArray();
        var target = layout.Route.Length > 0 ? layout.Route[0] : layout.Cup;
        var toCup = GolfSight.clear(from, layout.Cup, obstacles, L.BallRadius, SightMargin);
        if (toCup)
        {
            target = layout.Cup;
        }
        else
        {
            for (var i = layout.Route.Length - 1; i >= 0; i--)
            {
                if (Vec2.Distance(from, layout.Route[i]) < 0.6f || !GolfSight.clear(from, layout.Route[i], obstacles, L.BallRadius, SightMargin)) continue;
                target = layout.Route[i];
                break;
            }
        }
        var d = target - from;
        var length = d.Length();
        if (length < 1e-4f) return (new Vec2(0f, 1f), L.MaxSpeed * 0.2f);
        // Slowing steadily at a, a ball started at v reaches distance d at sqrt(v² − 2ad): the arrival speed gives v.
        var arrival = toCup ? ArrivalSpeed : 0f;
        var speed = MathF.Sqrt(arrival * arrival + 2f * L.Deceleration * length);
        return (d / length, MathF.Min(speed, L.MaxSpeed));
    }

    private void Drag(Engine.Graphics.Camera camera, InputWriter input)
    {
        _frame++;
        if (_frame <= DragFrames)
        {
            input.SetPointer(Screen(camera, Vec3.Lerp(_ball, _pullTo, _frame / (float)DragFrames)));
            return;
        }
        input.SetPointer(Screen(camera, _pullTo));
        if (_frame < DragFrames + HoldFrames) return;
        input.SetButton(PointerButton.Primary, false);
        _frame = -1;
        _think = Think();
    }

    private static Vec2 Screen(Engine.Graphics.Camera camera, Vec3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vec2(p.X, p.Y);
    }

    private float Think() => 0.5f + 0.6f * (float)_random.NextDouble();

    private float Gaussian() => AutoplayRandom.Gaussian(_random);
}
