using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>
/// One property of one transform over time, made in code: keys of (seconds, value) joined by straight lines, or by an
/// ease in and out of each key when <see cref="Smooth"/>. Before the first key the value is the first key's, after the
/// last the last key's. Rotations are Euler angles in degrees, so a key of 360 turns once round.
/// </summary>
public sealed class TransformCurve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;
    private readonly string[] _path;

    /// <param name="path">The animated object ("") or a descendant by child names ("Arm/Hand").</param>
    public TransformCurve(string path, TransformProperty property, params (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
        _path = path.Length == 0 ? Array.Empty<string>() : path.Split('/');
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public TransformProperty Property { get; }

    /// <summary>Eases in and out of every key instead of moving at a constant rate between them.</summary>
    public bool Smooth { get; init; }

    /// <summary>The time of the last key.</summary>
    public float Length => _times[^1];

    public Vector3 Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        var last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        var next = 1;
        while (_times[next] < time) next++;
        var start = _times[next - 1];
        var span = _times[next] - start;
        var t = span <= 0 ? 1f : (time - start) / span;
        if (Smooth) t = t * t * (3 - 2 * t);
        return Vector3.Lerp(_values[next - 1], _values[next], t);
    }

    /// <summary>The transform this curve animates under <paramref name="root"/>, or none when the path leads nowhere.</summary>
    internal Transform? Resolve(Transform root)
    {
        var at = root;
        for (var i = 0; i < _path.Length && at is not null; i++) at = at.Find(_path[i]);
        return at;
    }
}
