using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Routines;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Memory;

/// <summary>
/// A square board of n × n tiles: it announces its turn, pings, lights n tiles one after another, holds them for a
/// moment and clears them; then the player taps the lit tiles in any order. The whole set scores a bonus and grows the
/// board; a tile that was not lit costs a life and shrinks it. Taps count only while the board waits for them, and the
/// game over freezes the board in whatever phase it is in.
/// <para>
/// The board's turn runs as a chain of timed steps (a wait, then the next step), each one a routine of the board, so a
/// turn makes nothing; a new turn replaces one still in progress.
/// </para>
/// </summary>
public class MemoryBoard : Component
{
    public enum State
    {
        IDLE = 0,
        CLEAR = 1,
        USER = 2,
    }

    public const string ROBOS_TURN = "Robos turn!";
    public const string YOUR_TURN = "Your turn!";

    /// <summary>Where the tiles that are not on the board wait: far behind the camera, where no tap can reach.</summary>
    public static readonly Vec3 RESTING_PLACE = new(0f, 0f, -10000f);

    /// <summary>Seconds between two pings, and before a new board.</summary>
    public const float PING_SECONDS = 0.5f;

    /// <summary>What the board says as its turn starts and as it hands over, in the player's language.</summary>
    public string robosTurnSTR = ROBOS_TURN;
    public string yourTurnSTR = YOUR_TURN;
    /// <summary>One tile: a scene object with a <see cref="MemoryPart"/>, a renderer and a collider.</summary>
    public Template? partGO;
    /// <summary>Grid step: x between columns, y between rows (z is not used).</summary>
    public Vec3 offset = new(3f, 0f, 3f);
    /// <summary>Seconds the lit pattern stays before the tiles clear.</summary>
    public float clearTime = 1f;
    public Color selectColor = new(1f, 0.5f, 0f, 1f);
    public Color wrongColor = new(1f, 0f, 0f, 1f);
    public Color clearColor = new(1f, 1f, 1f, 1f);
    /// <summary>Side of the next board.</summary>
    public int boardSize = 3;
    public int minBoardSize = 3;
    public int maxBoardSize = 9;
    public int pointsOnCorrectBlock = 10;
    public int pointsOnCorrectPattern = 100;
    public AudioClip? onCorrectAC;
    public AudioClip? onWrongAC;
    public AudioClip? onCorrectPatternAC;
    /// <summary>Whole seconds before each tile of the pattern lights.</summary>
    public int waitBetweenSeconds;
    /// <summary>Pings before the pattern is shown.</summary>
    public int timesToPing = 3;

    private MemoryPart?[]? m_parts;
    private ListPicker? m_listPicker;
    private int m_n;
    private State m_state = State.IDLE;
    private float m_clearTime;
    private MemoryGameScript? m_memoryGameScript;
    private bool m_gameOver;
    /// <summary>Tiles of earlier boards, out of sight and reach, for later boards to use again (making tiles is costly).</summary>
    private readonly List<MemoryPart> m_resting = new();
    private Dictionary<int, MemoryPart?[]>? m_slotsBySize;
    private Dictionary<int, ListPicker>? m_pickersBySize;

    // The turn in progress: its next step, and where it is.
    private Routine m_step;
    private int m_pingsLeft;
    private int m_tilesLeft;
    private MemoryPart? m_nextTile;
    private float m_tileSeconds;
    private int m_nextSide;
    private Action? m_ping;
    private Action? m_lightTile;
    private Action? m_makeBoard;

    /// <summary>The tiles of the current board, slot k holding column k / n and row k mod n.</summary>
    public IReadOnlyList<MemoryPart?> parts => m_parts ?? [];

    /// <summary>Side of the current board.</summary>
    public int n => m_n;

    public State state => m_state;

    public bool gameOver => m_gameOver;

    protected override void Start()
    {
        m_memoryGameScript = World.FindObjectOfType<MemoryGameScript>();
        prewarm();
        createBoard(boardSize);
        nextPattern();
    }

