using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>
/// Plays named clips on its object: one at a time, or cross-fading from the clips playing to another over a time
/// (the weights of the playing clips always add up to 1). Sampled after the per-frame hooks, so it has the last word
/// on the transforms its curves animate.
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> _states = new();
    private readonly List<Channel> _channels = new();
    private AnimationClip? _clip;
    private AnimationState? _current;
    private float _fadeLength;
    private float _fadeElapsed;
    private bool _fading;

    /// <summary>The default clip (played by <see cref="Play()"/>); setting it also adds it under its own name.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && this[value.Name]?.Clip != value) AddClip(value);
        }
    }

    /// <summary>Plays the default clip before the first frame.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.IsPlaying) return true;
            }
            return false;
        }
    }

    /// <summary>The clip played or cross-faded to last, while it plays; none otherwise.</summary>
    public string? PlayingClipName => _current is { IsPlaying: true } current ? current.Name : null;

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The state of the clip added under <paramref name="name"/>, or none.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.Name == name) return state;
            }
            return null;
        }
    }

    /// <summary>Adds a clip under <paramref name="name"/> (its own name unless given), replacing a clip of that name.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (this[name] is { } existing)
        {
            existing.Clip = clip;
            return existing;
        }
        var state = new AnimationState(name, clip);
        _states.Add(state);
        return state;
    }

    public bool IsPlayingClip(string name) => this[name] is { IsPlaying: true };

    /// <summary>Plays the default clip (see <see cref="Play(string)"/>). False when there is none.</summary>
    public bool Play() => _clip is not null && Play(this[_clip.Name]);

    /// <summary>
    /// Plays the named clip alone, at once: every other clip stops. A clip already playing goes on where it is; one
    /// that is not starts from its beginning. False (and nothing changes) for a name this animation does not have.
    /// </summary>
    public bool Play(string name) => Play(this[name]);

    private bool Play(AnimationState? state)
    {
        if (state is null) return false;
        _fading = false;
        foreach (var other in _states)
        {
            if (other == state) continue;
            other.IsPlaying = false;
            other.Weight = 0;
        }
        Begin(state);
        state.Weight = 1;
        _current = state;
        return true;
    }

    /// <summary>
    /// Fades the named clip in and every other playing clip out over <paramref name="fadeLength"/> seconds; the others
    /// stop when the fade ends. A clip that is not playing starts from its beginning. Asking again for the clip being
    /// faded to (or already playing alone) changes nothing, so it may be asked for every frame. With nothing playing,
    /// or no fade length, it is <see cref="Play(string)"/>. False for an unknown name.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var target = this[name];
        if (target is null) return false;
        if (target == _current && target.IsPlaying) return true;
        if (fadeLength <= 0 || !IsPlaying) return Play(target);
        Begin(target);
        foreach (var state in _states)
        {
            state.FadeFrom = state.IsPlaying ? state.Weight : 0;
            state.FadeTo = state == target ? 1 : 0;
        }
        _current = target;
        _fading = true;
        _fadeElapsed = 0;
        _fadeLength = fadeLength;
        return true;
    }

    /// <summary>Stops every clip; the object keeps its pose.</summary>
    public void Stop()
    {
        _fading = false;
        foreach (var state in _states)
        {
            state.IsPlaying = false;
            state.Weight = 0;
        }
    }

    /// <summary>Stops one clip; the clips still playing share the whole weight again.</summary>
    public void Stop(string name)
    {
        if (this[name] is not { IsPlaying: true } stopped) return;
        stopped.IsPlaying = false;
        stopped.Weight = 0;
        _fading = false;
        var total = 0f;
        foreach (var state in _states) total += state.IsPlaying ? state.Weight : 0;
        foreach (var state in _states)
        {
            if (state.IsPlaying) state.Weight = total > 0 ? state.Weight / total : 0;
        }
    }

    private static void Begin(AnimationState state)
    {
        if (state.IsPlaying) return;
        state.IsPlaying = true;
        state.Time = 0;
        state.Weight = 0;
    }

    protected override void Start()
    {
        if (PlayAutomatically && !IsPlaying) Play();
    }

    protected override void OnEnable() => World.Graphics.Animations.Add(this);

    protected override void OnDisable() => World.Graphics.Animations.Remove(this);

    internal void Advance(float dt)
    {
        if (_states.Count == 0) return;
        AdvanceFade(dt);
        AnimationState? heaviest = null;
        foreach (var state in _states)
        {
            if (!state.IsPlaying) continue;
            AdvanceTime(state, dt);
            if (heaviest is null || state.Weight > heaviest.Weight) heaviest = state;
        }
        if (heaviest is null) return;
        Blend();
        if (heaviest.Clip.HasSampler) heaviest.Clip.Sample(GameObject, heaviest.Time);
        // A clip played once stops after showing its last frame (a clip still fading holds it until the fade ends).
        foreach (var state in _states)
        {
            if (!state.IsPlaying || _fading || state.WrapMode != AnimationWrapMode.Once || state.Time < state.Length) continue;
            Stop(state.Name);
        }
    }

    private void AdvanceFade(float dt)
    {
        if (!_fading) return;
        _fadeElapsed += dt;
        var progress = MathUtil.Clamp01(_fadeElapsed / _fadeLength);
        foreach (var state in _states)
        {
            if (!state.IsPlaying) continue;
            state.Weight = state.FadeFrom + (state.FadeTo - state.FadeFrom) * progress;
        }
        if (progress < 1) return;
        _fading = false;
        foreach (var state in _states)
        {
            if (state == _current) continue;
            state.IsPlaying = false;
            state.Weight = 0;
        }
    }

    private static void AdvanceTime(AnimationState state, float dt)
    {
        var length = state.Length;
        var time = state.Time + dt * state.Speed;
        if (time >= length)
        {
            time = state.WrapMode == AnimationWrapMode.Loop && length > 0 ? time % length : length;
        }
        state.Time = MathF.Max(0, time);
    }

    /// <summary>Each animated property takes the weighted mean of what the playing clips' curves say.</summary>
    private void Blend()
    {
        _channels.Clear();
        foreach (var state in _states)
        {
            if (!state.IsPlaying || state.Weight <= 0) continue;
            var curves = state.Clip.Curves;
            for (var i = 0; i < curves.Count; i++)
            {
                var target = state.Targets[i];
                if (target is null || target.GameObject.IsDestroyed) target = state.Targets[i] = curves[i].Resolve(Transform);
                if (target is null) continue;
                Accumulate(target, curves[i].Property, curves[i].Evaluate(state.Time), state.Weight);
            }
        }
        foreach (var channel in _channels)
        {
            switch (channel.Property)
            {
                case TransformProperty.LocalPosition: channel.Target.LocalPosition = channel.Sum / channel.Weight; break;
                case TransformProperty.LocalScale: channel.Target.LocalScale = channel.Sum / channel.Weight; break;
                default: channel.Target.LocalRotation = Quaternion.Normalize(channel.Turn); break;
            }
        }
    }

    private void Accumulate(Transform target, TransformProperty property, Vector3 value, float weight)
    {
        var index = -1;
        for (var i = 0; i < _channels.Count; i++)
        {
            if (_channels[i].Target == target && _channels[i].Property == property) { index = i; break; }
        }
        var channel = index < 0 ? new Channel(target, property) : _channels[index];
        if (property == TransformProperty.LocalRotation)
        {
            var turn = MathUtil.Euler(value);
            // Blend along the shorter way round: q and -q are the same rotation.
            if (index >= 0 && Quaternion.Dot(channel.Turn, turn) < 0) turn = -turn;
            channel.Turn += turn * weight;
        }
        else
        {
            channel.Sum += value * weight;
        }
        channel.Weight += weight;
        if (index < 0) _channels.Add(channel);
        else _channels[index] = channel;
    }

    private struct Channel
    {
        public Channel(Transform target, TransformProperty property)
        {
            Target = target;
            Property = property;
            Sum = Vector3.Zero;
            Turn = default;
            Weight = 0;
        }

        public Transform Target;
        public TransformProperty Property;
        public Vector3 Sum;
        public Quaternion Turn;
        public float Weight;
    }
}
