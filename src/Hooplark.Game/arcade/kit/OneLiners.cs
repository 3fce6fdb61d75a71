using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Banter between kills: one of its clips at random, every clip heard once before any repeats.</summary>
public class OneLiners : Component
{
    public AudioClip?[] audioClips = Array.Empty<AudioClip?>();

    private ListPicker? m_listPicker;

    public void playRandomClip()
    {
        m_listPicker ??= new ListPicker(audioClips.Length, World.Random);
        var source = GetComponent<AudioSource>();
        if (source is null) return;
        var index = m_listPicker.pickRandomIndex();
        // No clips: the picker answers −1 and nothing is played.
        if (index < 0 || index >= audioClips.Length) return;
        var clip = audioClips[index];
        if (clip is not null) source.PlayOneShot(clip);
    }
}