    /// <summary>The tiles of the largest board and their fireworks are made with the scene, so that play makes none.</summary>
    private void prewarm()
    {
        if (partGO is null) return;
        var most = Math.Max(maxBoardSize, boardSize);
        for (var i = m_resting.Count; i < most * most; i++)
        {
            if (World.Instantiate(partGO, RESTING_PLACE, System.Numerics.Quaternion.Identity).GetComponent<MemoryPart>() is not { } part) return;
            part.hide(RESTING_PLACE);
            m_resting.Add(part);
        }
        if (m_resting.Count > 0) EffectPools.of(World).prewarm(m_resting[0].fireWorksGO, most * most);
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
                if (m_clearTime < 0f)
                {
                    clearParts(false);
                    m_state = State.USER;
                }
                break;
        }
    }

    /// <summary>A new board of <paramref name="n"/> × <paramref name="n"/> tiles in the x–y plane, centred on the world origin.</summary>
    public void createBoard(int n)
    {
        m_n = n;
        destroyParts();
        m_state = State.IDLE;
        m_parts = slots(n * n);
        m_listPicker = picker(n * n);
        if (partGO is null) return;
        var next = 0;
        for (var c = 0; c < n; c++)
        {
            for (var r = 0; r < n; r++)
            {
                var position = new Vec3(c * offset.X - offset.X * (n - 1) * 0.5f, r * offset.Y - offset.Y * (n - 1) * 0.5f, 0f);
                if (takeTile(position) is { } part) m_parts[next++] = part;
            }
        }
    }

    /// <summary>The tiles of the board go: out of sight and out of reach, to come back as tiles of a later board.</summary>
    public void destroyParts()
    {
        if (m_parts is null) return;
        for (var i = 0; i < m_parts.Length; i++)
        {
            var part = m_parts[i];
            m_parts[i] = null;
            if (part == null) continue;
            part.hide(RESTING_PLACE);
            m_resting.Add(part);
        }
    }

    /// <summary>A tile at <paramref name="position"/>: one that rests, or a new one made from <see cref="partGO"/>.</summary>
    private MemoryPart? takeTile(Vec3 position)
    {
        while (m_resting.Count > 0)
        {
            var part = m_resting[^1];
            m_resting.RemoveAt(m_resting.Count - 1);
            if (part == null) continue;
            part.show(position);
            return part;
        }
        return World.Instantiate(partGO!, position, System.Numerics.Quaternion.Identity).GetComponent<MemoryPart>();
    }

    /// <summary>Empty slots for a board of <paramref name="count"/> tiles; each size keeps its array, so a new board makes none.</summary>
    private MemoryPart?[] slots(int count)
    {
        m_slotsBySize ??= new Dictionary<int, MemoryPart?[]>();
        if (!m_slotsBySize.TryGetValue(count, out var slots)) m_slotsBySize[count] = slots = new MemoryPart?[count];
        Array.Clear(slots);
        return slots;
    }

    /// <summary>A picker over <paramref name="count"/> indices with none picked yet; each size keeps its own.</summary>
    private ListPicker picker(int count)
    {
        m_pickersBySize ??= new Dictionary<int, ListPicker>();
        if (m_pickersBySize.TryGetValue(count, out var picker)) picker.reset();
        else m_pickersBySize[count] = picker = new ListPicker(count, World.Random);
        return picker;
    }

    public void nextPattern()
    {
        clearParts(true);
        pingPlayer(timesToPing);
    }

    /// <summary>Every tile back to the rest colour; with <paramref name="clearPart"/> also out of the pattern.</summary>
    public void clearParts(bool clearPart = false)
    {
        if (m_parts is null) return;
        foreach (var part in m_parts)
        {
            if (part == null) continue;
            part.setColor(clearColor);
            if (clearPart) part.clearPart();
        }
    }

    /// <summary>The board's turn: it says so, pings <paramref name="timesToPing"/> times half a second apart, lights the pattern and hands over.</summary>
    private void pingPlayer(int timesToPing)
    {
        BaseGameManager.pushString(robosTurnSTR);
        m_pingsLeft = timesToPing;
        pingNext();
    }

    private void pingNext()
    {
        if (m_pingsLeft > 0)
        {
            after(PING_SECONDS, m_ping ??= ping);
            return;
        }
        if (!m_gameOver) selectPartsIE(waitBetweenSeconds);
        BaseGameManager.pushString(yourTurnSTR);
    }

    private void ping()
    {
        m_pingsLeft -= 1;
        if (!m_gameOver) GetComponent<AudioSource>()?.Play();
        pingNext();
    }

    /// <summary>Lights <c>n</c> tiles drawn without repeats, one after another <paramref name="seconds"/> apart, then holds them.</summary>
    private void selectPartsIE(float seconds)
    {
        m_tileSeconds = seconds;
        m_tilesLeft = m_n;
        selectNext();
    }

    private void selectNext()
    {
        while (m_tilesLeft > 0)
        {
            m_tilesLeft -= 1;
            var index = m_listPicker?.pickRandomIndex() ?? -1;
            var part = index >= 0 && m_parts is not null ? m_parts[index] : null;
            if (part == null) continue;
            m_nextTile = part;
            after(m_tileSeconds, m_lightTile ??= lightTile);
            return;
        }
        m_state = State.CLEAR;
        m_clearTime = clearTime;
    }

    private void lightTile()
    {
        var part = m_nextTile;
        m_nextTile = null;
        if (part != null)
        {
            part.setColor(selectColor);
            part.selectPart();
        }
        selectNext();
    }

    /// <summary>The turn's next step, <paramref name="seconds"/> from now, in place of any step still waiting.</summary>
    private void after(float seconds, Action step)
    {
        m_step.Stop();
        m_step = StartRoutine(Wait.Seconds(seconds), step);
    }

    public void handleInput()
    {
        if (PointerPress.began(World, out var ray)) handleClick(ray);
    }

    /// <summary>A tap along <paramref name="ray"/> (from the main camera through the pointer).</summary>
    public void handleClick(Ray ray)
    {
        if (!World.Physics.Raycast(ray, out var hit)) return;
        var part = hit.GameObject.GetComponent<MemoryPart>();
        if (part == null) return;
        int side;
        if (part.selected)
        {
            part.hit();
            if (isUnorderedCorrect())
            {
                playOneShot(onCorrectPatternAC);
                part.setColor(selectColor);
                foreach (var tile in m_parts!)
                {
                    if (tile != null) tile.createFireworks();
                }
                m_memoryGameScript?.addPoints(pointsOnCorrectPattern);
                side = Math.Min(maxBoardSize, boardSize + 1);
                World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GameObject.Scene.Name}: found all {m_n} tiles of {m_n} × {m_n}, next board {side} × {side}"));
            }
            else
            {
                playOneShot(onCorrectAC);
                part.setColor(selectColor);
                m_memoryGameScript?.addPoints(pointsOnCorrectBlock);
                return;
            }
        }
        else
        {
            part.setColor(wrongColor);
            playOneShot(onWrongAC);
            m_memoryGameScript?.loseLife();
            side = Math.Max(minBoardSize, boardSize - 1);
        }
        boardSize = side;
        createNewBoard(side);
        m_state = State.IDLE;
    }

    /// <summary>Every tile of the board is out of the pattern or found.</summary>
    public bool isUnorderedCorrect()
    {
        if (m_parts is null) return true;
        foreach (var part in m_parts)
        {
            if (part != null && !part.isCorrect()) return false;
        }
        return true;
    }

    /// <summary>Half a second from now, a board of <paramref name="n"/> × <paramref name="n"/> and its turn.</summary>
    private void createNewBoard(int n)
    {
        m_nextSide = n;
        after(PING_SECONDS, m_makeBoard ??= makeBoard);
    }

    private void makeBoard()
    {
        if (m_gameOver) return;
        createBoard(m_nextSide);
        nextPattern();
    }

    private void playOneShot(AudioClip? clip)
    {
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
