using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// A timed size effect: <see cref="resize"/> scales the object's creation scale on the chosen axes for a while, and
/// once the time has run out the scale snaps back to the creation scale. The base of the ball and the paddle.
/// </summary>
public class ResizableObject : Component
{
    public bool resizeXAxis = true;
    public bool resizeYAxis = true;
    public bool resizeZAxis = true;
    protected Vec3 m_initalScale;
    protected float m_resizeTTL;
    protected float m_maxResizeTimeTTL;
    protected string m_resizeText = "";

    public Vec3 initalScale => m_initalScale;

    protected override void Awake() => m_initalScale = Transform.LocalScale;

    /// <summary>The creation scale times <paramref name="scalar"/> on each chosen axis, for <paramref name="ttl"/> seconds; a scalar of 0 counts as 1.</summary>
    public void resize(float scalar, float ttl)
    {
        if (scalar == 0f) scalar = 1f;
        var scale = m_initalScale;
        if (resizeXAxis) scale.X *= scalar;
        if (resizeYAxis) scale.Y *= scalar;
        if (resizeZAxis) scale.Z *= scalar;
        Transform.LocalScale = scale;
        m_resizeTTL = m_maxResizeTimeTTL = ttl;
    }

    /// <summary>Counts the effect down; once its time is below zero the object has its creation scale (set every such frame).</summary>
    public void resizeUpdate(float dt)
    {
        m_resizeTTL -= dt;
        if (m_resizeTTL < 0f) Transform.LocalScale = m_initalScale;
    }

    /// <summary>The time left as a fraction of the effect's time; 0 for an effect of no time.</summary>
    public float getResizeAsScalar() => m_maxResizeTimeTTL == 0f ? 0f : m_resizeTTL / m_maxResizeTimeTTL;

    public void setResizeText(string text) => m_resizeText = text;

    public string getResizeText() => m_resizeText;
}
