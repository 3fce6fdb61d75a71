using System.Collections;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Routines;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>The log screen: the app-wide log <see cref="Logs"/> in a scroll view kept scrolled to its end.</summary>
public class PrivacyPolicy : BaseScene
{
    public const string INITIAL_LOGS = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";

    /// <summary>The log text; it only grows while the app runs.</summary>
    public static string Logs = INITIAL_LOGS;

    public GuiScrollView? scrollRect;
    public GuiText? textLog;

    static PrivacyPolicy() => ClassWideState.Register(() => Logs = INITIAL_LOGS);

    /// <summary>Appends a line to the log and writes it to the platform log.</summary>
    public static void Log(string logText)
    {
        Logs = Logs + logText + "\n";
        Engine.World.Current?.Log.Info(logText);
    }

    protected override void Start()
    {
        ScreenServices.reportScreen("PrivacyPolicy");
        Controller.gameState = Controller.GameState.GAME_OVER;
        scrollRect = GetComponent<GuiScrollView>();
        var content = scrollRect?.content;
        textLog = content?.Transform.Children.Select(c => c.GameObject.GetComponent<GuiText>()).FirstOrDefault(t => t is not null);
    }

    /// <summary>
    /// Each frame shows the log and asks for the view to be scrolled to its end five frames later. The requests wait
    /// in one queue that one routine of the screen works off in the routines' step of the frame they are due, as five
    /// frames of <see cref="DelayMethod"/> would, without a new routine per frame; they end with the screen.
    /// </summary>
    protected override void Update()
    {
        if (textLog is not null) textLog.text = Logs;
        m_scrollsDue.Enqueue(World.Time.FrameCount + SCROLL_DELAY_FRAMES);
        m_scrolling ??= StartRoutine(scrollWhenDue());
    }

    public const int SCROLL_DELAY_FRAMES = 5;

    private readonly Queue<long> m_scrollsDue = new(SCROLL_DELAY_FRAMES + 2);
    private Routine? m_scrolling;

    private IEnumerator scrollWhenDue()
    {
        while (true)
        {
            yield return null;
            while (m_scrollsDue.Count > 0 && m_scrollsDue.Peek() <= World.Time.FrameCount)
            {
                m_scrollsDue.Dequeue();
                scrollToEnd();
            }
        }
    }

    private void scrollToEnd()
    {
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 0;
    }

    /// <summary>Runs the action once, <paramref name="delayFrameCount"/> frames after the frame in which the routine was started (at once for 0 or less).</summary>
    /// <remarks>Counts the clock's frames rather than its own resumptions: a routine started in a per-frame hook is resumed once more in that same frame.</remarks>
    public IEnumerator DelayMethod(int delayFrameCount, Action action)
    {
        var started = World.Time.FrameCount;
        while (World.Time.FrameCount - started < delayFrameCount) yield return null;
        action();
    }
}
