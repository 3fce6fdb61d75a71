using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Sets its object's audio source to the stored "AudioVolume" (1 when never stored) times <see cref="volScalar"/>.</summary>
public class AudioVolume : Component
{
    public const string KEY = "AudioVolume";

    public float volScalar = 1f;
    public bool useUpdate = true;

    protected override void Start() => applyVolume();

    protected override void Update()
    {
        if (useUpdate) applyVolume();
    }

    private void applyVolume()
    {
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        source.Volume = World.Preferences.GetFloat(KEY, 1f) * volScalar;
    }
}
