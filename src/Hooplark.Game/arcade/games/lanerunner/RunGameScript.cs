using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// The lane runner's rules on the rule-script base: kills score and show on the score text, the player's bar follows
/// its health, and while a boss lives the screen is grey, the boss track plays and the boss's bar shows its health.
/// When the boss dies the grey clears, the run's own track comes back and the bar hides. At game over (or when a run
/// is left before its end) it writes the run's result line.
/// </summary>
public class RunGameScript : BaseGameScript
{
    /// <summary>The scene object whose audio source plays the music.</summary>
    public const string MUSIC_NAME = "Music";

    public Powerbar? playerPowerbar;
    public Powerbar? bossPowerbar;
    public AudioClip? bossMusic;
    private Damagable? m_boss;
    private AudioClip? m_normalMusic;
    private ScreenEffect? m_grayscale;
    private int m_bossesDown;
    private float m_startX;
    private float m_distance;
    private string? m_values;
    private string? m_valuesPrefix;
    private int m_valuesPoints;

    public Damagable? boss => m_boss;

    public AudioClip? normalMusic => m_normalMusic;

    public ScreenEffect? grayscale => m_grayscale;

    public int bossesDown => m_bossesDown;

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseGameManager.onBossSpawn += onBossSpawn;
        BaseGameManager.onBossDie += onBossDie;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseGameManager.onBossSpawn -= onBossSpawn;
        BaseGameManager.onBossDie -= onBossDie;
    }

    public override void myStart()
    {
        base.myStart();
        foreach (var effect in World.FindObjectsOfType<ScreenEffect>())
        {
            if (effect.Shader != Shaders.Grayscale) continue;
            m_grayscale = effect;
            break;
        }
        if (musicSource() is { } music) m_normalMusic = music.Clip;
        if (bossPowerbar != null) bossPowerbar!.GameObject.SetActive(false);
        if (basePlayer != null) m_startX = basePlayer!.Transform.Position.X;
    }

    protected override void Update()
    {
        base.Update();
        if (m_boss != null && bossPowerbar != null) bossPowerbar!.update(m_boss!.getNormalizedHealth());
        if (basePlayer != null && !m_gameover) m_distance = MathF.Max(m_distance, basePlayer!.Transform.Position.X - m_startX);
    }

    /// <summary>How far the runner got along the track.</summary>
    public float distance => m_distance;

    public override void onEnemyDeath(Damagable points)
    {
        base.onEnemyDeath(points);
        setPointsGT(m_points);
    }

    public override void onPlayerHit(float playerHealthAsScalar)
    {
        if (playerPowerbar != null) playerPowerbar!.update(playerHealthAsScalar);
    }

    public void onBossSpawn(GameObject go)
    {
        if (go != null) m_boss = go.GetComponent<Damagable>();
        enableGrayscale(true);
        changeMusic(bossMusic);
        if (bossPowerbar != null && m_boss != null)
        {
            bossPowerbar!.GameObject.SetActive(true);
            bossPowerbar.update(m_boss!.getNormalizedHealth());
        }
    }

    public void onBossDie(GameObject go)
    {
        m_bossesDown++;
        enableGrayscale(false);
        changeMusic(m_normalMusic);
        m_boss = null;
        if (bossPowerbar != null) bossPowerbar!.GameObject.SetActive(false);
    }

    /// <summary>
    /// For scene bindings: a crash into a wall ends the run as a defeat (a crash is no victory, whatever binds it).
    /// </summary>
    public void onWallCrash(Vec3 pos) => BaseGameManager.gameover(false);

    /// <summary>For scene bindings; nothing to do.</summary>
    public void onPlayerLand(Vec3 pos)
    {
    }

    /// <summary>A one-shot on its own audio source, if it has one.</summary>
    public void playAudio(AudioClip? clip) => playAudioClip(clip);

    /// <summary>The music object's source stops, takes <paramref name="clip"/> and starts again.</summary>
    public void changeMusic(AudioClip? clip)
    {
        if (musicSource() is not { } music) return;
        music.Stop();
        music.Clip = clip;
        music.Play();
    }

    public void enableGrayscale(bool on)
    {
        if (m_grayscale != null) m_grayscale!.Enabled = on;
    }

    public override void onGameOver(bool vic)
    {
        base.onGameOver(vic);
        logResult(vic ? KitTexts.VICTORY : KitTexts.DEFEAT);
    }

    /// <summary>The score with the display's own prefix, so that the result reads in the language of the display.</summary>
    public override string getResultValues()
    {
        if (m_values is null || m_valuesPoints != m_points || !ReferenceEquals(m_valuesPrefix, scorePrefix))
        {
            m_valuesPoints = m_points;
            m_valuesPrefix = scorePrefix;
            m_values = scorePrefix + m_points.ToString(scoreLeadingZeroes, CultureInfo.InvariantCulture);
        }
        return m_values;
    }

    /// <summary>A run left before its end (the player went back to the arcade) still says how far it got.</summary>
    protected override void OnDestroy()
    {
        if (!isGameOver && basePlayer is Runner { m_state: not Runner.State.IDLE }) logResult(LEFT);
    }

    /// <summary>The first word of the result line of a run that was left before it ended.</summary>
    public const string LEFT = "Left";

    private void logResult(string outcome)
    {
        if (basePlayer != null && !basePlayer!.IsDestroyed) m_distance = MathF.Max(m_distance, basePlayer.Transform.Position.X - m_startX);
        // The log reads the same whatever the display's language.
        World.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{GameObject.Scene.Name}: {outcome} {KitTexts.SCORE_PREFIX}{m_points:0000}, bosses down: {m_bossesDown}, distance: {m_distance:0}"));
    }

    private AudioSource? musicSource() => World.Find(MUSIC_NAME)?.GetComponent<AudioSource>();
}
