using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Runs a game's rounds in order: each round releases its wave; once it is finished and the end condition has held for
/// <see cref="noEnemyTime"/>, the next round is announced on the hub and started <see cref="roundDelay"/> later. After
/// the last round the spawner switches itself off (or, when <see cref="infinite"/>, runs the last round again). It stays
/// idle until <see cref="turnOn"/> or the game-start event; a game over switches it off.
/// </summary>
public class Spawner : Component
{
    public enum State
    {
        UPDATE_ROUND = 0,
        DELAY = 1,
        NEXT_ROUND = 2,
    }

    public SpawnerRound?[]? rounds = Array.Empty<SpawnerRound?>();

    /// <summary>Seconds between announcing a round and starting it.</summary>
    public float roundDelay = 1f;

    /// <summary>A round ends only when no enemy is left alive.</summary>
    public bool requireZeroEnemies = true;

    /// <summary>The placement component.</summary>
    public SpawnBase? spawner;

    /// <summary>After the last round, run the last round again instead of stopping.</summary>
    public bool infinite;

    /// <summary>Seconds the end condition must hold before the round ends.</summary>
    public float noEnemyTime = 1f;

    private int m_round;
    private float m_roundDelay;
    private float m_noEnemyTime;
    private int m_currentRound;
    private bool m_on;
    private State m_state = State.UPDATE_ROUND;

    protected override void OnEnable()
    {
        BaseGameManager.onGameOver += onGameOver;
        BaseGameManager.onGameStart += onGameStart;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onGameOver -= onGameOver;
        BaseGameManager.onGameStart -= onGameStart;
    }

    protected override void Start()
    {
        m_round = 0;
        BaseGameManager.setNomRounds(getNomRounds());
    }

    public void turnOn()
    {
        GameObject.SetActive(true);
        m_round = 0;
        m_on = true;
    }

    public void turnOff()
    {
        GameObject.SetActive(false);
        m_on = false;
    }

    /// <summary>Places a template through the placement component; none without one.</summary>
    public GameObject? spawn(Template? go) => spawner != null ? spawner!.spawn(go) : null;

    public int getNomRounds() => rounds?.Length ?? 0;

    public bool isOnFinalRound() => m_round >= getNomRounds() - 1;

    public bool isOn() => m_on;

    protected override void Update()
    {
        if (!m_on) return;
        var dt = World.Time.DeltaTime;
        switch (m_state)
        {
            case State.UPDATE_ROUND:
                updateRound(dt);
                break;
            case State.DELAY:
                m_roundDelay -= dt;
                if (m_roundDelay < 0) m_state = State.NEXT_ROUND;
                break;
            case State.NEXT_ROUND:
                nextRound();
                break;
        }
    }

    private void updateRound(float dt)
    {
        var round = currentRound();
        if (round is null) return;
        round.update(dt, this);
        if (!round.isFinished() || (requireZeroEnemies && BaseGameManager.getNomEnemies() > 0)) return;

        m_noEnemyTime += dt;
        if (m_noEnemyTime <= noEnemyTime) return;
        m_noEnemyTime = 0;
        m_currentRound += 1;
        BaseGameManager.nextRound(m_currentRound);
        m_state = State.DELAY;
        m_roundDelay = roundDelay;
    }

    private void nextRound()
    {
        if (m_round < getNomRounds() - 1) m_round += 1;
        else if (!infinite)
        {
            turnOff();
            return;
        }
        currentRound()?.reset();
        m_state = State.UPDATE_ROUND;
    }

    private SpawnerRound? currentRound()
    {
        var list = rounds;
        if (list is null || m_round < 0 || m_round >= list.Length) return null;
        var round = list[m_round];
        return round != null ? round : null;
    }

    private void onGameOver(bool victory) => turnOff();

    private void onGameStart() => m_on = true;
}
