using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;
using L = Hooplark.Game.Content.Arcade.BrickBreakerLayout;

namespace Hooplark.Game.Arcade.Games.BrickBreaker.Autoplay;

/// <summary>
/// Plays the brick breaker with the arrow keys like a person: it presses Space to start, steers the paddle to where
/// the next ball coming down will cross the paddle's line (meeting it off-centre, so it goes back up toward the lowest
/// block left),
/// waits near the side wall a ball skims toward (the wall may turn it down the field), goes for a falling pickup while
/// no ball is coming, fires the lasers and rockets now and then, and now and then misjudges a ball. It reads only what is on the field and writes only the input snapshot.
/// </summary>
public sealed class BrickBreakerAutoplay : IAutoplayStrategy
{
    /// <summary>Frames it looks at a new game before pressing Start.</summary>
    public const int StartDelayFrames = 40;

    /// <summary>The paddle is left where it is when it is this close to where it should be (about half a frame's move).</summary>
    private const float DeadBand = 0.42f;

    /// <summary>How far out toward its ends it meets a ball, as a share of half its length: room is left for a frame's move.</summary>
    private const float MaxAimShare = 0.5f;

    private readonly Random _random;
    private readonly float _missChance;
    private readonly bool _fires;
    private readonly List<BrickoutPowerup> _pickups = new();
    private readonly List<Block> _blocks = new();
    private int _loadsSeen = -1;
    private int _frames;
    private Ball? _judged;
    private float _judgedSeconds;
    private float _aim;
    private float _fireClock;

    /// <param name="seed">Its own random source.</param>
    /// <param name="missChance">The share of balls it misjudges by more than the paddle's length.</param>
    /// <param name="fires">Whether it uses the weapons.</param>
    public BrickBreakerAutoplay(int seed, float missChance = 0.12f, bool fires = true)
    {
        _random = new Random(seed);
        _missChance = missChance;
        _fires = fires;
    }

