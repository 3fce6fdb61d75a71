using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>
/// An animation made in code: curves that move, turn and scale the animated object and its descendants (blended
/// when clips cross-fade), or a function that poses an object at a time into the clip (lights, colours; not blended:
/// the clip with the largest weight poses).
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<GameObject, float>? _sample;

    /// <summary>A clip of transform curves; its length is the last key's time.</summary>
    public AnimationClip(string name, AnimationWrapMode wrapMode, params TransformCurve[] curves)
    {
        Name = name;
        WrapMode = wrapMode;
        Curves = curves.ToArray();
        Length = Curves.Count == 0 ? 0 : Curves.Max(c => c.Length);
    }

    /// <summary>A clip posed by a function of the object and the time into the clip.</summary>
    public AnimationClip(string name, float length, bool loop, Action<GameObject, float> sample)
    {
        Name = name;
        Length = length;
        WrapMode = loop ? AnimationWrapMode.Loop : AnimationWrapMode.Once;
        Curves = Array.Empty<TransformCurve>();
        _sample = sample;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>What a state of this clip does at its end unless the state says otherwise.</summary>
    public AnimationWrapMode WrapMode { get; }

    public IReadOnlyList<TransformCurve> Curves { get; }

    internal bool HasSampler => _sample is not null;

    internal void Sample(GameObject target, float time) => _sample?.Invoke(target, time);

    public override string ToString() => Name;
}
