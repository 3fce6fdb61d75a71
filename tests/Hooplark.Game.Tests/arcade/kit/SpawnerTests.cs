/*
 * Checks how a Spawner runs its rounds: wave sizes, template order, timing, the wait for living
 * enemies, placement on the ring, and switching on and off. Each test builds a SpawnerArena, whose
 * callback adjusts the numbers before the scene's first frame, and then starts the idle spawner
 * with turnOn or the hub's startGame. Frames are run until a condition holds or a time has passed.
 * Results come from the spawns noted by each RecordingRound and the round numbers collected from
 * the hub's events.
 */
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

public class SpawnerTests : ClassWideStateTest
{
    /// <summary>
    /// Markers carry no CountedEnemy, so spawning them leaves the hub's enemy count alone.
    /// </summary>
    private static readonly Template A = SpawnerArena.Marker("A");
    private static readonly Template B = SpawnerArena.Marker("B");
    private static readonly Template C = SpawnerArena.Marker("C");

    /// <summary>
    /// A wave is the drawn number plus one: bounds 3 and 3 give 4, and 0 and 0 still give 1. With
    /// the bounds reversed, 2 and 1, the lower bound counts and the wave is 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(0, 0, 1)]
    [InlineData(2, 1, 3)]
    public void EveryRoundReleasesOneWave_OfTheDrawnSizePlusOne_AndTheLastRoundSwitchesTheSpawnerOff(int min, int max, int wave)
    {
        using var arena = new SpawnerArena(new[] { new[] { A }, new[] { B } }, a =>
        {
            a.Spawner.requireZeroEnemies = false;
            foreach (var round in a.Rounds) (round.minToSpawn, round.maxToSpawn) = (min, max);
        });
        // The number of rounds is reported while the scene starts, before the spawner is switched
        // on.
        Assert.Equal(new[] { 2 }, arena.RoundCounts);

        arena.Spawner.turnOn();
        Assert.True(arena.RunUntil(() => !arena.Spawner.isOn()));

        Assert.Equal(new[] { wave, wave }, arena.Rounds.Select(r => r.Spawns.Count));
        Assert.Equal(new[] { 1, 2 }, arena.Announced);
        Assert.False(arena.Spawner.GameObject.ActiveSelf);
        Assert.True(arena.Spawner.isOnFinalRound());
    }

    [Fact]
    public void DefaultBounds_DrawWavesOfFourOrFive()
    {
        var sizes = new HashSet<int>();
        using var arena = new SpawnerArena(new[] { new[] { A } }, a =>
        {
            a.Spawner.requireZeroEnemies = false;
            // Repeats the single round, which would otherwise switch the spawner off after one
            // wave. The zero delays below keep the forty waves short.
            a.Spawner.infinite = true;
            (a.Spawner.noEnemyTime, a.Spawner.roundDelay) = (0f, 0f);
            (a.Rounds[0].cooldownTime, a.Rounds[0].reloadTime) = (0f, 0f);
        });
        arena.Spawner.turnOn();
        for (var wave = 0; wave < 40; wave++)
        {
            // The announcement marks the end of a wave, so the growth in spawns between two
            // announcements is one wave's size.
            var before = arena.SpawnCount;
            var announced = arena.Announced.Count;
            Assert.True(arena.RunUntil(() => arena.Announced.Count > announced, 5f));
            sizes.Add(arena.SpawnCount - before);
        }
        // Both sizes must have turned up, and no other. They correspond to draws of 3 and 4, plus
        // one. Sorting is needed because a set promises no order.
        Assert.Equal(new[] { 4, 5 }, sizes.Order());
    }

