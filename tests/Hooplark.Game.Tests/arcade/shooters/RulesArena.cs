using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>An enemy that counts, scores 10 and dies at the first hit.</summary>
public sealed class ArenaEnemy : BaseEnemy
{
    public static Template Template() => new("Enemy", go =>
    {
        go.AddComponent(new Damagable { nomHits = 1f, points = 10, removeOnDeath = true });
        go.AddComponent<ArenaEnemy>();
    });
}

/// <summary>How the shooters' rules arena is built.</summary>
public sealed record ShooterRulesSetup
{
    /// <summary>The rules: a <see cref="RoundGameScript"/> or a <see cref="CleanseGameScript"/>.</summary>
    public Func<BaseGameScript> Rules { get; init; } = () => new RoundGameScript();
    public int EnemiesBefore { get; init; }
    public int EnemiesAfter { get; init; }
    /// <summary>Rounds of the spawner; none: no spawner.</summary>
    public int? SpawnerRounds { get; init; }
    public bool Endless { get; init; }
    /// <summary>Whether the world starts the enemy count at 0 on each load, as the game's world does.</summary>
    public bool ZeroOnLoads { get; init; } = true;
}

/// <summary>
/// A small scene around one of the shooters' rule scripts: its round or enemies display, the score text, a health
/// bar, enemies built before and after the rules, and a spawner of rounds of one enemy each on a ring.
/// </summary>
public sealed class ShooterRulesArena : IDisposable
{
    public readonly HeadlessHost Host;
    public BaseGameScript Rules = null!;
    public ScreenText Counter = null!;
    public ScreenImage HealthFill = null!;
    public Spawner? Spawner;

    public ShooterRulesArena(ShooterRulesSetup setup)
    {
        Host = new HeadlessHost(new SceneRegistry().Add("Arena", 0, world =>
        {
            for (var i = 0; i < setup.EnemiesBefore; i++) world.Instantiate(ArenaEnemy.Template(), Vec3.Zero, System.Numerics.Quaternion.Identity);
            Counter = world.CreateObject("Counter").AddComponent<ScreenText>();
            var score = world.CreateObject("Score").AddComponent<ScreenText>();
            var bar = world.CreateObject("Health");
            HealthFill = bar.AddComponent<ScreenImage>();
            HealthFill.PixelRect = new Rect(0f, 0f, 200f, 20f);
            bar.AddComponent(new Powerbar { redTex = HealthFill, state = Powerbar.State.Horizontal });
            var rules = world.CreateObject("Rules");
            Rules = rules.AddComponent(setup.Rules());
            Rules.scoreGT = score;
            if (Rules is RoundGameScript round) round.roundGT = Counter;
            if (Rules is CleanseGameScript cleanse) cleanse.enemiesGT = Counter;
            for (var i = 0; i < setup.EnemiesAfter; i++) world.Instantiate(ArenaEnemy.Template(), Vec3.Zero, System.Numerics.Quaternion.Identity);
            if (setup.SpawnerRounds is { } count)
            {
                var obj = world.CreateObject("Spawner");
                var ring = obj.AddComponent(new SpawnCircle { radius = 20f, maxRadius = 20f });
                Spawner = obj.AddComponent(new Spawner { spawner = ring, infinite = setup.Endless, noEnemyTime = 0.1f, roundDelay = 0.1f });
                var rounds = new SpawnerRound?[count];
                for (var i = 0; i < count; i++)
                {
                    rounds[i] = world.CreateObject($"Round {i + 1}", obj.Transform)
                        .AddComponent(new SpawnerRound { objectsToSpawn = [ArenaEnemy.Template()], minToSpawn = 0, maxToSpawn = 0, cooldownTime = 0.2f, reloadTime = 0.2f });
                }
                Spawner.rounds = rounds;
            }
        }), new HeadlessOptions());
        if (setup.ZeroOnLoads) BaseGameScript.zeroEnemiesOnSceneLoads(Host.World);
        Host.Load("Arena").Step();
    }

    public World World => Host.World;

    public RoundGameScript Round => (RoundGameScript)Rules;

    public List<ArenaEnemy> Enemies => World.FindObjectsOfType<ArenaEnemy>().Where(e => e.isAlive()).ToList();

    /// <summary>Kills one enemy and runs a frame.</summary>
    public void KillOne()
    {
        Enemies[0].killSelf();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
