using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Hangman;

/// <summary>
/// Hangman's screen, drawn with the immediate-mode GUI: the header (category, lives, score), the word one box per
/// character, and below them the keyboard with a "Menu" button while playing, or the end screen's two buttons. Every
/// row is laid out in screen fractions from <see cref="questionRect"/>. The texts are made when their values change.
/// </summary>
public class HangManGUI : Component
{
    public const string ROW0 = "QWERTYUIOP";
    public const string ROW1 = "ASDFGHJKL";
    public const string ROW2 = "ZXCVBNM";

    private static readonly string[] s_rows = [ROW0, ROW1, ROW2];
    private static readonly string[] s_characters = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();

    /// <summary>The header row in screen fractions (x, y, width, height; origin top left); every other row follows from it.</summary>
    public Rect questionRect = new(0.05f, 0.1f, 0.9f, 0.07f);
    public GuiSkin? guiSkin0;
    public float wordScreenWidthPer3Letters = 0.2f;
    public bool m_gameOver;
    public string m_word = "";
    public string m_category = "";
    public int m_lives;
    public int m_score;
    public HangMan? m_hangman;
    public readonly Dictionary<string, bool> m_selectedButtons = new(StringComparer.Ordinal);

    /// <summary>The word's boxes; none: the skin's box. A free character (the blank) uses <see cref="freeLetterStyle"/>.</summary>
    public GuiStyle? wordStyle;
    public GuiStyle? freeLetterStyle;
    /// <summary>A used key whose letter is in the word, and one whose letter is not (both drawn disabled); none: the skin's button.</summary>
    public GuiStyle? rightKeyStyle;
    public GuiStyle? wrongKeyStyle;
    /// <summary>The end screen's line above its buttons; none: no line.</summary>
    public GuiStyle? endLineStyle;

    public string categoryPrefix = "Category:";
    /// <summary>The name shown for each category in the player's language; a category not in it shows as it is called.</summary>
    public Dictionary<string, string> categoryTitles = new(StringComparer.Ordinal);
    public string livesPrefix = "Lives:";
    public string scorePrefix = "Score:";
    public string menuCaption = "Menu";
    public string mainMenuCaption = "Main Menu ";
    public string restartCaption = "Restart";
    /// <summary>The end screen's line when the lives ran out; "{0}" stands for the word that was not found.</summary>
    public string lostLine = "";
    public string doneLine = "";
    /// <summary>Where "Menu" and "Main Menu " go.</summary>
    public string menuScene = "";

    private string m_categoryText = "";
    private string m_livesText = "";
    private string m_scoreText = "";
    private string[] m_wordCharacters = [];
    private string? m_endLine;
    // The lives and score texts come from the run's number tables: a change makes nothing.
    private readonly ShownNumber m_shownLives = new();
    private readonly ShownNumber m_shownScore = new();

    public string categoryText => m_categoryText;

    public string livesText => m_livesText;

    public string scoreText => m_scoreText;

    protected override void Start() => m_hangman = World.FindObjectOfType<HangMan>();

    public string shownCategory(string category) => categoryTitles.TryGetValue(category, out var title) ? title : category;

    public void init(string category, string word, int lives)
    {
        World.Log.Info("init");
        m_selectedButtons.Clear();
        m_category = category;
        m_categoryText = categoryPrefix + shownCategory(category);
        setWord(word);
        setLives(lives);
        setScore(0);
    }

    public void setLives(int lives)
    {
        if (m_lives == lives && m_livesText.Length > 0) return;
        m_lives = lives;
        m_livesText = m_shownLives.text(livesPrefix, "D", lives);
    }

    public void setWord(string word)
    {
        m_word = word;
        if (m_wordCharacters.Length != word.Length) m_wordCharacters = new string[word.Length];
        for (var i = 0; i < word.Length; i++) m_wordCharacters[i] = word[i] < 128 ? s_characters[word[i]] : word[i].ToString();
    }

