using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A scene's music track on the kit's one shared, looping music source. The first <see cref="Music"/> of a run makes
/// that source on an unnamed object that survives scene loads; every later one switches it to its own track, and the
/// same track goes on without a restart.
/// </summary>
public class Music : Component
{
    /// <summary>The shared music object; one left in a world that no longer runs counts as none.</summary>
    public static GameObject? K_MUSIC;

    /// <summary>The shared looping music source, on <see cref="K_MUSIC"/>.</summary>
    public static AudioSource? K_AUDIO;

    static Music() => ClassWideState.Register(() =>
    {
        K_MUSIC = null;
        K_AUDIO = null;
    });

    /// <summary>This scene's track.</summary>
    public AudioClip? musicClip;

    protected override void Awake()
    {
        // Unnamed on purpose: the game-over effect slows down the object named "Music", and the shared one would keep
        // that pitch in every later scene.
        if (!exists(K_AUDIO) && !exists(K_MUSIC))
        {
            K_MUSIC = World.CreateObject("");
            K_AUDIO = K_MUSIC.AddComponent(new AudioSource { Loop = true });
            K_MUSIC.AddComponent<AudioVolume>();
            World.DontDestroyOnLoad(K_MUSIC);
        }

        if (exists(K_AUDIO) && !ReferenceEquals(K_AUDIO!.Clip, musicClip))
        {
            K_AUDIO.Clip = musicClip;
            K_AUDIO.Play();
        }
    }

    private bool exists(GameObject? obj) => obj != null && obj.World == World;

    private bool exists(Component? component) => component != null && component.World == World;
}
