using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.MathBingo;

/// <summary>
/// Arithmetic bingo's rules. A 5 × 5 board of questions is drawn and the board shows their answers; one question at a
/// time is asked, and the player picks an unanswered cell with the same answer before the answer time runs out. A
/// complete row, column or diagonal of answered cells wins; a wrong pick or a timeout costs a life, and with the last
/// life the game is lost. Once the game is over, picks change nothing.
/// </summary>
public class MathBingoGameScript : BaseGameScript
{
    public static int MAX_QUESTIONS = 25;

    public MathQuestion.Operand operand = MathQuestion.Operand.PLUS;
    public int minA = 10;
    public int minB = 10;
    public int maxA = 20;
    public int maxB = 20;
    public MathQuestion[] m_mathQuestions = new MathQuestion[MAX_QUESTIONS];
    public ListPicker? m_listPicker;
    public int m_currentIndex;
    public int lives = 5;
    public ScreenText? livesGT;
    public string livesPrefix = "Lives:";
    /// <summary>Exists and formats nothing.</summary>
    public string livesLeadingZeroes = "0000";
    public ScreenText? questionGT;
    public AudioClip? onWrongAC;
    public AudioClip? onCorrectAC;
    public int pointsOnRightAnswer = 100;
    public float answerTime = 10f;
    public float m_timeSinceLastAnswer;
    public Powerbar? answerPowerbar;

    private int m_answered;

    /// <summary>The question being asked.</summary>
    public MathQuestion? currentQuestion => m_listPicker is null ? null : m_mathQuestions[m_currentIndex];

    public override void myStart()
    {
        for (var index = 0; index < MAX_QUESTIONS; index++)
        {
            var cell = new MathQuestion(operand, minA, minB, maxA, maxB, World.Random);
            m_mathQuestions[index] = cell;
            MathGameManager.setMathQuestion(index, cell.getSumString());
        }
        m_listPicker = new ListPicker(MAX_QUESTIONS, World.Random);
        m_currentIndex = m_listPicker.pickRandomIndex();
        setQuestionGT(m_mathQuestions[m_currentIndex].getString());
        setLivesGT(livesText());
        setPointsGT(m_points);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MathGameManager.onTestMathQuestion += testMathQuestion;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MathGameManager.onTestMathQuestion -= testMathQuestion;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_gameover)
        {
            m_timeSinceLastAnswer += World.Time.DeltaTime;
            if (m_timeSinceLastAnswer > answerTime)
            {
                m_timeSinceLastAnswer = 0f;
                loseLife();
            }
        }
        if (answerPowerbar != null) answerPowerbar.update(1f - m_timeSinceLastAnswer / answerTime);
    }

    /// <summary>
    /// A cell picked by the player with the answer it shows: right when the cell is unanswered and its answer is the
    /// asked question's. A wrong pick costs a life. After the end, and for a cell that is not on the board, nothing.
    /// </summary>
    public bool testMathQuestion(int index, string sum)
    {
        if (m_gameover || m_listPicker is null || index < 0 || index >= MAX_QUESTIONS) return false;
        m_timeSinceLastAnswer = 0f;
        var cell = m_mathQuestions[index];
        if (cell.answered || !m_mathQuestions[m_currentIndex].hitUsingSum(sum) || !cell.hitUsingSum(sum))
        {
            loseLife();
            return false;
        }
        BaseGameManager.addPoints(pointsOnRightAnswer);
        setPointsGT(m_points);
        cell.answered = true;
        m_answered++;
        if (checkBoard())
        {
            BaseGameManager.gameover(true);
            logEnd(true);
        }
        else
        {
            playAudioClip(onCorrectAC);
            askNext();
        }
        return true;
    }

    public void loseLife()
    {
        lives -= 1;
        setLivesGT(livesText());
        if (lives <= 0)
        {
            hideGUITexts();
            BaseGameManager.gameover(false);
            logEnd(false);
        }
        else
        {
            playAudioClip(onWrongAC);
            askNext();
        }
    }

    public void setLivesGT(string text)
    {
        if (livesGT != null) livesGT.Text = text;
    }

    public void setQuestionGT(string text)
    {
        if (questionGT != null) questionGT.Text = text;
    }

    public bool checkMathQuestion(int index) => m_mathQuestions[index].answered;

    public bool checkBoard() => checkCols() || checkRows() || checkDiagonals();

    /// <summary>Cells 5c to 5c + 4 answered, for some c.</summary>
    public bool checkCols()
    {
        for (var c = 0; c < 5; c++)
        {
            if (allAnswered(5 * c, 1)) return true;
        }
        return false;
    }

    /// <summary>Cells r, r + 5, r + 10, r + 15 and r + 20 answered, for some r.</summary>
    public bool checkRows()
    {
        for (var r = 0; r < 5; r++)
        {
            if (allAnswered(r, 5)) return true;
        }
        return false;
    }

    public bool checkDiagonals() => allAnswered(0, 6) || allAnswered(4, 4);

    private bool allAnswered(int first, int step)
    {
        for (var i = 0; i < 5; i++)
        {
            if (!m_mathQuestions[first + i * step].answered) return false;
        }
        return true;
    }

    private void askNext()
    {
        m_currentIndex = m_listPicker!.pickRandomIndex();
        setQuestionGT(m_mathQuestions[m_currentIndex].getString());
    }

    // From the run's number tables: a life lost makes nothing.
    private readonly ShownNumber m_shownLives = new();

    private string livesText() => m_shownLives.text(livesPrefix, "D", lives, " ");

    private void logEnd(bool victory) =>
        World.Log.Info($"Math bingo: game over, {(victory ? "victory" : "defeat")}, {m_answered} answered, {getResultValues()}");
}
