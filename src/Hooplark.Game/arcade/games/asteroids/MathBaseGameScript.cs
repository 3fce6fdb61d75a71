using System.Globalization;
using System.Numerics;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// The asteroid arithmetic game's rules: population (in thousands), the score multiplier, the score, the rounds to
/// survive and the end. Every destroyed asteroid's points count times the multiplier; an asteroid reaching the Earth
/// takes its population and sets the multiplier back to 1. Surviving the spawner's last round with population left wins,
/// losing all the population loses. The end comes once; after it, points and Earth hits change nothing. The variants
/// read the player's input (<see cref="handleInput"/>).
/// </summary>
public class MathBaseGameScript : BaseGameScript
{
    public const string NEXT_ROUND_PREFIX = "Round ";
    public const string NEXT_ROUND_SUFFIX = " !";
    /// <summary>Seconds an effect where an asteroid hit stays.</summary>
    public const float EFFECT_TTL = 2f;

    /// <summary>Population at the start, in thousands.</summary>
    public int m_initalPopulation = 7000000;
    /// <summary>Population left, in thousands.</summary>
    public int m_population = 7000000;
    protected int m_mult = 1;
    public int m_score;
    public int m_roundsToGo;
    public int m_roundsWon;
    public bool m_gameOver;
    public ScreenText? roundGT;
    public ScreenText? multGT;
    public ScreenText? populationGT;
    public string multPrefix = "Mult";
    public string populationPrefix = "Population";
    /// <summary>The round announcement: this, the next round's number, then <see cref="nextRoundSuffix"/>.</summary>
    public string nextRoundPrefix = NEXT_ROUND_PREFIX;
    public string nextRoundSuffix = NEXT_ROUND_SUFFIX;
    public AudioClip? onNextRoundAC;
    public AudioClip? onEarthHitAC;
    public AudioClip? onFailAC;
    public AudioClip? onWinAC;
    /// <summary>Plays <see cref="onFailAC"/>.</summary>
    public AudioSource? audio0;
    /// <summary>The round announcement's template and where it is made.</summary>
    public PlacedTemplate? floatingText;
    /// <summary>Let the screen's grain grow as the population falls.</summary>
    public bool useUpdateNoiseEffect = true;
    public float minGrainVal = 0.1f;
    public float maxGrainVal = 0.2f;
    public float baseMinGrainVal = 1f;
    public float baseMaxGrainVal = 2f;
    public string mainMenuSTR = "Main Menu";
    public string restartSTR = "Restart";
    public string nextButtonSTR = "Next Sector!";
    /// <summary>Layout offset for an input display.</summary>
    public Vec2 offset;

    // The display's texts come from tables made before play (the population's each the first time it shows).
    private readonly ShownNumber m_shownMult = new();
    private readonly ShownNumber m_shownPopulation = new();
    private readonly ShownNumber m_shownScore = new();
    private readonly ShownNumber m_shownRounds = new();
    private readonly List<ScreenEffect> m_effects = new();
    private readonly ShownNumber m_roundText = new();

    /// <summary>The score multiplier.</summary>
    public int mult => m_mult;

    protected override void Start()
    {
        base.Start();
        m_population = m_initalPopulation;
        if (World.FindObjectOfType<Spawner>() is { } spawner) m_roundsToGo = spawner.getNomRounds();
        EnemyManager.reset();
        showRounds();
        showMult();
        showPopulation();
        showScore();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MadGameManager.onHitEarth += onHitEarth;
        MadGameManager.onNextRound += onNextRound;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MadGameManager.onHitEarth -= onHitEarth;
        MadGameManager.onNextRound -= onNextRound;
    }

    protected override void Update()
    {
        base.Update();
        if (World.Time.TimeScale > 0f && !m_gameOver) handleInput();
    }

    /// <summary>The question texts and the round announcements', before play (the display's come with its first showing; the base's score table is not this game's).</summary>
    protected override void prepareTexts()
    {
        QuestionTexts.prepare();
        roundText(0);
    }

    /// <summary>The player's input; the variants read keys or clicks.</summary>
    public virtual void handleInput()
    {
    }

    /// <summary>Points times the multiplier; after the end, nothing.</summary>
    public override void onAddPoints(int points)
    {
        if (m_gameOver) return;
        playAudioClip(onEarthHitAC);
        m_score += points * m_mult;
        m_points = m_score;
        showScore();
    }

    /// <summary>A finished round: one fewer to go; after the last one the game ends, otherwise the next is announced.</summary>
    public override void onNextRound(int round)
    {
        if (m_gameOver) return;
        m_round = round + 1;
        m_roundsToGo -= 1;
        m_roundsWon += 1;
        if (m_roundsToGo <= 0) handleGameOver();
        else
        {
            playAudioClip(onNextRoundAC);
            createFloatingText(roundText(round + 1), floatingText);
        }
        showRounds();
    }

