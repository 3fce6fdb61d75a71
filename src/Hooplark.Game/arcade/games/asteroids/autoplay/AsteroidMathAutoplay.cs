using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.Arithmetic.Autoplay;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.Asteroids.Autoplay;

/// <summary>
/// Plays the typed asteroid game like a person: it presses Return to start, reads the question labels on screen, takes
/// a moment over each new one, works out the one whose rock is nearest the Earth and types the answer key by key, then
/// Return. Now and then it slips and types a wrong number, or overlooks a rock and lets it through. It only writes
/// keys into the input snapshot; after the end it leaves the result panel to the arcade's player.
/// </summary>
public sealed class AsteroidMathAutoplay : IAutoplayStrategy
{
    /// <summary>How often an answer comes out wrong.</summary>
    public const double SlipChance = 0.06;

    /// <summary>How often a rock is overlooked and reaches the Earth.</summary>
    public const double OverlookChance = 0.05;

    private const int MaxSeen = 48;

    private readonly Random _random;
    private readonly GameObject?[] _seen = new GameObject?[MaxSeen];
    // A rock used again shows a new question on the same label: a label counts as seen with the text it showed then.
    private readonly string?[] _seenText = new string?[MaxSeen];
    private readonly float[] _seenAt = new float[MaxSeen];
    private readonly bool[] _overlooked = new bool[MaxSeen];
    private readonly char[] _typing = new char[12];
    private int _typed;
    private int _toType;
    private float _rest = 1f;
    private Key _held;
    private int _loadsSeen = -1;

    public AsteroidMathAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.AsteroidMath) return false;
        if (world.Scenes.LoadCount != _loadsSeen) arrive(world.Scenes.LoadCount);
        if (_held != Key.None)
        {
            input.SetKey(_held, false);
            _held = Key.None;
        }
        var rules = world.FindObjectOfType<MathGameScript>();
        if (rules is null || rules.isGameOver || world.Time.TimeScale <= 0f) return true;
        _rest -= AutoplayTime.Delta(world);
        if (_rest > 0f) return true;

        if (world.FindObjectOfType<AsteroidStart>() is { started: false })
        {
            press(input, Key.Enter, 0.5f);
            return true;
        }
        if (_toType > 0)
        {
            typeNext(input);
            return true;
        }
        // Something typed that is not this player's (or left over): clear it before the next answer.
        if (rules.getQuientStr().Length > 0)
        {
            press(input, Key.Backspace, 0.12f);
            return true;
        }
        if (choose(world, out var answer)) plan(answer);
        else _rest = 0.1f;
        return true;
    }

    private void arrive(int loads)
    {
        _loadsSeen = loads;
        Array.Clear(_seen);
        _toType = 0;
        _typed = 0;
        _rest = 1f;
    }

    /// <summary>
    /// The label (read long enough ago) whose rock is nearest its Earth; false when there is none yet. A label seen for
    /// the first time may be overlooked for good.
    /// </summary>
    private bool choose(World world, out int answer)
    {
        answer = 0;
        var now = world.Time.TimeSinceLevelLoad;
        var best = float.MaxValue;
        var texts = world.Graphics.ScreenTexts;
        for (var i = 0; i < texts.Count; i++)
        {
            var label = texts[i];
            if (label.GameObject.Name != Mathstroid.LABEL_NAME || label.Transform.Parent is not { } rock) continue;
            if (!QuestionReader.TryWorkOut(label.Text, out var sum)) continue;
            var slot = remember(label, now);
            if (slot < 0 || _overlooked[slot] || now - _seenAt[slot] < 0f) continue;
            var earth = rock.GameObject.GetComponent<Asetroid2>()?.m_earth;
            var distance = earth is null ? 1000f : Vec3.Distance(earth.Transform.Position, rock.Position);
            if (distance >= best) continue;
            best = distance;
            answer = sum;
        }
        return best < float.MaxValue;
    }

    /// <summary>The slot of a label, taking a free one (and a reading time, and maybe overlooking it) when it is new; −1 when full.</summary>
    private int remember(ScreenText label, float now)
    {
        var free = -1;
        for (var i = 0; i < MaxSeen; i++)
        {
            if (ReferenceEquals(_seen[i], label.GameObject) && ReferenceEquals(_seenText[i], label.Text)) return i;
            if (free < 0 && gone(i)) free = i;
        }
        if (free < 0) return -1;
        _seen[free] = label.GameObject;
        _seenText[free] = label.Text;
        _seenAt[free] = now + 0.5f + 0.8f * (float)_random.NextDouble();
        _overlooked[free] = _random.NextDouble() < OverlookChance;
        return free;
    }

    /// <summary>The slot's label is no longer on show with the question it was seen with (its rock went, or rests, or lives again).</summary>
    private bool gone(int slot) =>
        _seen[slot] is not { } label || label.IsDestroyed || !label.ActiveInHierarchy
        || label.GetComponent<ScreenText>() is not { Enabled: true } text || !ReferenceEquals(text.Text, _seenText[slot]);

    /// <summary>Queues the answer's digits (or, on a slip, a nearby wrong number's) and then Return.</summary>
    private void plan(int answer)
    {
        if (_random.NextDouble() < SlipChance) answer += _random.Next(2) == 0 ? -1 - _random.Next(3) : 1 + _random.Next(3);
        if (answer < 0) answer = -answer;
        answer.TryFormat(_typing, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        _typing[written] = '\n';
        _toType = written + 1;
        _typed = 0;
        _rest = 0.1f;
    }

    private void typeNext(InputWriter input)
    {
        var c = _typing[_typed++];
        _toType--;
        if (c == '\n')
        {
            press(input, _random.Next(4) == 0 ? Key.KeypadEnter : Key.Enter, 0.15f + 0.25f * (float)_random.NextDouble());
            return;
        }
        var digit = c - '0';
        press(input, (_random.Next(5) == 0 ? Key.Keypad0 : Key.Digit0) + digit, 0.07f + 0.12f * (float)_random.NextDouble());
    }

    private void press(InputWriter input, Key key, float thenRest)
    {
        input.SetKey(key, true);
        _held = key;
        _rest = thenRest;
    }
}
