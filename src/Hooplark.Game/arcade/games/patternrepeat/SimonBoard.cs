using System.Collections;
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
        StartRoutine(selectPartsIE(waitBetweenSeconds));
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
    private IEnumerator selectPartsIE(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!hasButtons())
        {
            if (!m_noButtonsLogged) World.Log.Error($"{GameObject.Scene.Name}: the pattern board has no buttons; it shows no sequence.");
            m_noButtonsLogged = true;
            yield break;
        }
        while (true)
        {
            m_partIndexes.Clear();
            m_shown = false;
            for (var i = 0; i < boardSize; i++)
            {
                var button = parts[World.Random.Range(0, parts.Length)];
                if (button == null) continue;
                yield return Wait.Seconds(seconds);
                if (onCorrectAC is not null) GetComponent<AudioSource>()?.PlayOneShot(onCorrectAC);
                if (button != null)
                {
                    button.setColor(button.partHighlightColor);
                    m_partIndexes.Add(button.partIndex);
                }
                yield return Wait.Seconds(seconds);
                if (button != null) button.setColor(clearColor);
            }
            if (m_partIndexes.Count > 0) break;
            yield return Wait.Seconds(seconds);
        }
        m_shown = true;
        m_state = State.USER;
        m_clearTime = clearTime;
    }

    private bool hasButtons()
    {
        foreach (var part in parts)
        {
            if (part != null) return true;
        }
        return false;
    }

    public void nextPattern() => StartRoutine(selectPartsIE(waitBetweenSeconds));

    /// <param name="n">Not used: the next sequence is <see cref="boardSize"/> long.</param>
    public void createNewBoard(int n)
    {
        if (!m_gameOver) StartRoutine(selectPartsIE(waitBetweenSeconds));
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
                StartRoutine(flashSelect(button));
                m_memoryGameScript?.addPoints(pointsOnCorrectBlock);
                return;
            }
            playOneShot(onCorrectPatternAC);
            StartRoutine(flashSelect(button));
            m_memoryGameScript?.addPoints(pointsOnCorrectPattern);
            World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GameObject.Scene.Name}: repeated a sequence of {m_partIndexes.Count}, next {boardSize + 1}"));
            boardSize += 1;
        }
        else
        {
            StartRoutine(flashSelect(button, wrongColor));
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
    public IEnumerator flashSelect(MemoryPart button) => flashSelect(button, button.partHighlightColor);

    public IEnumerator flashSelect(MemoryPart button, Color color)
    {
        if (button == null) yield break;
        button.setColor(color);
        yield return Wait.Seconds(waitBetweenSeconds * 0.5f);
        if (button != null) button.setColor(clearColor);
    }

    private void playOneShot(AudioClip? clip)
    {
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