    /// <summary>
    /// An asteroid reached the Earth: it takes its population, the multiplier falls to 1, and it goes (raising its
    /// points). One already removed takes nothing. After the end the rock only goes.
    /// </summary>
    public void onHitEarth(Asetroid2 ase)
    {
        if (ase != null && ase.m_removed) return;
        if (m_gameOver)
        {
            if (ase == null) return;
            effectOnHit(ase.effectOnHit, ase.Transform.Position);
            ase.removeMe();
            return;
        }
        if (useUpdateNoiseEffect) updateNoiseEffect();
        playAudioClip(onEarthHitAC);
        m_mult = 1;
        if (ase != null)
        {
            killPeople(ase.populationMinus);
            effectOnHit(ase.effectOnHit, ase.Transform.Position);
            ase.removeMe();
        }
        showMult();
    }

    /// <summary>Takes <paramref name="pop"/> thousand people; with none left the game is lost.</summary>
    public void killPeople(int pop)
    {
        m_population -= pop;
        if (m_population <= 0)
        {
            m_population = 0;
            handleGameOver();
        }
        showPopulation();
        showMult();
    }

    /// <summary>
    /// The end, once: a victory with population left and no rounds to go. The flag is set first, so an observer that
    /// reacts with more hits or points finds the game over.
    /// </summary>
    public void handleGameOver()
    {
        if (m_gameOver) return;
        m_gameOver = true;
        var victory = m_population > 0 && m_roundsToGo <= 0;
        World.Log.Info($"{World.Scenes.Active.Name}: game over, {(victory ? "victory" : "defeat")}, score {scoreNumber(m_score)}, "
                       + $"population {populationNumber(m_population)}, rounds won {m_roundsWon}");
        BaseGameManager.gameover(victory);
        playAudioClip(victory ? onWinAC : onDefeatAC);
        MadGameManager.gameOver(victory);
    }

    /// <summary>The grain of the scene's film-grain effect grows with the share of the population lost; no effect, nothing.</summary>
    public void updateNoiseEffect()
    {
        if (filmGrain()?.Material is not { } material) return;
        var x = 1f - m_population / (float)m_initalPopulation;
        material.SetFloat(Shaders.GrainIntensityMin, x * minGrainVal + baseMinGrainVal);
        material.SetFloat(Shaders.GrainIntensityMax, x * maxGrainVal + baseMaxGrainVal);
    }

    /// <summary>An announcement made from <paramref name="ft"/>'s template at its place (from the scene's pools), drifting as its text does.</summary>
    public void createFloatingText(string roundSTR, PlacedTemplate? ft)
    {
        if (ft is null) return;
        var instance = EffectPools.of(World).spawn(ft.template, ft.position, ft.rotation)!;
        instance.GetComponent<FloatingText>()?.init(roundSTR, ft.position);
    }

    /// <summary>An effect at <paramref name="pos"/>, gone <see cref="EFFECT_TTL"/> seconds later.</summary>
    public void effectOnHit(Template? go, Vec3 pos) => Misc2.createAndDestroy(World, go, pos, EFFECT_TTL);

    /// <summary>Hits every asteroid of <paramref name="asteroids"/> nearer to <paramref name="target"/> than its reach, the target included.</summary>
    public void damageAsteroids(Asetroid2? target, Asetroid2?[] asteroids)
    {
        if (target == null) return;
        var centre = target!.Transform.Position;
        var reach = target.aoe;
        foreach (var asteroid in asteroids)
        {
            if (asteroid == null || asteroid.IsDestroyed) continue;
            if (Vector3.Distance(asteroid.Transform.Position, centre) < reach) asteroid.hitAll();
        }
    }

    /// <summary>"Round 2 !": the prefix, the round's number and the suffix.</summary>
    private string roundText(int round) => m_roundText.text(nextRoundPrefix, "0", round, suffix: nextRoundSuffix);

    public override bool isPlayState() => !m_gameOver && World.Time.TimeScale != 0f;

    public string getResultSTR() => m_roundsToGo <= 0 ? victorySTR : defeatSTR;

    public int getRoundsToGo() => m_roundsToGo;

    public string getMainMenuStr() => mainMenuSTR;

    public string getRestartStr() => restartSTR;

    protected void showMult() => show(multGT, m_shownMult, multPrefix, m_mult, "00", "", 99);

    protected void showPopulation() => show(populationGT, m_shownPopulation, populationPrefix, m_population, "0000000", "000", 0);

    protected void showScore() => show(scoreGT, m_shownScore, scorePrefix, m_score, "0000000", "", NumberTexts.MAX_TABLE);

    protected void showRounds() => show(roundGT, m_shownRounds, roundPrefix, m_roundsToGo, "00", "", 99);

    private static string scoreNumber(int score) => score.ToString("0000000", CultureInfo.InvariantCulture);

    private static string populationNumber(int population) => population.ToString("0000000", CultureInfo.InvariantCulture) + "000";

    private ScreenEffect? filmGrain()
    {
        m_effects.Clear();
        World.FindObjectsOfType(m_effects);
        ScreenEffect? grain = null;
        foreach (var effect in m_effects)
        {
            if (effect.Shader != Shaders.FilmGrain) continue;
            grain = effect;
            break;
        }
        m_effects.Clear();
        return grain;
    }

    /// <summary>The prefix and the number, from the table of the numbers up to <paramref name="max"/>.</summary>
    private static void show(ScreenText? text, ShownNumber shown, string prefix, int value, string format, string suffix, int max)
    {
        if (text == null) return;
        text!.Text = shown.text(prefix, format, value, suffix: suffix, max: max);
    }
}
