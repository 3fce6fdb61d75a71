using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Plays announcements back to back on its object's audio source: each queued clip starts once the one before it has
/// had its time. An empty entry is passed over without playing or waiting.
/// </summary>
public class SoundQueue : Component
{
    public readonly Queue<AudioClip?> audioQueue = new();

    private float m_waitTime;

    /// <summary>Queues a clip; with <paramref name="clearQueue"/> the queue is emptied and the source stopped first.</summary>
    public void playSoundInQueue(AudioClip? ac, bool clearQueue)
    {
        if (clearQueue)
        {
            audioQueue.Clear();
            m_waitTime = 0;
            GetComponent<AudioSource>()?.Stop();
        }
        audioQueue.Enqueue(ac);
    }

    protected override void Update()
    {
        // Also while the queue is empty, so a clip queued after a quiet spell plays at once.
        m_waitTime -= World.Time.DeltaTime;
        if (audioQueue.Count == 0 || m_waitTime >= 0) return;

        var clip = audioQueue.Dequeue();
        var source = GetComponent<AudioSource>();
        if (clip is null || source is null) return;
        source.Clip = clip;
        source.Play();
        // At pitch p a clip lasts its length divided by p: a slowed announcement must end before the next begins.
        m_waitTime = clip.Length / source.Pitch;
    }
}
