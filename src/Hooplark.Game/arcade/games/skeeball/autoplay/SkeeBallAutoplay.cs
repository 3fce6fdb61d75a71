using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.SkeeBall.Autoplay;

/// <summary>
/// Plays skee-ball like a person: it waits for the next ball, thinks a moment, picks a hole to go for, and drags the
/// pointer up the screen at the angle and speed that hole wants, with a hand that is never quite exact, so it scores
/// a mix of holes and now and then misses them all.
/// </summary>
public sealed class SkeeBallAutoplay : IAutoplayStrategy
{
    /// <summary>Spread of the hand's angle, in degrees, and of its speed, as a share of the speed meant.</summary>
    public const float AngleError = 1.2f;
    public const float SpeedError = 0.06f;

    private readonly Random _random;
    private float _think;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;
    private int _frames;
    private bool _swiping;

    public SkeeBallAutoplay(int seed)
    {
        _random = new Random(seed);
        _think = Think();
    }

    /// <summary>
    /// What a player learns of the lane: the swipe that goes for each hole, as an angle from straight up (degrees,
    /// positive to the right) and a speed in pixels per second: 10 to 50 straight up ever faster, the 100s a little to
    /// either side as fast as the ball goes.
    /// </summary>
    public static readonly (int Hole, float Angle, float Speed)[] Aims =
    [
        (10, 0f, 1175f),
        (20, 0f, 1475f),
        (30, 0f, 1775f),
        (40, 0f, 2125f),
        (50, 0f, 2450f),
        (100, -8f, 2450f),
        (100, 8f, 2450f),
    ];

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.SkeeBall)
        {
            _swiping = false;
            return false;
        }
        if (_swiping)
        {
            Swipe(input);
            return true;
        }
        var ball = world.FindObjectOfType<Skeeball>();
        var rules = world.FindObjectOfType<SkeeBallGameScript>();
        if (ball is null || !ball.canFire || rules is null || rules.isGameOver) return true;
        _think -= AutoplayTime.Delta(world);
        if (_think > 0f) return true;

        var aim = Aims[_random.Next(Aims.Length)];
        var angle = (aim.Angle + Gaussian() * AngleError) * MathF.PI / 180f;
        var speed = aim.Speed * (1f + Gaussian() * SpeedError);
        var length = world.Screen.Height * 0.35f;
        _frames = Math.Max(2, (int)MathF.Round(length / speed * 60f));
        // The time the swipe takes is whole frames: the length follows, so the speed is the one meant.
        length = speed * _frames / 60f;
        _from = new Vector2(world.Screen.Width * 0.5f - MathF.Sin(angle) * length * 0.5f, world.Screen.Height * 0.2f);
        _to = _from + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * length;
        _frame = 0;
        _swiping = true;
        input.SetPointer(_from);
        input.SetButton(PointerButton.Primary, true);
        return true;
    }

    private void Swipe(InputWriter input)
    {
        _frame++;
        if (_frame < _frames)
        {
            input.SetPointer(Vector2.Lerp(_from, _to, _frame / (float)_frames));
            return;
        }
        input.SetPointer(_to);
        input.SetButton(PointerButton.Primary, false);
        _swiping = false;
        _think = Think();
    }

    private float Think() => 0.5f + 0.8f * (float)_random.NextDouble();

    private float Gaussian() => AutoplayRandom.Gaussian(_random);
}
