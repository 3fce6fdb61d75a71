namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A timed effect's bar: a name, a full time and the time left, which runs on below zero while the bar is on (the
/// bar does not switch itself off; its owner reads the time left).
/// </summary>
public sealed class Progressbar
{
    public string name = "";
    public float maxTTL;
    private float m_ttl;
    private bool m_isOn;

    public void turnOn(string nom, float t)
    {
        name = nom;
        m_isOn = true;
        maxTTL = m_ttl = t;
    }

    public void update(float dt)
    {
        if (m_isOn) m_ttl -= dt;
    }

    public float getTTL() => m_ttl;

    /// <summary>The time left as a fraction of the full time; 0 for a bar never given a time.</summary>
    public float getResizeAsScalar() => maxTTL == 0f ? 0f : m_ttl / maxTTL;

    public bool isOn() => m_isOn;
}
