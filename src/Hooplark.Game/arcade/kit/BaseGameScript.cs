using System.Globalization;
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The base of a mini-game's rule script: points and the score text, the round counter, gold, kills with one-liners,
/// pickups and gems, announcements, the victory or defeat reaction with its sound and light, and the result text. It
/// learns what happens only from the hub; each subscription calls the virtual operation, so a game's replacement
/// receives the event. Every missing piece (player, mana bar, audio source, template, light, score text) is skipped.
/// </summary>
public class BaseGameScript : Component, IGameResult
{
    /// <summary>The resource clips of the pickup and gem sounds.</summary>
    public const string HEALTH_PICKUP_CLIP = "nanoRepair";
    public const string MANA_PICKUP_CLIP = "Mana";
    public const string GEM_CLIP = "Gem";

    /// <summary>The scene object whose <see cref="Powerbar"/> shows the player's mana.</summary>
    public const string MANA_BAR_NAME = "ManaBar";

    /// <summary>The scene whose live enemies the hub is counting: the count started at 0 for it.</summary>
    private static Scene? s_countedScene;

    static BaseGameScript() => ClassWideState.Register(() => s_countedScene = null);

    protected int m_points;
    protected int m_round = 1;
    public float deafeatLightIntensity = 1f;
    public float victoryLightIntensity = 1f;
    public AudioClip? nextRoundAC;
    /// <summary>Seconds that a floating announcement stays.</summary>
    public float nextRoundTTL = 1f;
    /// <summary>Carries a <see cref="TankFloatingText"/>; no template, no announcements.</summary>
    public Template? floatingTextGO;
    public string roundPrefix = KitTexts.ROUND_PREFIX;
    public AudioClip? onEnemyDeathAC;
    public AudioClip? onDefeatAC;
    public AudioClip? onVictoryAC;
    /// <summary>The one-liner player's template; none means no one-liners.</summary>
    public Template? oneLiners;
    /// <summary>Scoring kills before each one-liner kill.</summary>
    public int oneLinerKillLimit = 3;
    private int m_oneLinerKillLimit;
    public string victorySTR = KitTexts.VICTORY;
    public string defeatSTR = KitTexts.DEFEAT;
    private OneLiners? m_oneLiners;
    protected bool m_gameover;
    private bool m_victory;
    /// <summary>Target frame rate asked of the engine at creation.</summary>
    public int framerate = 60;
    public int initalGold = 100;
    private float m_gold;
    private AudioClip? m_onHealthPickUpAC;
    private AudioClip? m_onManaPickUpAC;
    private AudioClip? m_onGemCollectAC;
    /// <summary>The score text; none means no score display.</summary>
    public ScreenText? scoreGT;
    /// <summary>Text before the score's number; it already ends in a blank.</summary>
    public string scorePrefix = KitTexts.SCORE_PREFIX;
    /// <summary>Text before the points in the result.</summary>
    public string resultPrefix = KitTexts.SCORE_PREFIX;
    /// <summary>Number format of the score text.</summary>
    public string scoreLeadingZeroes = "0000";
    public string onGemCollectMessage = KitTexts.GEM_COLLECTED;
    public int gemBonus = 100;
    private BasePlayer? m_basePlayer;
    private Powerbar? m_manaBar;

    // The score's texts come from a table made before play; the result's are made again only when what they show changed.
    private readonly ShownNumber m_scoreText = new();
    private int m_resultPoints;
    private string? m_resultValues;
    private string? m_resultOf;
    private string? m_resultFirstLine;
    private string m_result = "";

    public int points => m_points;

    public int round => m_round;

    public bool isGameOver => m_gameover;

    public bool isVictory => m_victory;

    public OneLiners? oneLinerPlayer => m_oneLiners;

    public BasePlayer? basePlayer => m_basePlayer;

    public Powerbar? manaBar => m_manaBar;

    public AudioClip? healthPickUpClip => m_onHealthPickUpAC;

    public AudioClip? manaPickUpClip => m_onManaPickUpAC;

    public AudioClip? gemCollectClip => m_onGemCollectAC;

