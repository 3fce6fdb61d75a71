using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>An animation authored in code: a function that poses an object at a time into the clip.</summary>
public sealed class AnimationClip
{
    private readonly Action<GameObject, float> _sample;

    public AnimationClip(string name, float length, bool loop, Action<GameObject, float> sample)
    {
        Name = name;
        Length = length;
        Loop = loop;
        _sample = sample;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    internal void Sample(GameObject target, float time) => _sample(target, time);
}
