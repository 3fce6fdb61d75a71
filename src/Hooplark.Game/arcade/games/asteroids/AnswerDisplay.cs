using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>The answer typed so far, large, so the player sees what they type; a caret while nothing is typed.</summary>
public class AnswerDisplay : Component
{
    public MathGameScript? rules;
    public ScreenText? answerGT;
    public string emptyText = "_";

    protected override void LateUpdate()
    {
        if (rules == null || answerGT == null) return;
        var typed = rules!.getQuientStr();
        answerGT!.Text = typed.Length == 0 ? emptyText : typed;
    }
}
