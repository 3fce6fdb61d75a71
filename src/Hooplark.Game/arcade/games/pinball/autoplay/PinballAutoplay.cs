using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.Pinball.Autoplay;

/// <summary>
/// Plays pinball like a person: it launches the waiting ball with Space after a moment, watches the ball, and when it
/// comes down near a flipper presses that flipper's key and lets go a moment later. It is a little slow now and then,
/// and sometimes does not react at all, so balls drain and games end.
/// </summary>
public sealed class PinballAutoplay : IAutoplayStrategy
{
    /// <summary>How often the player does not react to a ball coming at a flipper.</summary>
    public const double MissChance = 0.3;

    private readonly Random _random;
    private float _wait;
    private readonly float[] _hold = new float[2];
    private readonly bool[] _decided = new bool[2];
    private readonly bool[] _flip = new bool[2];
    private readonly float[] _delay = new float[2];
    private readonly List<PinballPaddle> _paddles = new(2);

    public PinballAutoplay(int seed)
    {
        _random = new Random(seed);
        _wait = Think();
    }

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.Pinball) return false;
        var rules = world.FindObjectOfType<PinballGameScript>();
        var ball = rules?.pinball;
        if (rules is null || ball is null || rules.isGameOver)
        {
            release(input);
            return true;
        }
        var dt = AutoplayTime.Delta(world);
        input.SetKey(Key.Space, false);
        if (ball.isIdle())
        {
            release(input);
            _wait -= dt;
            if (_wait > 0f) return true;
            input.SetKey(Key.Space, true);
            _wait = Think();
            return true;
        }

        var position = ball.Transform.Position;
        var velocity = ball.GetComponent<Rigidbody>()?.Velocity ?? Vec3.Zero;
        _paddles.Clear();
        world.FindObjectsOfType(_paddles);
        foreach (var paddle in _paddles)
        {
            var i = paddle.side == PinballPaddle.ScreenSide.LEFT ? 0 : 1;
            var key = i == 0 ? Key.Left : Key.Right;
            if (_hold[i] > 0f)
            {
                _hold[i] -= dt;
                input.SetKey(key, _hold[i] > 0f);
                continue;
            }
            input.SetKey(key, false);
            if (!nearFlipper(paddle, position, velocity))
            {
                _decided[i] = false;
                continue;
            }
            if (!_decided[i])
            {
                // A ball coming at this flipper: the player reacts, a little late, or not at all.
                _decided[i] = true;
                _flip[i] = _random.NextDouble() >= MissChance;
                _delay[i] = (float)(_random.NextDouble() * 0.06);
            }
            if (!_flip[i]) continue;
            _delay[i] -= dt;
            if (_delay[i] > 0f) continue;
            _hold[i] = 0.18f + 0.1f * (float)_random.NextDouble();
            _decided[i] = false;
            input.SetKey(key, true);
        }
        return true;
    }

    /// <summary>The ball is over this flipper's half of the bottom, low enough to be struck, and not flying away up the table.</summary>
    private static bool nearFlipper(PinballPaddle paddle, Vec3 ball, Vec3 velocity)
    {
        var pivot = paddle.Transform.Position;
        var side = paddle.side == PinballPaddle.ScreenSide.LEFT ? 1f : -1f;
        var along = (ball.X - pivot.X) * side;
        var above = ball.Z - pivot.Z;
        return along > 0.2f && along < 2.6f && above > -1.4f && above < 0.9f && velocity.Z < 2f;
    }

    private static void release(InputWriter input)
    {
        input.SetKey(Key.Left, false);
        input.SetKey(Key.Right, false);
    }

    private float Think() => 0.6f + 0.9f * (float)_random.NextDouble();
}
