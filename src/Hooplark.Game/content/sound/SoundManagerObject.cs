using Hooplark.Engine;
using Hooplark.Game.Audio;

namespace Hooplark.Game.Content.Sound;

/// <summary>The scene object that carries the app's sound manager with its clip tables filled.</summary>
public static class SoundManagerObject
{
    public const string NAME = "SoundManager";

    public static SoundManager create(World world)
    {
        var obj = world.CreateObject(NAME);
        obj.Tag = SoundManager.TAG;
        return obj.AddComponent(new SoundManager { BGM = SoundClips.music(), SE = SoundClips.effects() });
    }
}
