using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.Asteroids.Autoplay;

/// <summary>
/// Plays the tap game: a click to start, then a click on the rock nearest its Earth, again and again with a short
/// rest, aiming a little off now and then. It only writes the pointer into the input snapshot.
/// </summary>
public sealed class AsteroidTapAutoplay : IAutoplayStrategy
{
    private readonly Random _random;
    private readonly AutoplayHand _hand = new();
    private readonly List<Asetroid2> _rocks = new();
    private int _look;

    public AsteroidTapAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (_hand.away(world, SceneCatalog.AsteroidTap)) return false;
        if (_hand.busy(world, input)) return true;
        var rules = world.FindObjectOfType<ClickGameScript>();
        if (rules is null || rules.isGameOver || world.Time.TimeScale <= 0f || world.Graphics.MainCamera is not { } camera) return true;
        if (world.FindObjectOfType<AsteroidStart>() is { started: false })
        {
            _hand.click(world, input, new Vec2(world.Screen.Width * 0.5f, world.Screen.Height * 0.5f), 0.5f);
            return true;
        }
        // A look round the scene now and then, as a person's eyes move; in between it works through what it saw.
        if (_look-- <= 0)
        {
            _rocks.Clear();
            world.FindObjectsOfType(_rocks);
            _look = 20;
        }
        Asetroid2? target = null;
        var best = float.MaxValue;
        foreach (var rock in _rocks)
        {
            if (rock == null || rock.m_removed || rock.m_earth == null) continue;
            var distance = Vec3.Distance(rock.Transform.Position, rock.m_earth.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            target = rock;
        }
        if (target is null) return true;
        var at = camera.WorldToScreenPoint(target.Transform.Position);
        var aim = AutoplayRandom.Gaussian(_random) * 4f;
        var point = new Vec2(at.X + aim, world.Screen.Height - at.Y + AutoplayRandom.Gaussian(_random) * 4f);
        _hand.click(world, input, point, 0.18f + 0.25f * (float)_random.NextDouble());
        return true;
    }
}