    /// <summary>How many balls it chose to misjudge.</summary>
    public int misses { get; private set; }

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.BrickBreaker) return false;
        if (world.Scenes.LoadCount != _loadsSeen)
        {
            _loadsSeen = world.Scenes.LoadCount;
            _frames = 0;
            _judged = null;
            _fireClock = 2f;
        }
        _frames++;
        var rules = BrickoutGameScript.getInstance();
        var paddle = rules?.paddle;
        if (rules == null || paddle == null || rules.isGameOver) return true;
        var state = rules.getState();
        if (state == BrickoutGameScript.State.INIT)
        {
            if (_frames >= StartDelayFrames && _frames % 10 == 0) input.SetKey(Key.Space, true);
            return true;
        }
        if (rules.paused) return true;
        steer(input, rules, paddle);
        if (_fires && state == BrickoutGameScript.State.PLAY) fire(world, input, paddle);
        return true;
    }

    private void steer(InputWriter input, BrickoutGameScript rules, Paddle paddle)
    {
        var target = targetX(rules, paddle);
        // The paddle still goes on this frame at the speed the last one gave it: steer from where that takes it.
        var moving = paddle.GetComponent<Engine.Physics.Rigidbody>() is { } body ? body.Velocity.X * paddle.World.Time.FixedDeltaTime : 0f;
        var error = target - (paddle.Transform.Position.X + moving);
        if (error > DeadBand) input.SetKey(Key.Right, true);
        else if (error < -DeadBand) input.SetKey(Key.Left, true);
    }

    /// <summary>Under the ball that comes down first; without one, under a falling pickup, or else under the ball.</summary>
    private float targetX(BrickoutGameScript rules, Paddle paddle)
    {
        var halfWidth = L.HalfWidth - L.BallRadius;
        var line = L.PaddleZ - L.PaddleRadius - L.BallRadius;
        Ball? first = null;
        var firstX = 0f;
        var firstSeconds = float.PositiveInfinity;
        var anyX = paddle.Transform.Position.X;
        for (var i = 0; i < BrickoutGameScript.MAX_NOM_BALLS; i++)
        {
            var ball = rules.getBall(i);
            if (ball == null || !ball.isInUse() || ball.body is not { } body) continue;
            anyX = ball.Transform.Position.X;
            if (!BallPath.crossing(ball.Transform.Position, body.Velocity, halfWidth, line, out var x, out var seconds)
                && !BallPath.shallow(body.Velocity)) continue;
            // A ball skimming across the field toward a side wall may be turned down the field there: be near that wall.
            if (BallPath.shallow(body.Velocity) && BallPath.wallContact(ball.Transform.Position, body.Velocity, halfWidth, out var wallX, out var wallSeconds)
                && wallSeconds < seconds)
            {
                x = wallX - MathF.Sign(body.Velocity.X) * L.PaddleLength * 0.5f;
                seconds = wallSeconds;
            }
            if (seconds >= firstSeconds) continue;
            first = ball;
            firstX = x;
            firstSeconds = seconds;
        }
        if (first is null)
        {
            _judged = null;
            return pickupX(paddle.World) ?? firingX(paddle) ?? anyX;
        }
        // A ball seen coming anew is judged once: where on the paddle to meet it, or (now and then) wrongly.
        if (first != _judged || firstSeconds > _judgedSeconds + 0.1f)
        {
            _judged = first;
            var reach = L.PaddleLength * 0.5f * MathF.Abs(paddle.Transform.LossyScale.X);
            if (_random.NextDouble() < _missChance)
            {
                misses++;
                _aim = (_random.Next(2) == 0 ? -1f : 1f) * (reach + L.BallRadius + 1.5f);
            }
            else
            {
                _aim = aimAt(paddle.World, firstX, line, reach);
            }
        }
        _judgedSeconds = firstSeconds;
        return firstX - _aim;
    }

    /// <summary>
    /// Where on the paddle to meet a ball crossing at <paramref name="x"/>: the spot that sends it up toward the lowest
    /// block still standing (the paddle turns a ball by where it strikes, up to <see cref="L.PaddleMaxAngle"/> at the
    /// ends), give or take a little; the middle of the paddle when no block is left.
    /// </summary>
    private float aimAt(World world, float x, float line, float reach)
    {
        var wobble = ((float)_random.NextDouble() * 2f - 1f) * 0.15f;
        if (lowestBlock(world, x) is not { } target) return wobble * reach;
        var degrees = MathF.Atan2(target.X - x, line - target.Z) * 180f / MathF.PI;
        var share = Math.Clamp(degrees / L.PaddleMaxAngle + wobble, -MaxAimShare, MaxAimShare);
        return share * reach;
    }

    /// <summary>The block nearest the paddle's line still standing (of those, the nearest to <paramref name="x"/>), if any.</summary>
    private Vec3? lowestBlock(World world, float x)
    {
        _blocks.Clear();
        world.FindObjectsOfType(_blocks);
        Vec3? lowest = null;
        foreach (var block in _blocks)
        {
            if (block.GameObject.IsDestroyScheduled) continue;
            var p = block.Transform.Position;
            if (lowest is not { } l || p.Z > l.Z + 0.01f || (MathF.Abs(p.Z - l.Z) <= 0.01f && MathF.Abs(p.X - x) < MathF.Abs(l.X - x))) lowest = p;
        }
        _blocks.Clear();
        return lowest;
    }

    /// <summary>With shots left and no ball to meet: where the paddle puts a laser (or else the launcher) under the lowest block.</summary>
    private float? firingX(Paddle paddle)
    {
        if (!_fires) return null;
        var x = paddle.Transform.Position.X;
        if (lowestBlock(paddle.World, x) is not { } block) return null;
        if (paddle.lasers.Count > 0 && paddle.lasers[0].currentNomBullets > 0)
        {
            var offset = paddle.lasers[0].Transform.Position.X - x;
            return Math.Clamp(block.X - offset, -L.PaddleTravel, L.PaddleTravel);
        }
        return paddle.rocketLauncher is { currentNomBullets: > 0 } ? block.X : null;
    }

    /// <summary>The x of the falling pickup nearest the paddle's line, if any.</summary>
    private float? pickupX(World world)
    {
        _pickups.Clear();
        world.FindObjectsOfType(_pickups);
        float? best = null;
        var bestZ = float.NegativeInfinity;
        foreach (var pickup in _pickups)
        {
            var p = pickup.Transform.Position;
            if (p.Z > L.PaddleZ || p.Z <= bestZ) continue;
            bestZ = p.Z;
            best = p.X;
        }
        _pickups.Clear();
        return best;
    }

    /// <summary>Now and then, with shots left, when a block stands right above: the lasers, or else a rocket.</summary>
    private void fire(World world, InputWriter input, Paddle paddle)
    {
        _fireClock -= world.Time.DeltaTime;
        if (_fireClock > 0f) return;
        var lasers = paddle.lasers.Count > 0 && paddle.lasers[0].currentNomBullets > 0;
        var rockets = paddle.rocketLauncher is { currentNomBullets: > 0 };
        if (!lasers && !rockets) return;
        var laserAbove = false;
        var launcherAbove = false;
        _blocks.Clear();
        world.FindObjectsOfType(_blocks);
        foreach (var block in _blocks)
        {
            if (block.GameObject.IsDestroyScheduled) continue;
            var bx = block.Transform.Position.X;
            foreach (var laser in paddle.lasers) laserAbove |= MathF.Abs(bx - laser.Transform.Position.X) < L.BlockWidth * 0.5f - 0.2f;
            launcherAbove |= MathF.Abs(bx - paddle.Transform.Position.X) < L.BlockWidth * 0.5f;
        }
        _blocks.Clear();
        if (lasers && laserAbove) input.SetKey(Key.Z, true);
        else if (rockets && launcherAbove) input.SetKey(Key.X, true);
        else return;
        _fireClock = 0.5f + 1.5f * (float)_random.NextDouble();
    }
}
