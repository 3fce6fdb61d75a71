using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Round;

namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>
/// Plays the round like a person: reads the spot and the wind off the display, thinks a moment, swipes up with the
/// sideways reach its experience of the court suggests, and waits for the ball to come back before the next throw.
/// Its hand is not perfect: a random aim error makes it miss now and then, so rounds end.
/// </summary>
public sealed class RoundAutoplay : IAutoplayStrategy
{
    /// <summary>Spread of the aim error in pixels; the scoring band is about 33 px wide, so about one throw in twelve misses.</summary>
    public const float AimErrorPixels = 9f;

    private const int SwipeFrames = 9;
    private const float LongestWaitForBall = 3f;

    private readonly Random _random;
    private Phase _phase = Phase.Thinking;
    private float _clock;
    private float _lastTime;
    private Vector2 _from;
    private Vector2 _to;
    private int _swipeFrame;
    private bool _away = true;

    public RoundAutoplay(int seed) => _random = new Random(seed);

    private enum Phase
    {
        Thinking,
        Swiping,
        WaitingForBall,
    }

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.Game || RoundDisplay.Read(world.Gui.Commands) is not { } display)
        {
            if (!_away)
            {
                _away = true;
                _phase = Phase.Thinking;
            }
            return false;
        }
        if (_away)
        {
            // A round has just come on screen: look at it a moment before the first throw.
            _away = false;
            _phase = Phase.Thinking;
            _clock = ThinkingTime();
            _lastTime = display.Time;
        }
        var dt = AutoplayTime.Delta(world);
        var refilled = display.Time > _lastTime + 0.001f;
        _lastTime = display.Time;
        switch (_phase)
        {
            case Phase.Thinking:
                _clock -= dt;
                if (_clock <= 0) BeginSwipe(world, input, display);
                break;
            case Phase.Swiping:
                ContinueSwipe(input);
                break;
            case Phase.WaitingForBall:
                _clock -= dt;
                if (refilled || _clock <= 0)
                {
                    _phase = Phase.Thinking;
                    _clock = ThinkingTime();
                }
                break;
        }
        return true;
    }

    private void BeginSwipe(World world, InputWriter input, RoundDisplay display)
    {
        var dx = ShotAim.SwipeDx(display.Distance, display.Wind) + Gaussian() * AimErrorPixels;
        var width = world.Screen.Width;
        var height = world.Screen.Height;
        // Up the middle band of the screen (banners may sit at its top and bottom edges), steeper than the ±30° a
        // throw allows, and long enough to reach sideways as far as needed.
        var dy = MathF.Max(height * 0.4f, MathF.Abs(dx) / MathF.Tan(25f * MathF.PI / 180f));
        dy = MathF.Min(dy, height * 0.68f);
        var startY = height * 0.16f + (height * 0.68f - dy) * (0.2f + 0.6f * (float)_random.NextDouble());
        var startX = Math.Clamp(width * 0.5f - dx * 0.5f + ((float)_random.NextDouble() - 0.5f) * width * 0.1f,
            MathF.Max(1f, -dx + 1f), MathF.Min(width - 1f, width - 1f - dx));
        _from = new Vector2(startX, startY);
        _to = _from + new Vector2(dx, dy);
        _swipeFrame = 0;
        _phase = Phase.Swiping;
        input.SetPointer(_from);
        input.SetButton(PointerButton.Primary, true);
    }

    private void ContinueSwipe(InputWriter input)
    {
        _swipeFrame++;
        if (_swipeFrame < SwipeFrames)
        {
            input.SetPointer(Vector2.Lerp(_from, _to, _swipeFrame / (float)SwipeFrames));
            return;
        }
        input.SetPointer(_to);
        input.SetButton(PointerButton.Primary, false);
        _phase = Phase.WaitingForBall;
        _clock = LongestWaitForBall;
    }

    private float ThinkingTime() => 0.35f + 0.9f * (float)_random.NextDouble();

    private float Gaussian() => AutoplayRandom.Gaussian(_random);
}
