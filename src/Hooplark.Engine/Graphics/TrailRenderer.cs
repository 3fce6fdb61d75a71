using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>A ribbon behind a moving object: the positions of the last <see cref="Time"/> seconds, narrowing with age.</summary>
public sealed class TrailRenderer : Component
{
    private readonly List<(Vector3 Position, float Time)> _points = new(128);
    private float _clock;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.5f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>New point once the object has moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PointCount => _points.Count;

    /// <summary>Position and age fraction (0 newest, 1 oldest) of point i, oldest first.</summary>
    public (Vector3 Position, float Age) GetPoint(int i)
    {
        var (position, time) = _points[i];
        return (position, Time <= 0 ? 1 : MathUtil.Clamp01((_clock - time) / Time));
    }

    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        _points.Clear();
        World.Graphics.Trails.Add(this);
    }

    protected override void OnDisable() => World.Graphics.Trails.Remove(this);

    internal void Simulate(float dt)
    {
        _clock += dt;
        var drop = 0;
        while (drop < _points.Count && _clock - _points[drop].Time > Time) drop++;
        if (drop > 0) _points.RemoveRange(0, drop);
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, position) >= MinVertexDistance * MinVertexDistance)
        {
            _points.Add((position, _clock));
        }
    }
}
