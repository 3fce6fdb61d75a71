using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// The asteroid game played on the keyboard: digits (main row or keypad) build an answer of at most nine digits,
/// Backspace or the keypad's period takes the last one back, Return or the keypad's Enter fires it at every asteroid on
/// screen. An answer that destroys something raises the multiplier (up to <see cref="maxMult"/>); one that destroys
/// nothing costs <see cref="wrongAnswer"/> thousand people and sets the multiplier back to 1. On a phone or tablet no
/// keys are read (an input display calls the same operations).
/// </summary>
public class MathGameScript : MathBaseGameScript
{
    /// <summary>The longest answer, in digits.</summary>
    public const int MAX_DIGITS = 9;

    private static readonly string[] s_digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The answer typed so far.</summary>
    public string m_quientSTR = "";
    public AudioClip? onPressAC;
    public AudioClip? onDeleteAC;
    /// <summary>Population (thousands) lost for a wrong answer.</summary>
    public int wrongAnswer = 100000;
    public string wrongAnswerPrefix = "Wrong ";
    public string wrongAnswerSTR = "K left earth!";
    /// <summary>The wrong-answer announcement's template and where it is made.</summary>
    public PlacedTemplate? wrongAnswerFT;
    public int maxMult = 10;

    private readonly List<Mathstroid> m_asteroids = new();
    private readonly ShownNumber m_wrongText = new();

    /// <summary>The display's tables, the typed answers' and the wrong answer's texts, before play.</summary>
    protected override void prepareTexts()
    {
        base.prepareTexts();
        TypedAnswers.prepare();
        wrongAnswerText();
    }

    public override void handleInput()
    {
        if (Misc2.isMobilePlatform(World)) return;
        handleKeyPresses();
    }

    /// <summary>In this order within a frame: 0, then delete, then 1 to 9, then enter.</summary>
    public void handleKeyPresses()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Digit0) || input.GetKeyDown(Key.Keypad0)) addString(s_digits[0]);
        if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.KeypadPeriod)) deleteCharacter();
        for (var digit = 1; digit <= 9; digit++)
        {
            if (input.GetKeyDown(Key.Digit0 + digit) || input.GetKeyDown(Key.Keypad0 + digit)) addString(s_digits[digit]);
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) enterSum(m_quientSTR);
    }

    /// <summary>Appends a digit with its key sound; an answer that already has nine digits takes no more (and makes no sound).</summary>
    public void addString(string str)
    {
        if (m_quientSTR.Length > MAX_DIGITS - 1) return;
        playAudioClip(onPressAC);
        m_quientSTR = TypedAnswers.append(m_quientSTR, str);
    }

    public void deleteCharacter()
    {
        playAudioClip(onDeleteAC);
        if (m_quientSTR.Length > 0) m_quientSTR = TypedAnswers.dropLast(m_quientSTR);
    }

    /// <summary>
    /// Fires the answer at every question asteroid: each one with that answer is destroyed. None destroyed is a wrong
    /// answer. Nothing typed, nothing happens.
    /// </summary>
    public void enterSum(string str)
    {
        var typed = getRerverseString(str);
        if (string.IsNullOrEmpty(typed)) return;
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            m_quientSTR = "";
            return;
        }
        var hits = 0;
        m_asteroids.Clear();
        World.FindObjectsOfType(m_asteroids);
        foreach (var asteroid in m_asteroids) hits += asteroid.hitUsingSum(value);
        m_asteroids.Clear();
        if (hits == 0)
        {
            createFloatingText(wrongAnswerText(), wrongAnswerFT);
            killPeople(wrongAnswer);
            updateNoiseEffect();
            m_mult = 1;
            if (audio0 != null && onFailAC is not null) audio0!.PlayOneShot(onFailAC);
        }
        else
        {
            m_mult = Math.Min(maxMult, m_mult + 1);
        }
        m_quientSTR = "";
        showMult();
    }

    /// <summary>The text as it stands, character for character (a text never changes, so it is its own copy).</summary>
    public string getRerverseString(string str) => str;

    /// <summary>"Wrong 100000K left earth!": the prefix, the people lost in decimal and the rest, made once.</summary>
    private string wrongAnswerText() => m_wrongText.text(wrongAnswerPrefix, "0", wrongAnswer, suffix: wrongAnswerSTR, max: 0);

    public float getOffsetY() => offset.Y;

    /// <summary>The answer typed so far, for an input display.</summary>
    public string getQuientStr() => m_quientSTR;
}