    [Fact]
    public void ThreeTemplatesInAWaveOfFive_GoInTurn_OnePerCooldown_AndEveryWaveStartsAtTheFirst()
    {
        using var arena = new SpawnerArena(new[] { new[] { A, B, C } }, a =>
        {
            a.Spawner.requireZeroEnemies = false;
            a.Spawner.infinite = true;
            (a.Rounds[0].minToSpawn, a.Rounds[0].maxToSpawn) = (4, 4);
        });
        arena.Spawner.turnOn();
        Assert.True(arena.RunUntil(() => arena.SpawnCount == 10));

        var spawns = arena.Rounds[0].Spawns;
        // Two waves of five: the first stops at B, and the second begins again at A instead of
        // going on with C.
        Assert.Equal("ABCABABCAB", string.Concat(spawns.Select(s => s.Spawned!.Name)));
        // Covers only the four gaps inside the first wave, since the gap to the sixth spawn also
        // holds the pause between waves. The 0.05 s of slack is three frames.
        for (var i = 1; i < 5; i++) Assert.InRange(spawns[i].At - spawns[i - 1].At, 0.5f, 0.55f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneLivingEnemy_HoldsTheRound_OnlyWhenZeroEnemiesAreRequired(bool requireZeroEnemies)
    {
        using var arena = new SpawnerArena(new[] { new[] { SpawnerArena.Drone }, new[] { SpawnerArena.Drone } }, a =>
        {
            a.Spawner.requireZeroEnemies = requireZeroEnemies;
            (a.Rounds[0].minToSpawn, a.Rounds[0].maxToSpawn) = (2, 2);
        });
        arena.Spawner.turnOn();
        Assert.True(arena.RunUntil(() => arena.SpawnCount == 3));
        var lastSpawn = arena.Now;
        // Leaves the first of the three drones alive. The step that follows lets the destroyed
        // ones leave the hub's count before it is read.
        foreach (var (drone, _) in arena.Rounds[0].Spawns.Skip(1)) arena.World.Destroy(drone);
        arena.Host.Step();
        Assert.Equal(1, BaseGameManager.getNomEnemies());

        if (requireZeroEnemies)
        {
            // Thirty seconds is far more than the 2.5 or so that the round needs when nothing
            // holds it, so only the living drone can explain the silence.
            arena.RunFor(30f);
            Assert.Empty(arena.Announced);
            arena.World.Destroy(arena.Rounds[0].Spawns[0].Spawned);
        }
        // The wave's last cooldown, the pause and the time without enemies.
        Assert.True(arena.RunUntil(() => arena.Announced.Count == 1, 5f));
        // Timed only in this case, because the other one has already spent thirty seconds waiting.
        if (!requireZeroEnemies) Assert.InRange(arena.Now - lastSpawn, 2.5f, 2.6f);
    }

    [Fact]
    public void IdleSpawner_WaitsForTheGameStart_AndAGameOverSwitchesItOffAtAnyTime()
    {
        using var arena = new SpawnerArena(new[] { new[] { A } });
        arena.RunFor(10f);
        Assert.Equal(0, arena.SpawnCount);

        BaseGameManager.startGame();
        // Shorter than the 0.5 s cooldown, so exactly one object can have been spawned.
        arena.RunFor(0.25f);
        Assert.Equal((true, 1), (arena.Spawner.isOn(), arena.SpawnCount));

        BaseGameManager.gameover(false);
        // Read without stepping a frame, so the game over must switch the spawner off within the
        // call itself.
        Assert.False(arena.Spawner.isOn());
        Assert.False(arena.Spawner.GameObject.ActiveSelf);
        arena.RunFor(10f);
        Assert.Equal(1, arena.SpawnCount);
        BaseGameManager.startGame(); // switched off, it no longer listens
        arena.RunFor(1f);
        Assert.Equal(1, arena.SpawnCount);
    }

    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(21f, 24f)]
    public void Ring_PlacesAroundTheWorldOrigin_AStepOf90Degrees_AtADrawnRadiusAndHeight(float radius, float maxRadius)
    {
        using var arena = new SpawnerArena(new[] { new[] { A } }, a =>
        {
            // Puts the spawner far from the origin, so a ring centred on the spawner would fail
            // the angle and distance checks.
            a.Spawner.Transform.Position = new Vec3(100, 5, -40);
            (a.Ring.radius, a.Ring.maxRadius, a.Ring.yMinHeight, a.Ring.yMaxHeight) = (radius, maxRadius, 1f, 3f);
            (a.Rounds[0].minToSpawn, a.Rounds[0].maxToSpawn, a.Rounds[0].cooldownTime) = (3, 3, 0f);
        });
        arena.Spawner.turnOn();
        // A draw of 3 gives a wave of four, one object for each quarter of the circle.
        Assert.True(arena.RunUntil(() => arena.SpawnCount == 4));

        var placed = arena.Rounds[0].Spawns.Select(s => s.Spawned!.Transform).ToList();
        // Atan2 gives angles from -180 to 180. Adding 360 and taking the remainder maps them to 0
        // up to 360, so -90 reads 270.
        var angles = placed.Select(t => (MathF.Atan2(t.Position.Z, t.Position.X) * 180f / MathF.PI + 360f) % 360f);
        Assert.Equal(new[] { 0f, 90f, 180f, 270f }, angles, (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.All(placed, t =>
        {
            // The small margin absorbs float rounding, which matters most when both radii are 20
            // and the range is otherwise a single value.
            Assert.InRange(new Vec2(t.Position.X, t.Position.Z).Length(), radius - 1e-3f, maxRadius + 1e-3f);
            Assert.InRange(t.Position.Y, 1f, 3f);
            Assert.Equal(System.Numerics.Quaternion.Identity, t.Rotation);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EmptyOrUnsetTemplateList_LogsOnce_AndTheSpawnerMovesOnToTheNextRound(bool unset)
    {
        // The round itself exists in both cases, and only its template list is null or empty.
        using var arena = new SpawnerArena(new[] { unset ? null : Array.Empty<Template?>(), new[] { A } });
        arena.Spawner.turnOn();
        Assert.True(arena.RunUntil(() => arena.Rounds[1].Spawns.Count > 0, 10f));

        // The round without templates still counts as finished and is announced before the second
        // one spawns.
        Assert.Equal(new[] { 1 }, arena.Announced);
        Assert.Equal(1, ((MemoryLog)arena.Host.Platform.Log).Count("has no objects to spawn"));
    }

    [Fact]
    public void WithoutPlacement_TheWavesAreCounted_AndNothingIsCreated()
    {
        using var arena = new SpawnerArena(new[] { new[] { A } }, withRing: false);
        // Taken before the spawner starts, so any object created by the wave would change the
        // later count.
        var objects = arena.World.ObjectCount;
        arena.Spawner.turnOn();
        Assert.True(arena.RunUntil(() => !arena.Spawner.isOn()));
        Assert.InRange(arena.Rounds[0].Spawns.Count, 4, 5);
        // The hook after a spawn still runs for each turn of the wave, with null in place of an
        // object.
        Assert.All(arena.Rounds[0].Spawns, s => Assert.Null(s.Spawned));
        Assert.Equal(objects, arena.World.ObjectCount);
    }
}
