using System.Globalization;
using System.Numerics;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>
/// The course's rules. The holes are played in turn, each built from its template (its green, its cup tagged "Hole",
/// its tee object "Tee" and its <see cref="ParScript"/>); the ball starts on the tee. Every putt is a stroke, a ball
/// taken by the water is a stroke more and comes back to the spot of its putt; a hole ends when the ball drops, or
/// when it comes to rest after <see cref="maxStrokes"/> strokes (picked up at that many). After the last hole the
/// course is over, always as a victory, with the strokes against the course's par as the result.
/// </summary>
public class GolfCourseRules : BaseGameScript
{
    /// <summary>The course states announced on <see cref="GameManager"/>.</summary>
    public const string PLAYING = "PLAYING";
    public const string HOLE_OVER = "HOLE_OVER";
    public const string COURSE_OVER = "COURSE_OVER";

    /// <summary>The name of a hole's object where the ball starts.</summary>
    public const string TEE = "Tee";

    public Template[] holes = [];
    public GolfBall? ball;
    public GolfPutter? putter;
    /// <summary>At this many strokes a hole ends when the ball comes to rest.</summary>
    public int maxStrokes = 6;
    /// <summary>Seconds from the end of a hole to the next one (or to the course's end).</summary>
    public float holeOverTime = 2.2f;
    public ScreenText? holeGT;
    public ScreenText? strokesGT;
    public ScreenText? totalGT;
    public AudioClip? holedAC;
    public AudioClip? waterAC;

    public string holeSTR = "Hole";
    public string parSTR = "Par";
    public string strokesSTR = "Strokes";
    public string totalSTR = "Total";
    public string waterSTR = "Water! +1";
    public string pickedUpSTR = "Picked up";
    /// <summary>The course's strokes against its par, in the result: even, or so many over or under ({0} is the number).</summary>
    public string evenParSTR = "Even par";
    public string overParSTR = "{0} over par";
    public string underParSTR = "{0} under par";
    /// <summary>The hole's score against par: [0] a hole in one, then by strokes − par from −3 (albatross) to +2 (double bogey).</summary>
    public string[] scoreNames = ["Hole in one!", "Albatross!", "Eagle!", "Birdie!", "Par!", "Bogey", "Double bogey"];

    private int m_hole = -1;
    /// <summary>The hole this round of the course began at: the totals count from it.</summary>
    private int m_firstHole;
    private GameObject? m_holeObject;
    private FlagCreator? m_flags;
    private int m_par;
    private int m_strokes;
    private bool m_holeOver;
    private float m_nextIn;
    private int[] m_card = [];
    private int[] m_parCard = [];
    private string? m_result;
    private int m_resultStrokes = -1;
    private int m_resultPar = -1;

    /// <summary>The hole in play, from 0.</summary>
    public int hole => m_hole;

    public int par => m_par;

    public int strokes => m_strokes;

    public bool holeOver => m_holeOver;

    /// <summary>The strokes of each hole, 0 for the holes not finished yet.</summary>
    public IReadOnlyList<int> card => m_card;

    /// <summary>The holes finished so far.</summary>
    public int holesPlayed => m_hole + (m_holeOver ? 1 : 0);

    /// <summary>The strokes of the holes finished so far.</summary>
    public int totalStrokes => sum(m_card, m_firstHole, holesPlayed);

    /// <summary>The par of the holes finished so far.</summary>
    public int totalPar => sum(m_parCard, m_firstHole, holesPlayed);

    /// <summary>The hole in play's object (its green, cup, tee and par).</summary>
    public GameObject? holeObject => m_holeObject;

    protected override void OnEnable()
    {
        base.OnEnable();
        BallManager.onEnterState += onBallState;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BallManager.onEnterState -= onBallState;
    }

    public override void myStart()
    {
        m_card = new int[holes.Length];
        m_parCard = new int[holes.Length];
        playHole(0);
    }

    public override bool isPlayState() => !m_holeOver && !m_gameover;

    /// <summary>
    /// Puts hole <paramref name="index"/> in play: the one before goes, this one is built and the ball waits on its tee.
    /// Any hole but the next one starts the round of the course afresh from there.
    /// </summary>
    public void playHole(int index)
    {
        if (index < 0 || index >= holes.Length) return;
        if (index != m_hole + 1 || !m_holeOver && m_hole >= 0)
        {
            m_firstHole = index;
            Array.Clear(m_card);
            Array.Clear(m_parCard);
        }
        if (m_flags?.flag is { } flag) World.DestroyImmediate(flag);
        if (m_holeObject is not null) World.DestroyImmediate(m_holeObject);
        m_hole = index;
        m_holeObject = World.Instantiate(holes[index], Vector3.Zero, Quaternion.Identity);
        m_flags = m_holeObject.GetComponent<FlagCreator>();
        m_par = m_holeObject.GetComponent<ParScript>()?.par ?? 0;
        m_strokes = 0;
        m_holeOver = false;
        if (index < m_parCard.Length) m_parCard[index] = m_par;
        if (putter != null) putter.acceptPutts = true;
        var tee = find(m_holeObject.Transform, TEE);
        ball?.placeAt(tee?.Position ?? m_holeObject.Transform.Position);
        GameManager.enterState(PLAYING);
        showDisplay();
    }

