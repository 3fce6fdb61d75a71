using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Resources;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Hangman;

/// <summary>
/// Hangman's rules. The words of one category (a named text, one word per line) are shuffled; each is shown with its
/// letters hidden, a letter in the word uncovers every occurrence, a letter not in it costs a life and points. A solved
/// word scores per character and, after a pause, the next word follows. The game ends when the lives or the words run
/// out; <see cref="HangManGUI"/> on the same object shows it all.
/// </summary>
public class HangMan : Component, IGameResult
{
    public enum State
    {
        IDLE = 0,
        NEXT_WORD = 1,
    }

    /// <summary>The stored category the player chose.</summary>
    public const string CATEGORY_INDEX = "CATEGORY_INDEX";

    /// <summary>One text per category; the text's name is the category's name.</summary>
    public NamedText[] fileTexts = [];
    public bool chooseRandomCategory;
    public int lives;
    public bool resetLivesOnCorrectWord = true;
    public float nextWordTime = 2f;
    public int scoreBonusPerLetter = 10;
    public int scorePunishPerWrongLetter = 10;
    public char mysteryLetter = '?';
    public string freeLetters = " ";
    public AudioClip? onCorrectAC;
    public AudioClip? onIncorrectAC;
    public AudioClip? onRightWordAC;
    public AudioClip? onLoseAC;

    public State m_state = State.IDLE;
    public float m_nextWordTime;
    public string[] m_words = [];
    public int m_wordIndex;
    public string m_currentWord = "";
    public bool[] m_gotLetter = [];
    public string m_word = "";
    public int m_lives;
    public int m_score;
    public HangManGUI? m_hangManGUI;

    private AudioSource? m_audio;
    private int m_solvedWords;
    private char[] m_shown = [];

    /// <summary>Words solved in this game.</summary>
    public int solvedWords => m_solvedWords;

    /// <summary>The category being played; empty when there is none.</summary>
    public string category { get; private set; } = "";

    protected override void Awake()
    {
        m_audio = GetComponent<AudioSource>();
        m_lives = lives;
        var text = chooseCategory();
        category = text?.Name ?? "";
        m_words = text is null ? [] : randomizeArray(splitWords(text.Text));
        m_hangManGUI = GetComponent<HangManGUI>();
        setNextWord();
        m_hangManGUI?.init(category, m_word, m_lives);
    }

    /// <summary>
    /// The stored category, or a random one. A stored index that names no category plays the first (the stored value is
    /// left as it is); with no categories at all there is nothing to play.
    /// </summary>
    private NamedText? chooseCategory()
    {
        if (fileTexts.Length == 0)
        {
            World.Log.Info("Hangman: there are no categories to play");
            return null;
        }
        var index = chooseRandomCategory ? World.Random.Range(0, fileTexts.Length) : Misc3.getIntValue(World.Preferences, CATEGORY_INDEX);
        if (index < 0 || index >= fileTexts.Length)
        {
            World.Log.Info($"Hangman: the stored category {index} is not one of the {fileTexts.Length} categories; playing category 0");
            index = 0;
        }
        return fileTexts[index];
    }

    /// <summary>
    /// The text's words, one per line, upper-cased the same way in every language so that the keyboard's letters match
    /// them. A carriage return before the line feed is dropped, and a line with nothing to guess is skipped.
    /// </summary>
    public string[] splitWords(string text)
    {
        var words = new List<string>();
        foreach (var piece in text.ToUpperInvariant().Split('\n'))
        {
            var word = piece.EndsWith('\r') ? piece[..^1] : piece;
            if (hasLetterToGuess(word)) words.Add(word);
        }
        return words.ToArray();
    }

    private bool hasLetterToGuess(string word)
    {
        foreach (var c in word)
        {
            if (!isFreeLetter(c)) return true;
        }
        return false;
    }

    /// <summary>Shuffles in place so that every word leaves its place: each position swaps with one before it.</summary>
    public string[] randomizeArray(string[] words)
    {
        for (var k = words.Length - 1; k >= 1; k--)
        {
            var j = World.Random.Range(0, k);
            (words[k], words[j]) = (words[j], words[k]);
        }
        return words;
    }

