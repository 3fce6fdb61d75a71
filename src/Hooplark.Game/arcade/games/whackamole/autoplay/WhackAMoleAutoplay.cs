using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.WhackAMole.Autoplay;

/// <summary>
/// Plays the moles like a person with a mouse: it notices a mole once its head is all the way out, reacts after a
/// moment, and clicks its head with a slightly unsteady hand. When the score goes up it knows that mole is done; when
/// it does not (a click beside the mole), it tries again while the mole is still out. It reads only what is on screen
/// (where the moles stand, the score) and writes only the input snapshot.
/// </summary>
public sealed class WhackAMoleAutoplay : IAutoplayStrategy
{
    /// <summary>Spread of the aim error in pixels; a raised mole is some 70 pixels across, so a few clicks in a hundred miss.</summary>
    public const float AimErrorPixels = 11f;

    /// <summary>A head this high is all the way out, to the eye.</summary>
    private const float OutHeight = -0.04f;

    /// <summary>A head this low has gone back into its hole.</summary>
    private const float GoneHeight = -0.9f;

    private readonly Random _random;
    private readonly Dictionary<Mole, float> _noticedAt = new();
    private readonly HashSet<Mole> _done = new();
    private int _loadsSeen = -1;
    private MoleBoard? _board;
    private SmackAMoleGameScript? _rules;
    private float _now;
    private float _clock;
    private bool _pressed;
    private Mole? _clicked;
    private int _pointsBefore;
    private float _judgeAt;

    public WhackAMoleAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.WhackAMole) return false;
        if (world.Scenes.LoadCount != _loadsSeen) arrive(world);
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
            return true;
        }
        var dt = AutoplayTime.Delta(world);
        _now += dt;
        if (_board == null || _rules == null || _rules.isGameOver) return true;
        look();
        judge();
        _clock -= dt;
        if (_clock > 0f || world.Graphics.MainCamera is not { } camera) return true;
        var target = nextTarget();
        if (target is null) return true;
        var p = camera.WorldToScreenPoint(target.Transform.Position + WhackAMoleLayout.AimPoint);
        if (float.IsNaN(p.X)) return true;
        input.SetPointer(new Vec2(p.X + gaussian() * AimErrorPixels, p.Y + gaussian() * AimErrorPixels));
        input.SetButton(PointerButton.Primary, true);
        _pressed = true;
        _clicked = target;
        _pointsBefore = _rules.points;
        _judgeAt = _now + 0.12f;
        // The hand needs a moment before the next click.
        _clock = 0.14f + 0.12f * (float)_random.NextDouble();
        return true;
    }

    private void arrive(World world)
    {
        _loadsSeen = world.Scenes.LoadCount;
        _board = world.FindObjectOfType<MoleBoard>();
        _rules = world.FindObjectOfType<SmackAMoleGameScript>();
        _noticedAt.Clear();
        _done.Clear();
        _clicked = null;
        _clock = 0.5f;
    }

    /// <summary>Notes each head that came all the way out (with a reaction time of its own) and forgets those gone back in.</summary>
    private void look()
    {
        var moles = _board!.moles;
        for (var i = 0; i < moles.Count; i++)
        {
            var mole = moles[i];
            if (mole == null) continue;
            var height = mole.Transform.Position.Y;
            if (height < GoneHeight)
            {
                _noticedAt.Remove(mole);
                _done.Remove(mole);
            }
            else if (height >= OutHeight && !_noticedAt.ContainsKey(mole))
            {
                _noticedAt[mole] = _now + 0.2f + 0.25f * (float)_random.NextDouble();
            }
        }
    }

    /// <summary>A moment after a click: the score went up, so that mole is done.</summary>
    private void judge()
    {
        if (_clicked is null || _now < _judgeAt) return;
        if (_rules!.points > _pointsBefore) _done.Add(_clicked);
        _clicked = null;
    }

    /// <summary>The mole noticed first among those still out and not yet done.</summary>
    private Mole? nextTarget()
    {
        if (_clicked is not null) return null;
        Mole? best = null;
        var bestTime = float.MaxValue;
        foreach (var (mole, noticed) in _noticedAt)
        {
            if (noticed > _now || noticed >= bestTime || _done.Contains(mole) || mole == null) continue;
            best = mole;
            bestTime = noticed;
        }
        return best;
    }

    private float gaussian() => AutoplayRandom.Gaussian(_random);
}