    /// <summary>
    /// Starts the hub's live-enemy count at 0 whenever <paramref name="world"/> begins loading a scene, before anything of
    /// the scene exists, so enemies built before and after the rule script count alike.
    /// </summary>
    public static void zeroEnemiesOnSceneLoads(World world) => world.Scenes.Loading += scene =>
    {
        BaseGameManager.setNomEnemies(0);
        s_countedScene = scene;
    };

    protected override void Awake()
    {
        m_basePlayer = World.FindObjectOfType<BasePlayer>();
        m_manaBar = World.Find(MANA_BAR_NAME)?.GetComponent<Powerbar>();
        World.Time.TargetFrameRate = framerate;
        m_gold = initalGold;
        // The count starts at 0 once per scene: when the load already started it there, the enemies registered since
        // are this scene's own and stay counted.
        if (s_countedScene != GameObject.Scene)
        {
            BaseGameManager.setNomEnemies(0);
            s_countedScene = GameObject.Scene;
        }
    }

    protected override void Start()
    {
        // Added after the base subscribed, so on game over they act after it and the light ends at their intensity.
        AddComponent<GameOverLight>();
        AddComponent<GameOverMusic>();
        if (oneLiners is not null)
        {
            m_oneLiners = World.Instantiate(oneLiners, Transform.Position, Quaternion.Identity).GetComponent<OneLiners>();
        }
        m_onHealthPickUpAC = World.Resources.Load<AudioClip>(HEALTH_PICKUP_CLIP);
        m_onManaPickUpAC = World.Resources.Load<AudioClip>(MANA_PICKUP_CLIP);
        m_onGemCollectAC = World.Resources.Load<AudioClip>(GEM_CLIP);
        prepareTexts();
        myStart();
    }

    protected override void Update()
    {
        if (m_basePlayer != null && m_manaBar != null) m_manaBar!.update(m_basePlayer!.getManaAsScalar());
    }

    protected override void OnEnable()
    {
        BaseGameManager.onPlayerHit += onPlayerHit;
        BaseGameManager.onEnemyDeath += onEnemyDeath;
        BaseGameManager.onNextRound += onNextRound;
        BaseGameManager.onPushString += onPushString;
        BaseGameManager.onGameOver += onGameOver;
        BaseGameManager.onAddPoints += onAddPoints;
        BaseGameManager.onPowerupCollect += onPowerupCollect;
        BaseGameManager.onGemCollect += onGemCollect;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onPlayerHit -= onPlayerHit;
        BaseGameManager.onEnemyDeath -= onEnemyDeath;
        BaseGameManager.onNextRound -= onNextRound;
        BaseGameManager.onPushString -= onPushString;
        BaseGameManager.onGameOver -= onGameOver;
        BaseGameManager.onAddPoints -= onAddPoints;
        BaseGameManager.onPowerupCollect -= onPowerupCollect;
        BaseGameManager.onGemCollect -= onGemCollect;
    }

    /// <summary>Makes the tables of the texts the game shows as numbers change (the score's), before play; runs before <see cref="myStart"/>.</summary>
    protected virtual void prepareTexts()
    {
        if (scoreGT != null) scoreText();
    }

    /// <summary>The game's own start-up; runs after the base's steps before the first frame.</summary>
    public virtual void myStart()
    {
    }

    /// <summary>Adds to the points; the score text is not refreshed here.</summary>
    public virtual void onAddPoints(int points) => m_points += points;

    /// <summary>The pickup's sound by its type, then its message. No pickup, nothing.</summary>
    public virtual void onPowerupCollect(Powerup pow)
    {
        if (pow is null) return;
        if (pow.type == Powerup.PowerupType.HEALTH) playAudioClip(m_onHealthPickUpAC);
        else if (pow.type == Powerup.PowerupType.MANA) playAudioClip(m_onManaPickUpAC);
        pushText(pow.powerupCollectMessage);
    }

    /// <summary>
    /// A kill: after every <see cref="oneLinerKillLimit"/> scoring kills the next one plays a one-liner and scores
    /// nothing; the others play the death clip and add the enemy's points. A death without an enemy counts nothing.
    /// </summary>
    public virtual void onEnemyDeath(Damagable points)
    {
        if (points is null) return;
        m_oneLinerKillLimit += 1;
        if (m_oneLinerKillLimit > oneLinerKillLimit)
        {
            if (m_oneLiners != null) m_oneLiners!.playRandomClip();
            m_oneLinerKillLimit = 0;
            return;
        }
        playAudioClip(onEnemyDeathAC);
        m_points += points.points;
    }

