using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>An enemy as the hub counts it: alive from its creation to its destruction.</summary>
public sealed class CountedEnemy : Component
{
    protected override void Awake() => BaseGameManager.addEnemy();

    protected override void OnDestroy() => BaseGameManager.removeEnemy();
}

/// <summary>A round that notes what it spawned, and when.</summary>
public sealed class RecordingRound : SpawnerRound
{
    public readonly List<(GameObject? Spawned, float At)> Spawns = new();

    public override void onPostObjectSpawn(GameObject? go) => Spawns.Add((go, World.Time.TimeSinceLevelLoad));
}

/// <summary>
/// A scene with a spawner (on a ring around the origin), its rounds on child objects, and the hub's round events
/// noted. The spawner starts idle; the test switches it on.
/// </summary>
public sealed class SpawnerArena : IDisposable
{
    public static readonly Template Drone = Enemy("Drone");

    public readonly HeadlessHost Host;
    public readonly List<int> Announced = new();
    public readonly List<int> RoundCounts = new();
    public Spawner Spawner = null!;
    public SpawnCircle Ring = null!;
    public readonly List<RecordingRound> Rounds = new();

    public static Template Enemy(string name) => new(name, go => go.AddComponent<CountedEnemy>());

    public static Template Marker(string name) => new(name, _ => { });

    /// <param name="rounds">The template list of each round (null: an unset list).</param>
    /// <param name="tune">Sets the spawner's, the ring's and the rounds' numbers before the scene starts.</param>
    public SpawnerArena(Template?[]?[] rounds, Action<SpawnerArena>? tune = null, bool withRing = true)
    {
        BaseGameManager.onNextRound += Announced.Add;
        BaseGameManager.onSetNomRounds += RoundCounts.Add;
        Host = new HeadlessHost(new SceneRegistry().Add("Arena", 0, world =>
        {
            var obj = world.CreateObject("Spawner");
            if (withRing) Ring = obj.AddComponent(new SpawnCircle { radius = 20, maxRadius = 20, angleChangePerSpawn = 90 });
            Spawner = obj.AddComponent(new Spawner { spawner = withRing ? Ring : null });
            foreach (var templates in rounds)
            {
                var round = world.CreateObject($"Round {Rounds.Count + 1}", obj.Transform)
                    .AddComponent(new RecordingRound { objectsToSpawn = templates, cooldownTime = 0.5f, reloadTime = 1f });
                Rounds.Add(round);
            }
            Spawner.rounds = Rounds.ToArray<SpawnerRound?>();
            tune?.Invoke(this);
        }));
        Host.Load("Arena").Step();
    }

    public World World => Host.World;

    public float Now => World.Time.TimeSinceLevelLoad;

    public int SpawnCount => Rounds.Sum(r => r.Spawns.Count);

    /// <summary>Runs up to <paramref name="seconds"/> of frames until the condition holds.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 60f) => Host.RunUntil(condition, (int)(seconds * 60));

    public void RunFor(float seconds) => Host.Step((int)(seconds * 60));

    public void Dispose() => Host.Dispose();
}
