using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Routines;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.PatternRepeat;

/// <summary>
/// The pattern-repeat board: it flashes a sequence on its buttons, one step after another with a sound, and the player
/// presses the buttons in the same order. A whole sequence scores a bonus and makes the next one a step longer; a wrong
/// press costs a life and a new sequence of the same length follows. Every sequence is drawn anew, and a button may
/// come more than once. Presses count only once a sequence has been shown; the game over stops the board.
/// <para>
/// A sequence is shown as a chain of timed steps, and a flash as one timed step, each a routine of the board, so showing
/// and pressing make nothing; a new sequence replaces one still being shown.
/// </para>
/// </summary>
public class SimonBoard : Component
{
    public enum State
    {
        IDLE = 0,
        CLEAR = 1,
        USER = 2,
    }

    /// <summary>The buttons: each one's <see cref="MemoryPart.partIndex"/> is its identity, its highlight its flash colour.</summary>
    public MemoryPart?[] parts = [];
    /// <summary>Copied into the countdown of the "CLEAR" phase when a sequence has been shown.</summary>
    public float clearTime = 1f;
    private float m_clearTime;
    public Color wrongColor = new(1f, 0f, 0f, 1f);
    public Color clearColor = new(1f, 1f, 1f, 1f);
    public int pointsOnCorrectBlock = 10;
    public int pointsOnCorrectPattern = 100;
    public AudioClip? onCorrectAC;
    public AudioClip? onWrongAC;
    public AudioClip? onCorrectPatternAC;
    /// <summary>The step time of the sequence, in seconds.</summary>
    public float waitBetweenSeconds = 0.25f;
    /// <summary>Length of the next sequence.</summary>
    public int boardSize = 3;

    private State m_state = State.IDLE;
    private readonly List<int> m_partIndexes = new();
    private bool m_shown;
    private int m_playerPartIndex;
    private MemoryGameScript? m_memoryGameScript;
    private bool m_gameOver;
    private bool m_noButtonsLogged;

    // The sequence being shown: its next step, where it is, and the button lit.
    private Routine m_step;
    private float m_stepSeconds;
    private int m_stepsDrawn;
    private MemoryPart? m_lit;
    private Action? m_beginSequence;
    private Action? m_drawSequence;
    private Action? m_light;
    private Action? m_unlight;
    private Action<MemoryPart>? m_unflash;

    /// <summary>The phase; content may start the board in another one.</summary>
    public State state
    {
        get => m_state;
        set => m_state = value;
    }

    /// <summary>The identities of the current sequence, in order; empty before the first one has been drawn.</summary>
    public IReadOnlyList<int> sequence => m_partIndexes;

    /// <summary>The current sequence has been shown in full and waits to be repeated.</summary>
    public bool shown => m_shown;

    public int playerPartIndex => m_playerPartIndex;

    public bool gameOver => m_gameOver;

    protected override void Start()
    {
        m_memoryGameScript = World.FindObjectOfType<MemoryGameScript>();
        selectPartsIE(waitBetweenSeconds);
    }

    protected override void OnEnable() => BaseGameManager.onGameOver += onGameOver;

    protected override void OnDisable() => BaseGameManager.onGameOver -= onGameOver;

    public void onGameOver(bool vic) => m_gameOver = true;

    protected override void Update()
    {
        if (m_gameOver) return;
        switch (m_state)
        {
            case State.USER:
                handleInput();
                break;
            case State.CLEAR:
                m_clearTime -= World.Time.DeltaTime;
                if (m_clearTime < 0f) m_state = State.USER;
                break;
        }
    }

    /// <summary>
    /// Shows a new sequence of <see cref="boardSize"/> steps, each a button drawn among all the slots. A sequence that
    /// came out empty (every draw met an empty slot) is drawn again; a board without any button shows none.
    /// </summary>
    private void selectPartsIE(float seconds)
    {
        m_stepSeconds = seconds;
        after(m_beginSequence ??= beginSequence);
    }

    private void beginSequence()
    {
        if (!hasButtons())
        {
            if (!m_noButtonsLogged) World.Log.Error($"{GameObject.Scene.Name}: the pattern board has no buttons; it shows no sequence.");
            m_noButtonsLogged = true;
            return;
        }
        drawSequence();
    }