    protected override void Update()
    {
        base.Update();
        if (!m_holeOver || m_gameover) return;
        m_nextIn -= World.Time.DeltaTime;
        if (m_nextIn > 0f) return;
        GameManager.nextScene();
        if (m_hole + 1 < holes.Length)
        {
            playHole(m_hole + 1);
            return;
        }
        GameManager.enterState(COURSE_OVER);
        World.Log.Info($"Golf course: course over, {strokeCount(totalStrokes)} against par {totalPar}");
        BaseGameManager.gameover(true);
    }

    private void onBallState(string stateID)
    {
        if (m_holeOver || m_gameover || m_hole < 0) return;
        switch (stateID)
        {
            case nameof(GolfBall.State.ROLLING):
                m_strokes++;
                break;
            case nameof(GolfBall.State.WATER):
                m_strokes++;
                playAudioClip(waterAC);
                pushText(waterSTR);
                break;
            case nameof(GolfBall.State.HOLED):
                holeOut(pickedUp: false);
                return;
            case nameof(GolfBall.State.READY):
                if (m_strokes >= maxStrokes) holeOut(pickedUp: true);
                return;
            default:
                return;
        }
        showDisplay();
    }

    private void holeOut(bool pickedUp)
    {
        m_holeOver = true;
        m_nextIn = holeOverTime;
        m_card[m_hole] = m_strokes;
        if (putter != null) putter.acceptPutts = false;
        var number = m_hole + 1;
        var counted = strokeCount(m_strokes);
        World.Log.Info(pickedUp
            ? $"Golf course: hole {number} picked up after {counted} (par {m_par})"
            : $"Golf course: hole {number} holed in {counted} (par {m_par})");
        if (!pickedUp) playAudioClip(holedAC);
        pushText(pickedUp ? pickedUpSTR : scoreName(m_strokes, m_par));
        GameManager.enterState(HOLE_OVER);
        showDisplay();
    }

    /// <summary>The name of a hole's score: a hole in one, or strokes against par (albatross … double bogey, then "+n").</summary>
    public string scoreName(int strokes, int par)
    {
        if (strokes == 1 && scoreNames.Length > 0) return scoreNames[0];
        var index = strokes - par + 4;
        if (index >= 1 && index < scoreNames.Length) return scoreNames[index];
        return (strokes - par).ToString("+0;-0;0", CultureInfo.InvariantCulture);
    }

    /// <summary>The strokes against the par of the holes finished, e.g. "Strokes: 9 (Par 8)" and "1 over par" under it.</summary>
    public override string getResultValues()
    {
        var strokes = totalStrokes;
        var par = totalPar;
        if (m_result is null || strokes != m_resultStrokes || par != m_resultPar)
        {
            m_resultStrokes = strokes;
            m_resultPar = par;
            var over = strokes - par;
            var against = over == 0 ? evenParSTR : string.Format(CultureInfo.InvariantCulture, over > 0 ? overParSTR : underParSTR, Math.Abs(over));
            m_result = $"{strokesSTR}: {strokes} ({parSTR} {par})\n{against}";
        }
        return m_result;
    }

    private void showDisplay()
    {
        if (holeGT != null) holeGT.Text = $"{holeSTR} {m_hole + 1}/{holes.Length}   {parSTR} {m_par}";
        if (strokesGT != null) strokesGT.Text = $"{strokesSTR}: {m_strokes}";
        if (totalGT != null) totalGT.Text = $"{totalSTR}: {relative(totalStrokes - totalPar)}";
    }

    private static string strokeCount(int strokes) => strokes == 1 ? "1 stroke" : $"{strokes} strokes";

    /// <summary>Strokes against par as a golfer says it: "E" for even, else "+2" or "−1".</summary>
    public static string relative(int overPar) => overPar == 0 ? "E" : overPar.ToString("+0;-0", CultureInfo.InvariantCulture);

    private static int sum(int[] values, int from, int to)
    {
        var total = 0;
        for (var i = from; i < to && i < values.Length; i++) total += values[i];
        return total;
    }

    private static Transform? find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (find(root.GetChild(i), name) is { } found) return found;
        }
        return null;
    }
}
