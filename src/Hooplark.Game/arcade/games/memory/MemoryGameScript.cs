using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Memory;

/// <summary>
/// The rules of the memory board and of the pattern board: the points the board gives, and the lives a mistake costs;
/// when the last life is gone the game is over (with the victory flag set, as the boards expect).
/// </summary>
public class MemoryGameScript : BaseGameScript
{
    public const string LIVES_PREFIX = "Lives:";

    /// <summary>The lives text; none means no lives display.</summary>
    public ScreenText? livesGT;
    public string livesPrefix = LIVES_PREFIX;
    /// <summary>Number format of the lives text.</summary>
    public string livesLeadingZeroes = "00";
    public int lives = 3;

    private readonly ShownNumber m_livesText = new();

    public override void myStart()
    {
        base.myStart();
        showPoints();
        showLives();
    }

    public void addPoints(int pts)
    {
        m_points += pts;
        showPoints();
    }

    public void loseLife()
    {
        lives -= 1;
        if (lives <= 0)
        {
            World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GameObject.Scene.Name}: game over, all lives lost, {getResultValues()}"));
            BaseGameManager.gameover(true);
        }
        showLives();
    }

    private void showPoints() => setPointsGT(m_points);

    private void showLives()
    {
        if (livesGT == null) return;
        livesGT.Text = m_livesText.text(livesPrefix, livesLeadingZeroes, lives, " ");
    }
}