    public void setNextWord()
    {
        if (m_wordIndex >= m_words.Length)
        {
            if (m_words.Length > 0) World.Log.Info($"Hangman: game over, all {m_words.Length} words solved, score {m_score.ToString(CultureInfo.InvariantCulture)}");
            if (m_hangManGUI != null) m_hangManGUI.m_gameOver = true;
            return;
        }
        m_currentWord = m_words[m_wordIndex];
        m_wordIndex += 1;
        m_gotLetter = new bool[m_currentWord.Length];
        m_shown = new char[m_currentWord.Length];
        for (var i = 0; i < m_currentWord.Length; i++) m_gotLetter[i] = isFreeLetter(m_currentWord[i]);
        fillWord();
        m_hangManGUI?.clearButtons();
        m_hangManGUI?.setWord(m_word);
    }

    /// <summary>A letter picked on the keyboard, as a one-letter upper-case string.</summary>
    public void selectLetter(string str)
    {
        if (checkIfWordContainsLetter(str)) onCorrectLetter();
        else onIncorretLetter();
    }

    public bool checkIfWordContainsLetter(string str)
    {
        if (str.Length != 1) return false;
        var found = false;
        for (var i = 0; i < m_currentWord.Length; i++)
        {
            if (m_currentWord[i] != str[0]) continue;
            m_gotLetter[i] = true;
            found = true;
        }
        return found;
    }

    public void fillWord()
    {
        for (var i = 0; i < m_currentWord.Length; i++) m_shown[i] = m_gotLetter[i] ? m_currentWord[i] : mysteryLetter;
        m_word = new string(m_shown);
    }

    public void onCorrectLetter()
    {
        fillWord();
        m_hangManGUI?.setWord(m_word);
        if (m_word == m_currentWord)
        {
            play(onRightWordAC);
            m_score += m_currentWord.Length * scoreBonusPerLetter;
            m_hangManGUI?.setScore(m_score);
            m_state = State.NEXT_WORD;
            m_nextWordTime = nextWordTime;
            m_solvedWords++;
            World.Log.Info($"Hangman: solved \"{m_currentWord}\", score {m_score.ToString(CultureInfo.InvariantCulture)}");
        }
        else
        {
            play(onCorrectAC);
        }
    }

    public void onIncorretLetter()
    {
        m_lives -= 1;
        m_hangManGUI?.setLives(m_lives);
        m_score -= scorePunishPerWrongLetter;
        m_hangManGUI?.setScore(m_score);
        if (m_lives <= 0)
        {
            play(onLoseAC);
            if (m_hangManGUI != null) m_hangManGUI.m_gameOver = true;
            World.Log.Info($"Hangman: game over, out of lives at \"{m_currentWord}\", {m_solvedWords} words solved, score {m_score.ToString(CultureInfo.InvariantCulture)}");
        }
        else
        {
            play(onIncorrectAC);
        }
    }

    public bool isFreeLetter(char c) => freeLetters.Contains(c);

    /// <summary>How the game is going, for the arcade: the words solved, then the score.</summary>
    public string getResultGameString() => string.Create(CultureInfo.InvariantCulture, $"Words solved: {m_solvedWords}\n\nScore: {m_score}");

    protected override void Update()
    {
        if (m_state != State.NEXT_WORD) return;
        // A game lost during the pause stays over: no next word, and the lives stay gone.
        if (m_hangManGUI != null && m_hangManGUI.m_gameOver) return;
        m_nextWordTime -= World.Time.DeltaTime;
        if (m_nextWordTime >= 0f) return;
        m_state = State.IDLE;
        setNextWord();
        if (resetLivesOnCorrectWord) m_lives = lives;
        m_hangManGUI?.setLives(m_lives);
    }

    private void play(AudioClip? clip)
    {
        if (clip is not null && m_audio != null) m_audio.PlayOneShot(clip);
    }
}
