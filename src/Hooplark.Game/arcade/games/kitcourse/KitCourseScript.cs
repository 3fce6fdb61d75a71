using System.Globalization;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.KitCourse;

/// <summary>
/// The course's rules on the rule-script base. The clock runs from the start; reaching the "top" area ends the climb
/// as a victory, logged with the time. A fall into the "out" area puts the player back on the last lift it rode (at the
/// start before any), and the crate back where it began. A player killed by the mines loses.
/// </summary>
public class KitCourseScript : BaseGameScript
{
    public const string OUT_ID = "out";
    public const string TOP_ID = "top";

    public Vec3 playerStart;
    public Rigidbody? crate;
    public Vec3 crateStart;
    /// <summary>How high above a lift's top the player is put back (its centre over its feet).</summary>
    public float standHeight = 1.05f;
    /// <summary>The result's words around the seconds, in the player's language.</summary>
    public string timePrefix = KitCourseTexts.RESULT_PREFIX;
    public string secondsSuffix = KitCourseTexts.SECONDS;

    private Elevator? m_lastElevator;
    private float m_time;
    private bool m_reachedTop;
    private string? m_resultValues;

    /// <summary>Seconds since the start, stopped at the end.</summary>
    public float time => m_time;

    public bool reachedTop => m_reachedTop;

    /// <summary>The lift the player rode last; none before it rode one.</summary>
    public Elevator? lastElevator => m_lastElevator;

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseGameManager.onPlayerEntersBounds += onPlayerEntersBounds;
        BaseGameManager.onObjectEntersBounds += onObjectEntersBounds;
        BaseGameManager.onElevator += onElevator;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseGameManager.onPlayerEntersBounds -= onPlayerEntersBounds;
        BaseGameManager.onObjectEntersBounds -= onObjectEntersBounds;
        BaseGameManager.onElevator -= onElevator;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_gameover) m_time += World.Time.DeltaTime;
    }

    public void onElevator(BasePlayer bp, Elevator? e)
    {
        if (e != null) m_lastElevator = e;
    }

    public void onPlayerEntersBounds(BasePlayer bp, string id)
    {
        if (id == OUT_ID) putBack(bp);
        else if (id == TOP_ID && !m_reachedTop && !m_gameover) reachTop();
    }

    public void onObjectEntersBounds(GameObject go, string id)
    {
        if (id != OUT_ID || crate == null || go != crate.GameObject) return;
        crate.Velocity = Vec3.Zero;
        crate.AngularVelocity = Vec3.Zero;
        crate.Position = crateStart;
        crate.Rotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Back on the last lift ridden, over its middle, wherever it is now; at the start before any.</summary>
    private void putBack(BasePlayer bp)
    {
        var at = m_lastElevator != null ? liftTop(m_lastElevator) + new Vec3(0f, standHeight, 0f) : playerStart;
        bp.stop();
        bp.Transform.Position = at;
    }

    /// <summary>The middle of a lift's top surface: the lift's object sits at its top's centre.</summary>
    private static Vec3 liftTop(Elevator lift) => lift.Transform.Position;

    private void reachTop()
    {
        m_reachedTop = true;
        World.Log.Info(KitCourseTexts.REACHED_TOP_LOG + m_time.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        BaseGameManager.gameover(true);
    }

    /// <summary>"Time: 23.4 s"; made once the clock has stopped, as the panel asks for it on every frame it is drawn.</summary>
    public override string getResultValues()
    {
        if (m_gameover && m_resultValues is not null) return m_resultValues;
        var values = timePrefix + m_time.ToString("0.0", CultureInfo.InvariantCulture) + secondsSuffix;
        if (m_gameover) m_resultValues = values;
        return values;
    }
}
