using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>An enemy as the hub sees it: counted from its creation, and on its death uncounted and reported.</summary>
public sealed class HubEnemy : Component
{
    protected override void Awake() => BaseGameManager.addEnemy();

    // Called by name by its Damagable.
    public void onDeath(Damagable dam)
    {
        BaseGameManager.removeEnemy();
        BaseGameManager.enemyDeath(dam);
    }

    public static Template Template(int points) => new("Enemy", go =>
    {
        go.AddComponent(new Damagable { nomHits = 1f, points = points, removeOnDeath = true });
        go.AddComponent<HubEnemy>();
    });
}

/// <summary>A player whose mana the rule script shows on its bar.</summary>
public sealed class ArenaPlayer : BasePlayer
{
}

/// <summary>What the arena's scene holds and in which order it is built.</summary>
public sealed record RulesArenaSetup
{
    public int EnemiesBefore { get; init; }
    public int EnemiesAfter { get; init; }
    public bool WithLight { get; init; } = true;
    /// <summary>The audio source, score text, templates and clips of the script.</summary>
    public bool WithPieces { get; init; } = true;
    /// <summary>Whether the world zeroes the enemy count on scene loads, as the game's world does.</summary>
    public bool ZeroOnLoads { get; init; } = true;
    public Func<BaseGameScript> Script { get; init; } = () => new BaseGameScript();
}

/// <summary>
/// A small scene around a rule script: a light, the script with an audio source, a score text, announcement and
/// one-liner templates, a player with mana and its "ManaBar", and enemies worth 10 built before and after the script.
/// </summary>
public sealed class RulesArena : IDisposable
{
    public static readonly AudioClip[] OneLinerClips = [Clip("line 1"), Clip("line 2"), Clip("line 3"), Clip("line 4")];
    public static readonly AudioClip DeathClip = Clip("death");
    public static readonly AudioClip RoundClip = Clip("round");
    public static readonly AudioClip VictoryClip = Clip("victory");
    public static readonly AudioClip DefeatClip = Clip("defeat");

    public readonly HeadlessHost Host;
    public BaseGameScript Script = null!;
    public ScreenText Score = null!;
    public Light? Light;
    public Damagable PlayerHealth = null!;
    public ScreenImage ManaImage = null!;
    public readonly List<Damagable> Enemies = new();
    private long m_lastShot;

    public static AudioClip Clip(string name) => new(name, 8000, new float[4000]);

    public RulesArena(RulesArenaSetup? setup = null)
    {
        setup ??= new RulesArenaSetup();
        Host = new HeadlessHost(new SceneRegistry().Add("Rules", 0, world => Build(world, setup)),
            new HeadlessOptions { Resources = GameResources.bank });
        if (setup.ZeroOnLoads) BaseGameScript.zeroEnemiesOnSceneLoads(Host.World);
        Host.Load("Rules").Step();
    }

    public World World => Host.World;

    private void Build(World world, RulesArenaSetup setup)
    {
        for (var i = 0; i < setup.EnemiesBefore; i++) AddEnemy(world);
        if (setup.WithLight)
        {
            Light = world.CreateObject("Light").AddComponent(new Light { Intensity = 1f });
        }
        var rules = world.CreateObject("Rules");
        if (setup.WithPieces) rules.AddComponent<AudioSource>();
        Script = rules.AddComponent(setup.Script());
        if (setup.WithPieces)
        {
            Score = world.CreateObject("Score").AddComponent<ScreenText>();
            Script.scoreGT = Score;
            Script.floatingTextGO = new Template("Announcement", go => go.AddComponent<TankFloatingText>());
            Script.oneLiners = new Template("One-liners", go =>
            {
                go.AddComponent<AudioSource>();
                go.AddComponent(new OneLiners { audioClips = OneLinerClips });
            });
            (Script.onEnemyDeathAC, Script.nextRoundAC) = (DeathClip, RoundClip);
            (Script.onVictoryAC, Script.onDefeatAC) = (VictoryClip, DefeatClip);
        }
        var player = world.CreateObject("Player");
        PlayerHealth = player.AddComponent(new Damagable { nomHits = 10f, maxMana = 100f, initalMana = 25f, manaRegenRate = 0f });
        player.AddComponent<ArenaPlayer>();
        var bar = world.CreateObject(BaseGameScript.MANA_BAR_NAME);
        ManaImage = bar.AddComponent(new ScreenImage { PixelRect = new Rect(10f, 10f, 200f, 20f) });
        bar.AddComponent(new Powerbar { redTex = ManaImage, state = Powerbar.State.Horizontal });
        for (var i = 0; i < setup.EnemiesAfter; i++) AddEnemy(world);
    }

    private void AddEnemy(World world) => Enemies.Add(world.Instantiate(HubEnemy.Template(10)).GetComponent<Damagable>()!);

    /// <summary>The texts of the announcements on screen, oldest first.</summary>
    public List<string> Announcements => World.FindObjectsOfType<TankFloatingText>()
        .Select(t => t.GetComponent<ScreenText>()?.Text ?? "").ToList();

    /// <summary>The clips played as one-shots since the last call.</summary>
    public List<AudioClip> Played()
    {
        var shots = World.Audio.OneShots.Where(s => s.Id > m_lastShot).ToList();
        if (shots.Count > 0) m_lastShot = shots.Max(s => s.Id);
        return shots.Select(s => s.Clip).ToList();
    }

    public void Kill(int index)
    {
        Enemies[index].killSelf();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