    /// <summary>Counts the round and announces the event's number right after the prefix.</summary>
    public virtual void onNextRound(int round)
    {
        m_round += 1;
        pushText(roundPrefix + round.ToString(CultureInfo.InvariantCulture));
        playAudioClip(nextRoundAC);
    }

    public void onPushString(string str) => pushText(str);

    public void onGemCollect()
    {
        playAudioClip(m_onGemCollectAC);
        pushText(onGemCollectMessage);
        m_points += gemBonus;
        setPointsGT(m_points);
    }

    /// <summary>Hides the screen texts, keeps the outcome, and plays the outcome's clip and light.</summary>
    public virtual void onGameOver(bool vic)
    {
        hideGUITexts();
        m_gameover = true;
        m_victory = vic;
        if (vic)
        {
            playAudioClip(onVictoryAC);
            setLightIntensity(victoryLightIntensity);
        }
        else
        {
            playAudioClip(onDefeatAC);
            setLightIntensity(deafeatLightIntensity);
        }
    }

    /// <summary>Sets the intensity of the first light of the loaded scenes, when there is one.</summary>
    public virtual void setLightIntensity(float intensity)
    {
        var light = World.FindObjectOfType<Light>();
        if (light is not null) light.Intensity = intensity;
    }

    /// <param name="playerHealthAsScalar">The player's health as a fraction 0 to 1.</param>
    public virtual void onPlayerHit(float playerHealthAsScalar)
    {
    }

    /// <summary><see cref="resultPrefix"/> ("Score: ") and the points with at least four digits.</summary>
    public virtual string getResultValues()
    {
        if (m_resultValues is null || m_resultPoints != m_points)
        {
            m_resultPoints = m_points;
            m_resultValues = resultPrefix + m_points.ToString("0000", CultureInfo.InvariantCulture);
        }
        return m_resultValues;
    }

    /// <summary>False while a game waits or is paused; the base always plays.</summary>
    public virtual bool isPlayState() => true;

    public virtual void addGold(int gold) => m_gold += gold;

    /// <summary>The gold truncated toward zero.</summary>
    public int getGold() => (int)m_gold;

    /// <summary>The outcome's line, two line breaks, then the result values.</summary>
    public string getResultGameString()
    {
        var values = getResultValues();
        var firstLine = m_victory ? victorySTR : defeatSTR;
        if (!ReferenceEquals(values, m_resultOf) || !ReferenceEquals(firstLine, m_resultFirstLine))
        {
            m_resultOf = values;
            m_resultFirstLine = firstLine;
            m_result = firstLine + "\n\n" + values;
        }
        return m_result;
    }

    /// <summary>Shows the points on the score text; the argument is not used, the text always shows the points.</summary>
    public void setPointsGT(int points)
    {
        if (scoreGT == null) return;
        scoreGT!.Text = scoreText();
    }

    /// <summary>The score text of the points: the prefix, a blank and the number (a table of every four-digit score, made before play).</summary>
    private string scoreText() => m_scoreText.text(scorePrefix, scoreLeadingZeroes, m_points, " ", max: NumberTexts.MAX_TABLE);

    /// <summary>An announcement at the centre of the screen for <see cref="nextRoundTTL"/> seconds.</summary>
    public void pushText(string str)
    {
        if (floatingTextGO is null || str is null) return;
        TankFloatingText.show(World, floatingTextGO, str, nextRoundTTL);
    }

    /// <summary>Plays <paramref name="ac"/> as a one-shot on the own audio source, when there are both.</summary>
    public void playAudioClip(AudioClip? ac)
    {
        if (ac is null) return;
        GetComponent<AudioSource>()?.PlayOneShot(ac);
    }

    /// <summary>Deactivates the object of every screen text of the loaded scenes.</summary>
    public void hideGUITexts()
    {
        foreach (var text in World.FindObjectsOfType<ScreenText>()) text.GameObject.SetActive(false);
    }
}
