using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.Hangman.Autoplay;

/// <summary>
/// Plays hangman like a person who knows the category: it clicks the letter that is most frequent among the words of
/// the category that still fit what the screen shows (the right length, the uncovered letters in place, no used letter
/// hidden), and now and then simply the next letter in the order of how often letters occur in English. It waits out
/// the pause after a solved word, and after the end has a look and clicks "Restart". It finds the keys where the
/// screen drew them last frame.
/// </summary>
public sealed class HangmanAutoplay : IAutoplayStrategy
{
    /// <summary>English letters from the most to the least common.</summary>
    public const string FREQUENCY_ORDER = "ETAOINSRHLDCUMFPGWYBVKXJQZ";

    /// <summary>How often the player goes by plain letter frequency instead of thinking of words.</summary>
    public const double Hunch = 0.3;

    /// <summary>Seconds the player looks at the end screen before starting again.</summary>
    public const float LookAtTheEnd = 2.5f;

    private readonly Random _random;
    private readonly bool[] _used = new bool[26];
    private readonly Rect[] _keys = new Rect[26];
    private readonly int[] _counts = new int[26];
    private readonly AutoplayHand _hand = new();

    public HangmanAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (_hand.away(world, SceneCatalog.Hangman)) return false;
        if (_hand.busy(world, input)) return true;

        var gui = world.FindObjectOfType<HangManGUI>();
        var rules = world.FindObjectOfType<HangMan>();
        if (gui is null || rules is null) return true;
        if (gui.m_gameOver)
        {
            if (_hand.idle < LookAtTheEnd) return true;
            if (findButton(world.Gui, gui.restartCaption) is { } restart) _hand.click(world, input, restart.Center, 1.5f);
            return true;
        }
        // The next word comes by itself after a solved one.
        if (rules.m_state == HangMan.State.NEXT_WORD) return true;
        if (!readKeyboard(world.Gui)) return true;
        var letter = _random.NextDouble() < Hunch ? byEnglishFrequency() : byCategory(rules.m_words, gui.m_word);
        if (letter < 0) letter = byEnglishFrequency();
        if (letter < 0) return true;
        // Now and then the player stops to think.
        _hand.click(world, input, _keys[letter].Center, _random.NextDouble() < 0.1 ? 1.2f : 0.3f + 0.35f * (float)_random.NextDouble());
        return true;
    }

    /// <summary>The unused letter that occurs in most of the words that fit the shown word; −1 when no word fits.</summary>
    private int byCategory(string[] words, string shown)
    {
        Array.Clear(_counts);
        var fitting = 0;
        foreach (var word in words)
        {
            if (!fits(word, shown)) continue;
            fitting++;
            for (var j = 0; j < word.Length; j++)
            {
                // Each word counts a letter once: the letter most likely to be in the word, not the most repeated.
                var c = word[j];
                if (c is >= 'A' and <= 'Z' && !_used[c - 'A'] && word.IndexOf(c) == j) _counts[c - 'A']++;
            }
        }
        if (fitting == 0) return -1;
        var best = -1;
        for (var i = 0; i < 26; i++)
        {
            if (!_used[i] && _counts[i] > 0 && (best < 0 || _counts[i] > _counts[best])) best = i;
        }
        return best;
    }

    private bool fits(string word, string shown)
    {
        if (word.Length != shown.Length) return false;
        for (var i = 0; i < word.Length; i++)
        {
            var s = shown[i];
            var w = word[i];
            if (s == w) continue;
            // A hidden place holds a letter not tried yet (a tried one would be uncovered).
            if (s != '?' || w is < 'A' or > 'Z' || _used[w - 'A']) return false;
        }
        return true;
    }

    private int byEnglishFrequency()
    {
        foreach (var c in FREQUENCY_ORDER)
        {
            if (!_used[c - 'A'] && _keys[c - 'A'].Width > 0) return c - 'A';
        }
        return -1;
    }

    /// <summary>Where each key was drawn last frame and which are used (drawn disabled); false when no keyboard was drawn.</summary>
    private bool readKeyboard(ImmediateGui gui)
    {
        Array.Clear(_keys);
        var any = false;
        var commands = gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != GuiCommandKind.Button || c.Text is not { Length: 1 } t || t[0] is < 'A' or > 'Z') continue;
            _keys[t[0] - 'A'] = c.Rect;
            _used[t[0] - 'A'] = c.Disabled;
            any = true;
        }
        return any;
    }

    private static Rect? findButton(ImmediateGui gui, string caption)
    {
        var commands = gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == GuiCommandKind.Button && !c.Disabled && c.Text == caption) return c.Rect;
        }
        return null;
    }
}
