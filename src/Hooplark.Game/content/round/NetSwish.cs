using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Content.Round;

/// <summary>The net's swish: on every basket its cords and loops stretch down and spring back for a moment.</summary>
public sealed class NetSwish : Component
{
    private const float Duration = 0.8f;
    private const float Stretch = 4.5f;

    private readonly List<(LineRenderer Line, Vec3[] Resting)> _strands = new();
    private float _age = Duration;

    protected override void OnEnable() => FlickGameManager.onScorePoint += swish;

    protected override void OnDisable() => FlickGameManager.onScorePoint -= swish;

    protected override void Start()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<LineRenderer>() is not { } line) continue;
            var rest = new Vec3[line.PositionCount];
            for (var i = 0; i < rest.Length; i++) rest[i] = line.GetPosition(i);
            _strands.Add((line, rest));
        }
    }

    private void swish() => _age = 0f;

    protected override void LateUpdate()
    {
        if (_age >= Duration) return;
        _age += World.Time.DeltaTime;
        var t = _age;
        var pull = t >= Duration ? 0f : Stretch * MathF.Sin(t * 18f) * MathF.Exp(-t * 5f);
        var top = CourtLayout.RingCenter.Y;
        foreach (var (line, rest) in _strands)
        {
            for (var i = 0; i < rest.Length; i++)
            {
                // Points low on the net move most; the knots at the ring stay put.
                var depth = MathUtil.Clamp01((top - rest[i].Y) / 13f);
                line.SetPosition(i, rest[i] - new Vec3(0f, pull * depth, 0f));
            }
        }
    }
}
