using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.KitCourse;

/// <summary>The course's display: the time since the start as "mm:ss", written again only when the second changes.</summary>
public class KitCourseHud : Component
{
    public KitCourseScript? course;
    public ScreenText? timeText;
    public string timeLabel = "";

    private int m_shownSeconds = -1;

    protected override void Update()
    {
        if (course == null || timeText == null) return;
        var seconds = (int)course.time;
        if (seconds == m_shownSeconds) return;
        m_shownSeconds = seconds;
        timeText.Text = timeLabel + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":"
                        + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
