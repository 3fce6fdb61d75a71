using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>A line through world points (aim lines), or separate segments between pairs of them (a grid of beams).</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>One line through all points, or a segment per pair of points.</summary>
    public LineMode Mode { get; set; } = LineMode.Polyline;

    /// <summary>Points are in world space (true) or local to the object (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>World position of point i.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    /// <summary>How many segments are drawn: one between each point and the next, or one per pair of points.</summary>
    public int SegmentCount => Mode == LineMode.Segments ? PositionCount / 2 : Math.Max(0, PositionCount - 1);

    /// <summary>The world end points of segment i (see <see cref="SegmentCount"/>).</summary>
    public (Vector3 Start, Vector3 End) GetSegment(int index)
    {
        var first = Mode == LineMode.Segments ? index * 2 : index;
        return (GetWorldPosition(first), GetWorldPosition(first + 1));
    }

    protected override void OnEnable() => World.Graphics.Lines.Add(this);

    protected override void OnDisable() => World.Graphics.Lines.Remove(this);
}
