using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>One clip in an <see cref="Animation"/>: its name there, its time, speed, wrap mode and blend weight.</summary>
public sealed class AnimationState
{
    private AnimationClip _clip;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        _clip = clip;
        WrapMode = clip.WrapMode;
        Targets = new Transform?[clip.Curves.Count];
    }

    public string Name { get; }

    public AnimationClip Clip
    {
        get => _clip;
        internal set
        {
            _clip = value;
            WrapMode = value.WrapMode;
            Targets = new Transform?[value.Curves.Count];
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>How fast time runs in the clip (1: as written).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>What this state does at the clip's end; the clip's own mode unless set.</summary>
    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>Its share of the pose, 0 to 1; the weights of an animation's playing states add up to 1.</summary>
    public float Weight { get; internal set; }

    /// <summary>Whether it is playing (advancing, or holding its last frame).</summary>
    public bool IsPlaying { get; internal set; }

    public float Length => _clip.Length;

    /// <summary>The time as a fraction of the length (1 for a clip of no length).</summary>
    public float NormalizedTime => _clip.Length > 0 ? Time / _clip.Length : 1f;

    internal float FadeFrom { get; set; }

    internal float FadeTo { get; set; }

    /// <summary>The transform of each curve, found on first use and again once it is gone.</summary>
    internal Transform?[] Targets { get; private set; }

    public override string ToString() => $"{Name} {Time:0.00}s w{Weight:0.00}";
}
