using System.Globalization;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A countdown that its owner advances: it runs down while on, and the step that takes it below zero leaves it at 0,
/// expired and off. Created running; <see cref="init"/> gives it its time.
/// </summary>
public class Timer : Component
{
    private float m_timeRemaining;
    private float m_initalTime;
    private bool m_expired;
    private bool m_on = true;

    // The text of the last whole second asked for: a clock on screen asks every frame.
    private int m_shownSeconds = -1;
    private string m_shownText = "";

    public void init(float time) => m_timeRemaining = m_initalTime = time;

    public void update(float dt)
    {
        if (!m_on) return;
        m_timeRemaining -= dt;
        if (m_timeRemaining < 0f)
        {
            m_timeRemaining = 0f;
            m_expired = true;
            m_on = false;
        }
    }

    public void addTime(float dt)
    {
        if (m_on && !m_expired) m_timeRemaining += dt;
    }

    public void setOn(bool on) => m_on = on;

    public bool isOn() => m_on;

    public bool hasExpired() => m_expired;

    public float getTimeRemaining() => m_timeRemaining;

    /// <summary>The time remaining as a fraction of the time given; 0 for a timer given no time.</summary>
    public float getTimeAsScalar() => m_initalTime == 0f ? 0f : m_timeRemaining / m_initalTime;

    /// <summary>Minutes and seconds, two digits each ("01:15" for 75.9 s); whole hours are dropped.</summary>
    public string getAsString()
    {
        var t = (int)m_timeRemaining;
        if (t != m_shownSeconds)
        {
            m_shownSeconds = t;
            m_shownText = format(t);
        }
        return m_shownText;
    }

    // Every "mm:ss" an hour holds, each made the first time it is shown and then shared: a clock counting down makes
    // no new text each second (main thread only, like every display).
    private static readonly string?[] s_texts = new string?[3600];

    private static string format(int wholeSeconds)
    {
        var index = (wholeSeconds % 3600 + 3600) % 3600;
        if (s_texts[index] is { } made) return made;
        var minutes = wholeSeconds / 60 % 60;
        var seconds = wholeSeconds % 60;
        var text = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
        if (wholeSeconds >= 0) s_texts[index] = text;
        return text;
    }
}
