using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>Plays an <see cref="AnimationClip"/> on its object; sampled after the per-frame hooks, so it has the last word.</summary>
public sealed class Animation : Component
{
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    public bool IsPlaying { get; private set; }

    public float Time { get; private set; }

    /// <summary>Plays the default clip from its start. Returns false when there is none.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        IsPlaying = true;
        Time = 0;
        return true;
    }

    public void Stop() => IsPlaying = false;

    protected override void Start()
    {
        if (PlayAutomatically && !IsPlaying) Play();
    }

    protected override void OnEnable() => World.Graphics.Animations.Add(this);

    protected override void OnDisable() => World.Graphics.Animations.Remove(this);

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        Time += dt;
        if (Time > Clip.Length)
        {
            if (Clip.Loop && Clip.Length > 0) Time %= Clip.Length;
            else { Time = Clip.Length; IsPlaying = false; }
        }
        Clip.Sample(GameObject, Time);
    }
}