    private void drawSequence()
    {
        m_partIndexes.Clear();
        m_shown = false;
        m_stepsDrawn = 0;
        drawStep();
    }

    /// <summary>The next step's button, lit a step later; at the end the sequence waits to be repeated, or an empty one is drawn again.</summary>
    private void drawStep()
    {
        while (m_stepsDrawn < boardSize)
        {
            m_stepsDrawn += 1;
            var button = parts[World.Random.Range(0, parts.Length)];
            if (button == null) continue;
            m_lit = button;
            after(m_light ??= light);
            return;
        }
        if (m_partIndexes.Count == 0)
        {
            after(m_drawSequence ??= drawSequence);
            return;
        }
        m_shown = true;
        m_state = State.USER;
        m_clearTime = clearTime;
    }

    private void light()
    {
        if (onCorrectAC is not null) GetComponent<AudioSource>()?.PlayOneShot(onCorrectAC);
        if (m_lit != null)
        {
            m_lit.setColor(m_lit.partHighlightColor);
            m_partIndexes.Add(m_lit.partIndex);
        }
        after(m_unlight ??= unlight);
    }

    private void unlight()
    {
        if (m_lit != null) m_lit.setColor(clearColor);
        m_lit = null;
        drawStep();
    }

    /// <summary>The sequence's next step, a step from now, in place of any step still waiting.</summary>
    private void after(Action step)
    {
        m_step.Stop();
        m_step = StartRoutine(Wait.Seconds(m_stepSeconds), step);
    }

    private bool hasButtons()
    {
        foreach (var part in parts)
        {
            if (part != null) return true;
        }
        return false;
    }

    public void nextPattern() => selectPartsIE(waitBetweenSeconds);

    /// <param name="n">Not used: the next sequence is <see cref="boardSize"/> long.</param>
    public void createNewBoard(int n)
    {
        if (!m_gameOver) selectPartsIE(waitBetweenSeconds);
    }

    public void handleInput()
    {
        if (PointerPress.began(World, out var ray)) handleClick(ray);
    }

    /// <summary>A press along <paramref name="ray"/> (from the main camera through the pointer); with no sequence shown it does nothing.</summary>
    public void handleClick(Ray ray)
    {
        if (!m_shown || m_partIndexes.Count == 0) return;
        if (!World.Physics.Raycast(ray, out var hit)) return;
        var button = hit.GameObject.GetComponent<MemoryPart>();
        if (button == null) return;
        if (isPartCorrectIndex(button.partIndex))
        {
            if (!isLastInPartern())
            {
                playOneShot(onCorrectAC);
                flashSelect(button);
                m_memoryGameScript?.addPoints(pointsOnCorrectBlock);
                return;
            }
            playOneShot(onCorrectPatternAC);
            flashSelect(button);
            m_memoryGameScript?.addPoints(pointsOnCorrectPattern);
            World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GameObject.Scene.Name}: repeated a sequence of {m_partIndexes.Count}, next {boardSize + 1}"));
            boardSize += 1;
        }
        else
        {
            flashSelect(button, wrongColor);
            playOneShot(onWrongAC);
            m_memoryGameScript?.loseLife();
        }
        m_playerPartIndex = 0;
        m_shown = false;
        createNewBoard(0);
        m_state = State.IDLE;
    }

    public bool isPartCorrectIndex(int index) => index == m_partIndexes[m_playerPartIndex];

    /// <summary>Counts the press; true when it was the sequence's last.</summary>
    public bool isLastInPartern()
    {
        m_playerPartIndex += 1;
        return m_playerPartIndex >= m_partIndexes.Count;
    }

    /// <summary>The button lit in its own highlight for half a step.</summary>
    public void flashSelect(MemoryPart button) => flashSelect(button, button.partHighlightColor);

    /// <summary>The button lit in <paramref name="color"/> now, back to the rest colour half a step later (each flash on its own).</summary>
    public void flashSelect(MemoryPart button, Color color)
    {
        if (button == null) return;
        button.setColor(color);
        StartRoutine(Wait.Seconds(waitBetweenSeconds * 0.5f), m_unflash ??= unflash, button);
    }

    private void unflash(MemoryPart button)
    {
        if (button != null) button.setColor(clearColor);
    }

    private void playOneShot(AudioClip? clip)
    {
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
