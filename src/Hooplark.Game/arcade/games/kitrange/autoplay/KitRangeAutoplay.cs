using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.KitRange.Autoplay;

/// <summary>
/// Plays the range like a person with a mouse: picks a standing target (the lit bonus target when there is one, else
/// any at random), takes a moment to aim, clicks it with a slightly unsteady hand, and now and then looks away. It only
/// writes the input snapshot; what it aims at is where the targets are on screen.
/// </summary>
public sealed class KitRangeAutoplay : IAutoplayStrategy
{
    /// <summary>Spread of the aim error in pixels; a target is some 45 pixels across, so a few clicks in a hundred miss.</summary>
    public const float AimErrorPixels = 9f;

    private readonly Random _random;
    private RangeTarget? _target;
    private float _clock;
    private bool _pressed;

    public KitRangeAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (world.Scenes.Active.Name != SceneCatalog.KitRange)
        {
            _target = null;
            return false;
        }
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
            return true;
        }
        var dt = world.Time.UnscaledDeltaTime > 0 ? world.Time.UnscaledDeltaTime : 1f / 60f;
        _clock -= dt;
        if (_clock > 0f) return true;
        if (_target == null || !_target.isAlive() || !_target.canBeBonus() || _random.NextDouble() < 0.15) _target = choose(world);
        if (_target is null || world.Graphics.MainCamera is not { } camera)
        {
            _clock = 0.3f;
            return true;
        }
        var p = camera.WorldToScreenPoint(_target.Transform.Position);
        if (float.IsNaN(p.X)) return true;
        input.SetPointer(new Vec2(p.X + Gaussian() * AimErrorPixels, p.Y + Gaussian() * AimErrorPixels));
        input.SetButton(PointerButton.Primary, true);
        _pressed = true;
        // Clicks come a few a second; now and then the player pauses to look over the range.
        _clock = _random.NextDouble() < 0.1 ? 0.8f + (float)_random.NextDouble() : 0.18f + 0.3f * (float)_random.NextDouble();
        return true;
    }

    /// <summary>The bonus target when one is lit; else one that can go down, and once in a while the shielded one, to see.</summary>
    private RangeTarget? choose(World world)
    {
        var standing = world.FindObjectsOfType<RangeTarget>().Where(t => t.isAlive()).ToList();
        if (standing.FirstOrDefault(t => t.isBonus()) is { } bonus) return bonus;
        var mortal = standing.Where(t => t.canBeBonus()).ToList();
        var pool = mortal.Count > 0 && _random.NextDouble() >= 0.05 ? mortal : standing;
        return pool.Count == 0 ? null : pool[_random.Next(pool.Count)];
    }

    private float Gaussian() => AutoplayRandom.Gaussian(_random);
}