    public void setScore(int score)
    {
        if (m_score == score && m_scoreText.Length > 0) return;
        m_score = score;
        m_scoreText = m_shownScore.text(scorePrefix, "D", score, max: NumberTexts.MAX_TABLE);
    }

    public void clearButtons() => m_selectedButtons.Clear();

    public void setGameOver(bool gameOver) => m_gameOver = true;

    /// <summary>The play screen's keys, row by row.</summary>
    public static IReadOnlyList<string> keyboardRows => s_rows;

    protected override void OnGUI()
    {
        var gui = World.Gui;
        if (guiSkin0 is not null) gui.Skin = guiSkin0;
        drawHeader(gui);
        drawWord(gui);
        if (m_gameOver) drawEndScreen(gui);
        else drawPlayScreen(gui);
    }

    private void drawHeader(ImmediateGui gui)
    {
        var (x, y, w, h) = (questionRect.X, questionRect.Y, questionRect.Width, questionRect.Height);
        var width = w / 3f - 1f / 48f;
        gui.Box(rect(x, y, width, h), m_categoryText);
        gui.Box(rect(x + w / 3f, y, width, h), m_livesText);
        gui.Box(rect(x + 2f * w / 3f, y, width, h), m_scoreText);
    }

    private void drawWord(ImmediateGui gui)
    {
        var n = m_word.Length;
        if (n == 0) return;
        var (x, h) = (questionRect.X, questionRect.Height);
        var y1 = wordRowTop;
        var rowWidth = MathF.Min(0.8f, wordScreenWidthPer3Letters * n / 3f);
        for (var i = 0; i < n; i++)
        {
            var style = m_hangman != null && m_hangman.isFreeLetter(m_word[i]) && freeLetterStyle is not null ? freeLetterStyle : wordStyle ?? gui.Skin.Box;
            gui.Box(rect(x + i * rowWidth / n, y1, rowWidth / n - 0.025f, h), m_wordCharacters[i], style);
        }
    }

    private void drawPlayScreen(ImmediateGui gui)
    {
        var (x, w, h) = (questionRect.X, questionRect.Width, questionRect.Height);
        var rowTop = wordRowTop;
        foreach (var row in s_rows)
        {
            rowTop += h + 0.05f;
            var k = row.Length;
            for (var i = 0; i < k; i++)
            {
                var letter = s_characters[row[i]];
                var used = m_selectedButtons.ContainsKey(letter);
                gui.Enabled = !used;
                var style = used ? (m_word.Contains(row[i]) ? rightKeyStyle : wrongKeyStyle) ?? gui.Skin.Button : gui.Skin.Button;
                if (gui.Button(rect(x + i * w / k, rowTop, w / k - 0.025f, h), letter, style))
                {
                    m_selectedButtons[letter] = true;
                    if (m_hangman != null) m_hangman.selectLetter(letter);
                }
            }
            gui.Enabled = true;
        }
        if (gui.Button(rect(0.4f, rowTop + h + 0.05f, 0.2f, h), menuCaption)) World.Scenes.Load(menuScene);
    }

    private void drawEndScreen(ImmediateGui gui)
    {
        var (x, w, h) = (questionRect.X, questionRect.Width, questionRect.Height);
        var top = wordRowTop + h + 0.1f;
        if (endLineStyle is not null)
        {
            m_endLine ??= m_lives <= 0 ? string.Format(CultureInfo.InvariantCulture, lostLine, m_hangman?.m_currentWord ?? "") : doneLine;
            gui.Label(rect(x, wordRowTop + h + 0.008f, w, 0.084f), m_endLine, endLineStyle);
        }
        var width = w / 2f - 1f / 48f;
        if (gui.Button(rect(x, top, width, h), mainMenuCaption)) World.Scenes.Load(menuScene);
        if (gui.Button(rect(x + w / 2f, top, width, h), restartCaption)) World.Scenes.Load(World.Scenes.Active.BuildIndex);
    }

    private float wordRowTop => questionRect.Y + questionRect.Height + 0.025f;

    private Rect rect(float left, float top, float width, float height) => GUIHelper.screenRect(World.Screen, left, top, width, height);
}
