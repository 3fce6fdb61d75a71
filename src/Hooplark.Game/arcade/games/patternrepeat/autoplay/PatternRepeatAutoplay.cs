using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.PatternRepeat.Autoplay;

/// <summary>
/// Plays the pattern board like a person: it watches which button lights up, one flash after another, and once the
/// board has been still for a moment it presses the buttons in the order it saw them. It keeps some six to nine steps
/// in mind (drawn per game); a longer sequence it gets wrong past that point, and now and then it slips on a shorter
/// one, so games end. It reads only how bright the buttons look and where they are on screen, and writes only the input.
/// </summary>
public sealed class PatternRepeatAutoplay : IAutoplayStrategy
{
    public const float AimErrorPixels = 12f;

    /// <summary>Chance that a press goes to another button than the one meant.</summary>
    public const double SlipChance = 0.025;

    /// <summary>Seconds with every button dark after which the player takes the sequence as shown (between two steps they are dark for two thirds of that).</summary>
    public const float StillSeconds = 0.6f;

    private readonly Random _random;
    private readonly List<int> _seen = new(32);
    private bool[] _lit = [];
    private float[] _pressedAt = [];
    private int _span;
    private int _loadsSeen = -1;
    private SimonBoard? _board;
    private float _now;
    private float _lastLight;
    private bool _repeating;
    private int _next;
    private float _clock;
    private bool _pressed;

    public PatternRepeatAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.PatternRepeat) return false;
        if (world.Scenes.LoadCount != _loadsSeen) arrive(world);
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
            return true;
        }
        if (_board == null || _board.gameOver) return true;
        var dt = AutoplayTime.Delta(world);
        _now += dt;
        var buttons = _board.parts;
        var anyLit = false;
        for (var i = 0; i < buttons.Length && i < _lit.Length; i++)
        {
            var button = buttons[i];
            if (button == null) continue;
            var lit = looksLit(button.color, _board.clearColor);
            anyLit |= lit;
            if (lit && !_lit[i]) flashed(i, button.color);
            _lit[i] = lit;
        }
        if (anyLit) _lastLight = _now;
        if (!_repeating)
        {
            if (_seen.Count > 0 && !anyLit && _now - _lastLight > StillSeconds)
            {
                _repeating = true;
                _next = 0;
                _clock = 0.2f + 0.3f * (float)_random.NextDouble();
            }
            return true;
        }
        _clock -= dt;
        if (_clock <= 0f) press(world, input, buttons);
        return true;
    }

    private void arrive(World world)
    {
        _loadsSeen = world.Scenes.LoadCount;
        _board = world.FindObjectOfType<SimonBoard>();
        var count = _board?.parts.Length ?? 0;
        _lit = new bool[count];
        _pressedAt = Enumerable.Repeat(float.NegativeInfinity, count).ToArray();
        _span = 6 + _random.Next(4);
        _seen.Clear();
        _repeating = false;
        _now = 0f;
    }

    /// <summary>A button lit up: one more step of the sequence, unless the player's own press lit it or it shows red.</summary>
    private void flashed(int button, Color color)
    {
        if (_now - _pressedAt[button] < 0.3f) return;
        if (isRed(color))
        {
            _seen.Clear();
            _repeating = false;
            return;
        }
        if (_repeating)
        {
            // The board moved on to its next sequence before the player finished: start watching again.
            _seen.Clear();
            _repeating = false;
        }
        _seen.Add(button);
    }

    private void press(World world, InputWriter input, MemoryPart?[] buttons)
    {
        if (_next >= _seen.Count || world.Graphics.MainCamera is not { } camera)
        {
            _seen.Clear();
            _repeating = false;
            return;
        }
        var wanted = _seen[_next];
        var step = _next++;
        var slip = step >= _span || _random.NextDouble() < SlipChance;
        var target = slip ? (wanted + 1 + _random.Next(buttons.Length - 1)) % buttons.Length : wanted;
        var button = buttons[target];
        if (button == null) return;
        var p = camera.WorldToScreenPoint(button.Transform.Position);
        input.SetPointer(new Vec2(p.X + gaussian() * AimErrorPixels, p.Y + gaussian() * AimErrorPixels));
        input.SetButton(PointerButton.Primary, true);
        _pressed = true;
        _pressedAt[target] = _now;
        if (_next >= _seen.Count || slip)
        {
            // The last press of the sequence, or a wrong one: the board shows a new sequence next.
            _seen.Clear();
            _repeating = false;
        }
        _clock = 0.3f + 0.25f * (float)_random.NextDouble();
    }

    /// <summary>Far brighter than the board's rest colour, by its brightest channel (as a colour's value looks to the eye).</summary>
    private static bool looksLit(Color color, Color rest) => value(color) > value(rest) + 0.25f;

    private static bool isRed(Color c) => c.R > 0.8f && c.G < 0.3f && c.B < 0.3f;

    private static float value(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    private float gaussian() => AutoplayRandom.Gaussian(_random);
}
