/*
 * Runs the range scene frame by frame and checks its scoring, its endings and the waves its
 * spawner sends. Tests of the rules call BaseGameManager directly and read the outcome from the
 * rule script, the texts, the light and the sounds. Tests of the waves clear the starting enemies,
 * then create a Waves recorder before the spawner starts, so that it hears every spawn. The
 * recorder files spawns by round and its PlayOut steps the game and kills them. BaseGameManager's
 * state is class-wide, so a test that starts several ranges calls ClassWideState.Reset between
 * them.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Games.KitRange.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>
/// The range as the short wave game it is: the rule script's reactions through the real scene, the spawner's rounds
/// coming in from off screen after "Get Ready!", and the tuning of the waves.
/// </summary>
public class KitRangeWaveTests : ClassWideStateTest
{
    // ---------------------------------------------------------------- the rules in the real scene

    [Fact]
    public void FiveKillsOfTen_Score40_AndTheFourthPlaysAOneLinerInsteadOfTheKillClip()
    {
        using var range = RangeHost.Start();
        var enemies = range.World.FindObjectsOfType<BaseEnemy>().Take(5).Select(e => e.GetComponent<Damagable>()!).ToList();
        Assert.Equal(5, enemies.Count);
        // Created after the scene has started, so sounds from the start-up are not taken for kill
        // sounds.
        var shots = new Shots(range.World);
        var played = new List<AudioClip>();
        foreach (var enemy in enemies)
        {
            enemy.points = 10;
            enemy.killSelf();
            range.Host.Step();
            // Exactly one clip per kill may come from the kill clip and the one-liners together.
            // Other new sounds are ignored.
            played.Add(Assert.Single(shots.New(), c => c == KitRangeSounds.Kill || KitRangeSounds.OneLiners.Contains(c)));
        }

        // Five kills at 10 points leave 40, not 50.
        Assert.Equal(40, range.Range.points);
        Assert.Equal(new[] { true, true, true, false, true }, played.Select(c => c == KitRangeSounds.Kill));
        Assert.Contains(played[3], KitRangeSounds.OneLiners);
        Assert.Equal("Score:  0040", range.Range.scoreGT!.Text);
        // One enemy is left of the scene's own squad, as only the first five were taken.
        Assert.Equal(1, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void NextRound3_AnnouncesRound3_AndCountsOneMoreRound()
    {
        using var range = RangeHost.Start();
        var before = range.Range.round;
        BaseGameManager.nextRound(3);

        // The counter goes up by one whatever number is announced: from 0 it would become 1 here,
        // not 3.
        Assert.Equal(before + 1, range.Range.round);
        Assert.Contains("Round:3", Announcements(range.World));
        Assert.False(range.Range.gameover);
    }

    [Fact]
    public void AGem_Adds100_AndTheScoreReadsWithTwoBlanks()
    {
        using var range = RangeHost.Start();
        var shots = new Shots(range.World);
        BaseGameManager.gemCollect();

        Assert.Equal(100, range.Range.points);
        Assert.Equal("Score:  0100", range.Range.scoreGT!.Text);
        Assert.Contains("Gem Collected!", Announcements(range.World));
        Assert.Contains(shots.New(), c => c.Name == BaseGameScript.GEM_CLIP);
    }

    [Fact]
    public void ThePlayerFallingAt7Points_IsADefeat_AndThePanelSaysSo()
    {
        using var range = RangeHost.Start();
        // The points come first, because the result text shows the score held when the player
        // falls.
        BaseGameManager.addPoints(7);
        // Twice the full health, so a single hit is enough.
        BaseGameManager.damagePlayer(KitRangeLayout.PlayerHealth * 2f);
        range.Host.Step();

        Assert.Equal("Defeat!\n\nScore: 0007", range.Range.getResultGameString());
        var panel = range.World.FindObjectOfType<Game.Arcade.Launcher.ResultPanel>()!;
        Assert.True(panel.shown);
        Assert.Equal("Defeat!\n\nScore: 0007", panel.result);
        Assert.Equal(0.25f, range.World.FindObjectOfType<Light>()!.Intensity);
        Assert.False(range.Range.spawner!.isOn());
    }

    [Fact]
    public void AVictory_LeavesTheLightAt1Point5_AndHidesTheScreenTexts()
    {
        using var range = RangeHost.Start();
        // Gathered before the game ends, so the check covers the texts that were there during
        // play.
        var texts = range.World.FindObjectsOfType<ScreenText>();
        BaseGameManager.gameover(true);

        Assert.Equal(1.5f, range.World.FindObjectOfType<Light>()!.Intensity);
        Assert.All(texts, t => Assert.False(t.GameObject.ActiveSelf, t.Name));
        Assert.StartsWith("Victory!\n\n", range.Range.getResultGameString());
    }

    [Fact]
    public void Gold_Minus150_FromTheStart_Is_Minus50()
    {
        using var range = RangeHost.Start();
        range.Range.addGold(-150);
        // The range therefore starts with 100 gold, and spending may take it below zero.
        Assert.Equal(-50, range.Range.getGold());
    }

    [Fact]
    public void EnemiesBuiltBeforeAndAfterTheRules_CountAlike_AndTheLastKillBringsTheCountTo0()
    {
        using var plain = RangeHost.Start();
        var squad = BaseGameManager.getNomEnemies();
        // The enemy count is class-wide, so the first range is closed and the state reset before
        // the second is built. Otherwise the first squad would be counted again. The using
        // declaration disposes this host once more at the end of the method.
        plain.Dispose();
        ClassWideState.Reset();

        // The same scene with one more zombie built before everything of it, and one after.
        var options = new LaunchOptions();
        var scenes = new SceneRegistry().Add(SceneCatalog.KitRange, 0, world =>
        {
            world.Instantiate(KitRangeEnemies.Zombie(1f), new Vec3(-3f, 0.9f, 5f), System.Numerics.Quaternion.Identity);
            KitRangeScene.Build(world, options);
            world.Instantiate(KitRangeEnemies.Zombie(1f), new Vec3(3f, 0.9f, 5f), System.Numerics.Quaternion.Identity);
        });
        using var range = RangeHost.Start(scenes: scenes);
        Assert.Equal(squad + 2, BaseGameManager.getNomEnemies());

        var counts = new List<int>();
        foreach (var enemy in range.World.FindObjectsOfType<BaseEnemy>())
        {
            enemy.killSelf();
            range.Host.Step();
            counts.Add(BaseGameManager.getNomEnemies());
        }
        // The count after each kill: with a squad of 6 there are 8 enemies, and the list must read
        // 7, 6, 5 and so on down to 0.
        Assert.Equal(Enumerable.Range(0, squad + 2).Reverse(), counts);
    }

    // ---------------------------------------------------------------- the waves

    [Fact]
    public void TheSpawnerStarts_OnlyAfterGetReady_AndItsThreeRoundsEndInTheVictory()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var waves = new Waves(range);
        Assert.Contains("Get Ready!", Announcements(range.World));
        Assert.False(range.Range.spawner!.isOn());
        // Stops 0.2 s short of the end of "Get Ready!", where the spawner must still be off and
        // nothing may have come.
        range.Run(KitRangeLayout.GetReadyTime - 0.2f);
        Assert.False(range.Range.spawner.isOn());
        Assert.Empty(waves.Spawned);

        Assert.True(waves.PlayOut(killAfter: 0f));
        Assert.True(range.Range.isVictory);
        // onNextRound carries the number of the round that has just ended, so 3 arrives with the
        // end of the last round although no text announces it.
        Assert.Equal(new[] { 1, 2, 3 }, waves.Announced);
        Assert.Contains("Round:1", waves.Announcements);
        Assert.Contains("Round:2", waves.Announcements);
        Assert.DoesNotContain("Round:3", waves.Announcements); // the last round's end is the victory
        // The first round's bounds are 3 and 3: four walkers, the round's three in turn.
        Assert.Equal(new[] { "Zombie", "Zombie", "Hunter", "Zombie" }, waves.Rounds[0].Select(s => s.Enemy.Name));
        Assert.InRange(waves.Rounds[1].Count, 5, 6);
        Assert.InRange(waves.Rounds[2].Count, 6, 7);
        Assert.False(range.Range.spawner.GameObject.ActiveSelf);
    }

    [Fact]
    public void EverySpawn_IsOffScreen()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var waves = new Waves(range);
        Assert.True(waves.PlayOut(killAfter: 0.5f));

        var camera = range.World.Graphics.MainCamera!;
        var screen = new Rect(0f, 0f, range.World.Screen.Width, range.World.Screen.Height);
        var spawns = waves.Rounds.SelectMany(r => r).ToList();
        // Makes sure that no recorded spawn is missing from the rounds checked below.
        Assert.Equal(waves.Spawned.Count, spawns.Count);
        Assert.All(spawns, s =>
        {
            // Nine points of the body are tested, not just its centre, so an enemy with only its
            // head or side in view fails too.
            var inside = Extent(s.At, s.Radius, s.Height).Select(p => camera.WorldToScreenPoint(p)).Where(p => p.Z > 0f && screen.Contains(new Vec2(p.X, p.Y)));
            Assert.Empty(inside);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheFirstEnemyOfAWave_NeedsAtLeast2SecondsToReachThePlayer_OnceVisible(int seed)
    {
        using var range = RangeHost.Start(seed: seed);
        range.ClearEnemies();
        // The player has to outlast three rounds of enemies that are allowed to reach it.
        range.Player.damagable!.setInvunerable(true);
        var waves = new Waves(range);
        var camera = range.World.Graphics.MainCamera!;
        var screen = new Rect(0f, 0f, range.World.Screen.Width, range.World.Screen.Height);
        var player = range.Player.Transform;

        for (var round = 0; round < 3; round++)
        {
            Assert.True(range.Host.RunUntil(() => waves.Rounds.Count > round && waves.Rounds[round].Count > 0, 60 * 20));
            var first = waves.Rounds[round][0].Enemy;
            // Distances are taken between centres, so the player's radius is added to the attack
            // range: a range of 1 and a radius of 0.5 give a reach of 1.5.
            var reach = first.attackRange + KitRangeLayout.PlayerRadius;
            float? seen = null;
            Assert.True(range.Host.RunUntil(() =>
            {
                // The condition runs repeatedly as the game steps, so it also notes the moment any
                // part of the enemy first shows. The null check keeps that first time.
                if (seen is null && Extent(first.Transform.Position, 0.6f, 2f).Any(p => OnScreen(camera, screen, p))) seen = range.World.Time.TimeSinceLevelLoad;
                return Flat(first.Transform.Position - player.Position).Length() <= reach;
            }, 60 * 30), $"round {round + 1}: the first enemy never reached the player");
            // If the enemy was never seen on screen, seen is null and reading its value throws,
            // which fails the test as well.
            var took = range.World.Time.TimeSinceLevelLoad - seen!.Value;
            Assert.True(took >= 2f, $"round {round + 1}: {first.Name} reached the player {took:F2} s after it came into view");
            // The rest of the round is shot down as it comes, so the next round follows.
            Assert.True(range.Host.RunUntil(() =>
            {
                waves.KillAll();
                // Each ended round adds one announcement, so round index 0 is over once there is
                // one. A game over also ends the wait.
                return waves.Announced.Count > round || range.Range.gameover;
            }, 60 * 30));
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void ARound_EndsWithinNoEnemyTimeAndRoundDelayAndASecond_OfItsLastKill(float killAfter)
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var waves = new Waves(range);
        Assert.True(waves.PlayOut(killAfter));

        // The longest allowed wait after the last kill: the time without enemies, then the delay
        // between rounds, then a second to spare.
        var bound = KitRangeLayout.NoEnemyTime + KitRangeLayout.RoundDelay + 1f;
        for (var round = 0; round < 3; round++)
        {
            // The round's last kill is its latest kill time. Each spawn must have one by now,
            // since reading a missing value throws.
            var lastKill = waves.Rounds[round].Max(s => s.Killed!.Value);
            // A round ends when the next one starts (its first walker) or, after the last round, at the victory.
            var end = round < 2 ? waves.Rounds[round + 1][0].Time : waves.VictoryTime!.Value;
            Assert.True(end - lastKill <= bound, $"round {round + 1} ended {end - lastKill:F2} s after its last kill");
        }
    }

    [Fact]
    public void TheAutoplayPlayer_SurvivesTheFirstRound_InMostSeeds()
    {
        var survived = 0;
        const int seeds = 10;
        for (var seed = 1; seed <= seeds; seed++)
        {
            ClassWideState.Reset();
            using var range = RangeHost.Start(seed: seed);
            // The player gets its own seed, 10 for range seed 1 and 17 for seed 2, so each run
            // differs but can be repeated.
            var player = new KitRangeAutoplay(seed * 7 + 3);
            var firstRoundOver = false;
            // The event with number 1 marks the end of the first round, not its start.
            BaseGameManager.onNextRound += r => firstRoundOver |= r == 1;
            for (var frame = 0; frame < 60 * 90 && !firstRoundOver && !range.Range.gameover; frame++)
            {
                range.Host.Input.Frame(input => player.Drive(range.World, input));
                range.Host.Step();
            }
            // A run that reaches neither the round's end nor a game over within 90 s counts as not
            // survived.
            if (firstRoundOver && range.Player.damagable!.isAlive()) survived++;
        }
        Assert.True(survived >= 7, $"the autoplay player survived the first round in {survived} of {seeds} seeds");
    }

    [Fact]
    public void AWalkerHeadOnAgainstAPillar_GoesRoundIt_ToThePlayer()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var player = range.Player;
        // With its script off the player stays where it is put and does not shoot, so the zombie
        // is not killed on its way.
        player.Enabled = false;
        player.damagable!.setInvunerable(true);
        player.Transform.Position = new Vec3(-KitRangeLayout.ColumnX, player.Transform.Position.Y, -15f);
        // Straight down the left column: the near row's pillar stands right on its way.
        var zombie = range.World.Instantiate(KitRangeEnemies.Zombie(1f), new Vec3(-KitRangeLayout.ColumnX, 0.9f, -5f), System.Numerics.Quaternion.Identity);
        var died = false;
        // The zombie's death is the sign that it arrived. The distance check at the end confirms
        // that it died beside the player and not at the pillar.
        BaseGameManager.onEnemyDeath += d => died |= d.GameObject == zombie;

        Assert.True(range.Host.RunUntil(() => died, 60 * 8), $"the zombie stopped at {zombie.Transform.Position}");
        Assert.InRange(Flat(zombie.Transform.Position - player.Transform.Position).Length(), 0f, KitRangeLayout.ZombieReach + 0.5f);
    }

    // ---------------------------------------------------------------- the spawner's rules on the range's own spawner

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneLivingEnemy_HoldsTheRound_OnlyWhileZeroEnemiesAreRequired(bool requireZeroEnemies)
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var spare = range.World.Instantiate(KitRangeEnemies.Turret(1f), new Vec3(0f, 0f, 16f), System.Numerics.Quaternion.Identity);
        // The turret must stay alive and be counted, but not act.
        spare.GetComponent<BaseEnemy>()!.Enabled = false;
        range.Range.spawner!.requireZeroEnemies = requireZeroEnemies;
        // As the spare it is left out of the recorded spawns, so PlayOut does not kill it.
        var waves = new Waves(range) { Spare = spare };

        // The result is not used, because with zero enemies required the waves cannot finish and
        // the run simply lasts its 30 s.
        waves.PlayOut(killAfter: 0f, seconds: 30f);
        // With the rule on, the living turret holds the first round and nothing is announced. With
        // it off, all three rounds end in spite of the turret.
        Assert.Equal(requireZeroEnemies ? Array.Empty<int>() : new[] { 1, 2, 3 }, waves.Announced);
        Assert.Equal(!requireZeroEnemies, range.Range.gameover);
    }

    [Fact]
    public void AnyGameOver_SwitchesTheSpawnerOffAndDeactivatesIt()
    {
        using var range = RangeHost.Start();
        range.Run(KitRangeLayout.GetReadyTime + 0.5f);
        // The spawner has to be running first, or the checks after the game over would prove
        // nothing.
        Assert.True(range.Range.spawner!.isOn());
        BaseGameManager.gameover(false);
        Assert.False(range.Range.spawner.isOn());
        Assert.False(range.Range.spawner.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARingStepOf90_PlacesAt0_90_180_270DegreesAroundTheOrigin()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        range.World.FindObjectOfType<SpawnCircle>()!.angleChangePerSpawn = 90f;
        var waves = new Waves(range);
        Assert.True(range.Host.RunUntil(() => waves.Spawned.Count >= 4, 60 * 10));

        // Atan2 gives angles from -180 to 180, with 0 along X and 90 along Z. Adding 360 and
        // taking the remainder turns -90 into 270 and leaves 90 as it is.
        var angles = waves.Spawned.Take(4).Select(s => (MathF.Atan2(s.At.Z, s.At.X) * 180f / MathF.PI + 360f) % 360f).ToList();
        Assert.Equal(new[] { 0f, 90f, 180f, 270f }, angles.Select(a => MathF.Round(a)));
        Assert.All(waves.Spawned.Take(4), s => Assert.InRange(Flat(s.At).Length(), KitRangeLayout.WaveRadius, KitRangeLayout.WaveMaxRadius));
    }

    [Fact]
    public void ARoundWithNoTemplates_LogsOnce_AndTheSpawnerMovesOn()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var rounds = range.Range.spawner!.rounds!;
        // Emptied while "Get Ready!" is still up, before the spawner uses the first round.
        rounds[0]!.objectsToSpawn = [];
        var waves = new Waves(range);

        // The empty round must still end and be announced, with no enemy ever sent.
        Assert.True(range.Host.RunUntil(() => waves.Announced.Count == 1, 60 * 10));
        Assert.Empty(waves.Spawned);
        Assert.Single(range.Log.Entries, e => e.Message.Contains("has no objects to spawn", StringComparison.Ordinal));
        Assert.True(range.Host.RunUntil(() => waves.Spawned.Count > 0, 60 * 5));
    }

    // ---------------------------------------------------------------- helpers

    private static List<string> Announcements(World world) =>
        world.FindObjectsOfType<TankFloatingText>().Select(t => t.GetComponent<ScreenText>()?.Text ?? "").ToList();

    /// <summary>
    /// Drops the height, so that lengths are measured along the floor.
    /// </summary>
    private static Vec3 Flat(Vec3 v) => new(v.X, 0f, v.Z);

    private static bool OnScreen(Camera camera, Rect screen, Vec3 p)
    {
        var s = camera.WorldToScreenPoint(p);
        // A point behind the camera can still project into the screen's rectangle, so the depth
        // must be positive as well.
        return s.Z > 0f && screen.Contains(new Vec2(s.X, s.Y));
    }

    /// <summary>Points around a walker's body: its foot and head ring, and its centre.</summary>
    private static IEnumerable<Vec3> Extent(Vec3 centre, float radius, float height)
    {
        // The centre is taken as the middle of the body: a centre at 0.9 and a height of 1.8 put
        // the foot at 0 and the head at 1.8.
        var foot = centre.Y - height * 0.5f;
        foreach (var y in new[] { foot, foot + height })
        {
            foreach (var (x, z) in new[] { (radius, 0f), (-radius, 0f), (0f, radius), (0f, -radius) }) yield return new Vec3(centre.X + x, y, centre.Z + z);
        }
        yield return centre;
    }

    /// <summary>The one-shots the world starts from now on.</summary>
    private sealed class Shots(World world)
    {
        /// <summary>
        /// The highest id already started, or 0 if there is none. Only sounds with a higher id
        /// count as new.
        /// </summary>
        private long _last = world.Audio.OneShots.Count == 0 ? 0 : world.Audio.OneShots.Max(s => s.Id);

        public List<AudioClip> New()
        {
            var shots = world.Audio.OneShots.Where(s => s.Id > _last).ToList();
            // Moves the mark up so that no sound is returned twice: with the mark at 7, ids 8 and
            // 9 are returned and the mark becomes 9. It stays put when nothing is new, since Max
            // fails on an empty list.
            if (shots.Count > 0) _last = shots.Max(s => s.Id);
            return shots.Select(s => s.Clip).ToList();
        }
    }

    /// <summary>
    /// At, Time and the body's size are fixed when the enemy comes, while Enemy goes on moving.
    /// Killed stays null until Waves kills it.
    /// </summary>
    private sealed record Spawn(BaseEnemy Enemy, Vec3 At, float Time, float Radius, float Height)
    {
        public float? Killed { get; set; }
    }

    /// <summary>Notes what the range's spawner sends, round by round, and plays the waves out by killing what comes.</summary>
    private sealed class Waves
    {
        private readonly RangeHost _range;

        public Waves(RangeHost range)
        {
            _range = range;
            BaseGameManager.onAddEnemy += added;
            BaseGameManager.onNextRound += round =>
            {
                Announced.Add(round);
                // The event comes at the end of a round, so the spawns that follow go into a fresh
                // list. After the third round this leaves a fourth list, which is empty.
                Rounds.Add(new List<Spawn>());
            };
            // Keeps the time of the first victory. A defeat leaves it null.
            BaseGameManager.onGameOver += victory => VictoryTime ??= victory ? Now : null;
            // No event comes before the first round, so its list is opened here.
            Rounds.Add(new List<Spawn>());
        }

        public readonly List<Spawn> Spawned = new();
        public readonly List<List<Spawn>> Rounds = new();
        public readonly List<int> Announced = new();
        public readonly List<string> Announcements = new();
        public float? VictoryTime;
        /// <summary>An enemy the waves leave alive.</summary>
        public GameObject? Spare;

        private float Now => _range.World.Time.TimeSinceLevelLoad;

        // Raised from the new enemy's creation hook: it is the last enemy made, already where it was placed.
        private void added()
        {
            var enemy = _range.World.FindObjectsOfType<BaseEnemy>().Last();
            if (enemy.GameObject == Spare) return;
            var capsule = enemy.GetComponent<CapsuleCollider>();
            // An enemy without a capsule is given a radius of 1 and a height of 2.
            var spawn = new Spawn(enemy, enemy.Transform.Position, Now, capsule?.Radius ?? 1f, capsule?.Height ?? 2f);
            Spawned.Add(spawn);
            Rounds[^1].Add(spawn);
        }

        public void KillAll()
        {
            foreach (var spawn in Spawned.Where(s => s.Killed is null)) kill(spawn);
        }

        private void kill(Spawn spawn)
        {
            // Set even when the enemy is already gone, so that each spawn gets a kill time and is
            // not picked again.
            spawn.Killed = Now;
            if (spawn.Enemy != null) spawn.Enemy.killSelf();
        }

        /// <summary>Runs the game, killing each walker <paramref name="killAfter"/> seconds after it came; true at the victory.</summary>
        public bool PlayOut(float killAfter, float seconds = 90f)
        {
            // The default of 90 s is 5400 frames. Any game over ends the loop early, a defeat as
            // well as a victory.
            for (var frame = 0; frame < seconds * 60 && !_range.Range.gameover; frame++)
            {
                _range.Host.Step();
                // Texts vanish after a while, so they are collected every frame, each wording
                // once.
                foreach (var text in KitRangeWaveTests.Announcements(_range.World)) if (!Announcements.Contains(text)) Announcements.Add(text);
                // This runs after the step, so with a killAfter of 0 a walker dies in the frame it
                // came. ToList fixes the choice first, so a spawn added during a kill cannot upset
                // the loop.
                foreach (var spawn in Spawned.Where(s => s.Killed is null && Now - s.Time >= killAfter).ToList()) kill(spawn);
            }
            // False after a defeat and also when the time ran out.
            return _range.Range.isVictory;
        }
    }
}
