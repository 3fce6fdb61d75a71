using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.MathBingo;

/// <summary>
/// The bingo board on screen: 25 cells drawn with the immediate-mode GUI, cell i at column i / 5 and row i mod 5, each
/// showing the answer the rules announced for it. A click on a cell asks the rules whether its answer is the one asked
/// for; a cell answered right is filled and no longer offered. After the game over no cell is offered.
/// </summary>
public class MathBingoBoard : Component
{
    public const int SIDE = 5;

    /// <summary>The whole board in surface pixels (origin top left); the cells share it with <see cref="gap"/> between them.</summary>
    public Rect boardRect;
    public float gap = 8f;
    public GuiStyle? cellStyle;
    /// <summary>An answered cell: a box, filled, that no click reaches.</summary>
    public GuiStyle? answeredStyle;

    private readonly string[] m_answers = new string[SIDE * SIDE];
    private readonly bool[] m_answered = new bool[SIDE * SIDE];
    private bool m_over;

    /// <summary>The answer cell <paramref name="index"/> shows; empty before the rules announced it.</summary>
    public string answer(int index) => m_answers[index] ?? "";

    public bool isAnswered(int index) => m_answered[index];

    /// <summary>Where cell <paramref name="index"/> is drawn.</summary>
    public Rect cellRect(int index)
    {
        var column = index / SIDE;
        var row = index % SIDE;
        var width = (boardRect.Width - gap * (SIDE - 1)) / SIDE;
        var height = (boardRect.Height - gap * (SIDE - 1)) / SIDE;
        return new Rect(boardRect.X + column * (width + gap), boardRect.Y + row * (height + gap), width, height);
    }

    protected override void OnEnable()
    {
        MathGameManager.onSetMathQuestion += setMathQuestion;
        BaseGameManager.onGameOver += onGameOver;
    }

    protected override void OnDisable()
    {
        MathGameManager.onSetMathQuestion -= setMathQuestion;
        BaseGameManager.onGameOver -= onGameOver;
    }

    public void setMathQuestion(int index, string sum)
    {
        if (index < 0 || index >= m_answers.Length) return;
        m_answers[index] = sum;
        m_answered[index] = false;
    }

    public void onGameOver(bool victory) => m_over = true;

    /// <summary>The player picks cell <paramref name="index"/>: the rules judge the answer it shows; a right one fills it.</summary>
    public bool pick(int index)
    {
        if (index < 0 || index >= m_answers.Length || m_answers[index] is not { } shown || m_answered[index] || m_over) return false;
        if (!MathGameManager.testMathQuestion(index, shown)) return false;
        m_answered[index] = true;
        return true;
    }

    protected override void OnGUI()
    {
        var gui = World.Gui;
        for (var i = 0; i < m_answers.Length; i++)
        {
            if (m_answers[i] is not { } shown) continue;
            if (m_answered[i])
            {
                gui.Box(cellRect(i), shown, answeredStyle);
                continue;
            }
            gui.Enabled = !m_over;
            if (gui.Button(cellRect(i), shown, cellStyle)) pick(i);
        }
        gui.Enabled = true;
    }
}
