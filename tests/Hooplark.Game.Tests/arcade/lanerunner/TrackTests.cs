/*
 * Runs the real scene on small made-up tracks to check chunk order, bosses, score, health, the
 * result panel and the restart. Most tests start a run through RunnerHost, wait with RunUntil or
 * Run until the track has brought what they need, then act on the objects directly, for instance
 * with killSelf or damage. A further step lets the rules and the display react before anything is
 * asserted. Two tests let the built-in player drive, and two others start with an empty list to
 * see that one error line is logged and the scene goes on.
 */
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Tests.Arcade.LaneRunner;

/// <summary>The track built ahead of the runner, the bosses that come with it, and the rules' reactions, in the real scene.</summary>
public class TrackTests : ClassWideStateTest
{
    private static Template Named(string name) => LaneRunnerTrack.Template(new ChunkPlan(name, L.ChunkLength, [], [], [], []));

    /// <summary>The names of the chunks in the scene, in the order they first appeared.</summary>
    private static void Collect(RunnerHost run, List<string> seen)
    {
        // Call this every frame: it records only what is in the world at that moment. The Chunk
        // component is required as well as the name, so other objects whose names begin alike are
        // left out.
        foreach (var obj in run.World.AllObjects)
        {
            if (obj.Name.StartsWith("Chunk", StringComparison.Ordinal) && obj.GetComponent<Chunk>() != null && !seen.Contains(obj.Name)) seen.Add(obj.Name);
        }
    }

    [Fact]
    public void Sequential_SpawnsTheTemplatesInListOrder_NamedByIndexAndTemplate()
    {
        using var run = RunnerHost.Start(RunnerTests.On(Named("A"), Named("B"), Named("C"))).StartRun();
        var seen = new List<string>();
        // Five chunks from three templates go past the end of the list, so the order must wrap
        // round: index 3 is A again and index 4 is B.
        Assert.True(run.Host.RunUntil(() =>
        {
            Collect(run, seen);
            return run.Track.getChunkIndex() >= 5;
        }, 3000), "five chunks never came");
        Assert.Equal(["Chunk0_A", "Chunk1_B", "Chunk2_C", "Chunk3_A", "Chunk4_B"], seen.Take(5));
        // Chunk 0 may have left the world by now, so its place is checked only while it is there.
        // Chunk n starts at n times the chunk length.
        Assert.Equal(0f, run.World.Find("Chunk0_A")?.Transform.Position.X ?? 0f);
        Assert.Equal(L.ChunkLength * 4, run.World.Find("Chunk4_B")!.Transform.Position.X);
    }

    [Fact]
    public void Bosses_ComeInOrder_TheLastRepeats_AndNeverTwoAtOnce()
    {
        var setup = RunnerTests.On(RunnerTests.Flat) with { BossSpawnIndex = 1 };
        using var run = RunnerHost.Start(setup).StartRun();
        // The runner has to outlive three bosses of 900 frames each, 45 s in all, so hits must not
        // end the run.
        run.Health.setInvunerable(true);
        var arrived = new List<string>();
        for (var boss = 0; boss < 3; boss++)
        {
            Assert.True(run.Host.RunUntil(() => run.World.FindObjectsOfType<BossScript>().Count > 0, 3000), $"boss {boss} never came");
            var alive = run.World.FindObjectOfType<BossScript>()!;
            arrived.Add(alive.Name);
            // However many chunks come while it lives, no second boss does.
            var chunks = run.Track.getChunkIndex();
            for (var i = 0; i < 900; i++)
            {
                run.Host.Step();
                Assert.Single(run.World.FindObjectsOfType<BossScript>());
            }
            Assert.True(run.Track.getChunkIndex() >= chunks + 3);
            alive.GetComponent<Damagable>()!.killSelf();
            // The death needs a frame to take effect; otherwise the next wait could find the boss
            // just killed and count it twice.
            run.Host.Step();
        }
        Assert.Equal(["Gunship", "Carrier", "Carrier"], arrived);
        Assert.Equal(3, run.Log.Entries.Count(e => e.Message == BossScript.DEAD_LOG));
    }

    [Fact]
    public void ABoss_GreysTheScreen_PlaysItsTrack_ShowsItsBar_AndSpinsTheLight_UntilItDies()
    {
        // A first boss at index 3 leaves time to check the normal music, colour and hidden bar
        // before it comes.
        var setup = RunnerTests.On(RunnerTests.Flat) with { BossSpawnIndex = 3 };
        using var run = RunnerHost.Start(setup).StartRun();
        run.Health.setInvunerable(true);
        var rules = run.Rules;
        var music = run.World.Find(RunGameScript.MUSIC_NAME)!.GetComponent<AudioSource>()!;
        var grey = rules.grayscale!;
        var bar = rules.bossPowerbar!;
        var light = run.World.FindObjectOfType<Light>()!;
        Assert.Same(LaneRunnerSounds.RunMusic, music.Clip);
        Assert.False(grey.Enabled);
        Assert.False(bar.GameObject.ActiveInHierarchy);

        Assert.True(run.Host.RunUntil(() => rules.boss != null, 3000), "no boss came");
        // The boss is given two seconds to arrive in full before its effects are checked.
        run.Run(2f);
        var boss = rules.boss!;
        Assert.True(grey.Enabled);
        Assert.Same(LaneRunnerSounds.BossMusic, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.NotNull(light.GameObject.GetComponent<Rotator>());
        var full = bar.redTex!.PixelRect.Width;
        // Half of nomHits must leave half the bar, measured against the width read just before the
        // hit.
        boss.damage(boss.nomHits / 2f, Vec3.Zero, false);
        run.Host.Step();
        Assert.Equal(full / 2f, bar.redTex.PixelRect.Width, 1);

        boss.killSelf();
        run.Host.Step(2);
        Assert.False(grey.Enabled);
        Assert.Same(LaneRunnerSounds.RunMusic, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.False(bar.GameObject.ActiveInHierarchy);
        Assert.Null(light.GameObject.GetComponent<Rotator>());
        Assert.Null(rules.boss);
        Assert.Contains(run.Log.Entries, e => e.Message == BossScript.DEAD_LOG);
    }

    [Fact]
    public void Kills_ScoreOnTheScoreText_AndHitsShrinkTheHealthBar()
    {
        using var run = RunnerHost.Start(RunnerTests.On(RunnerTests.Flat)).StartRun();
        var rules = run.Rules;
        // The turret stands at x = 200, far ahead of the runner, so the points can come only from
        // the killSelf below. The step after it lets the new object start first.
        var turret = run.World.Instantiate(LaneRunnerEnemies.Turret, new Vec3(200f, 0f, 0f), System.Numerics.Quaternion.Identity);
        run.Host.Step();
        turret.GetComponent<Damagable>()!.killSelf();
        run.Host.Step();
        Assert.Equal(L.TurretPoints, rules.points);
        Assert.Equal("Score:  " + L.TurretPoints.ToString("0000"), rules.scoreGT!.Text);

        var bar = rules.playerPowerbar!.redTex!;
        var full = bar.PixelRect.Width;
        run.Health.damage(1f, Vec3.Zero, false);
        run.Host.Step();
        // One hit leaves two thirds of the bar, as the runner has three points of health.
        Assert.Equal(full * 2f / 3f, bar.PixelRect.Width, 1);
    }

    [Fact]
    public void GemsOverThePits_AreTakenByTheJumpsOverThem_AndScoreTheGemBonus()
    {
        // The index found in Plans is used in Templates, so both lists must keep the same order.
        // If no plan is named "Gaps", FindIndex gives -1 and the lookup throws.
        var gaps = LaneRunnerTrack.Templates[Array.FindIndex(LaneRunnerTrack.Plans, p => p.Name == "Gaps")];
        using var run = RunnerHost.Start(RunnerTests.On(gaps)).StartRun();
        Assert.True(run.Host.RunUntil(() =>
        {
            run.PlayFrame();
            return run.Runner.Transform.Position.X > L.ChunkLength;
        }, run.Frames(10f)), "the runner never crossed the chunk");
        // Lane 0 has two pits, each with a gem at the top of the jump over it.
        Assert.Equal(2 * run.Rules.gemBonus, run.Rules.points);
        Assert.Equal("Score:  " + (2 * run.Rules.gemBonus).ToString("0000"), run.Rules.scoreGT!.Text);
        Assert.Equal(L.RunnerHealth, run.Health.getHealth());
    }

    [Fact]
    public void AHealthPickup_GivesBackWhatAHitTook_AndNoMore()
    {
        // One hit is taken but two pickups wait in lane 0, so the second finds the health already
        // full and must not raise it further.
        var plan = new ChunkPlan("Health", L.ChunkLength, [], [], [], [new(TrackPiece.Health, 0, 20f), new(TrackPiece.Health, 0, 30f)]);
        using var run = RunnerHost.Start(RunnerTests.On(LaneRunnerTrack.Template(plan))).StartRun();
        run.Health.damage(1f, Vec3.Zero, false);
        run.Run(4f);
        Assert.Equal(L.RunnerHealth, run.Health.getHealth());
        // No pickup is left behind the runner, so the one that had nothing to heal was used up
        // too. Those ahead belong to later copies of the chunk.
        Assert.DoesNotContain(run.World.FindObjectsOfType<Powerup>(), p => p.Transform.Position.X < run.Runner.Transform.Position.X);
    }

    [Fact]
    public void AWallCrashBoundToTheRules_EndsTheRunAsADefeat()
    {
        using var run = RunnerHost.Start(RunnerTests.On(RunnerTests.Flat)).StartRun();
        // The flat track has no walls, so the rules are told of the crash directly; this tests
        // their reaction and not the collision.
        run.Rules.onWallCrash(Vec3.Zero);
        run.Host.Step();
        Assert.Equal([false], run.GameOvers);
        Assert.StartsWith("Defeat!", run.Panel.result);
    }

    [Theory]
    [InlineData("en", "Defeat!\n\nScore: 0000", "Score:  0000")]
    [InlineData("ja", "ゲームオーバー\n\nスコア：0000", "スコア： 0000")]
    public void TheScoreAndTheResult_ReadInTheDisplaysLanguage_AndTheResultLineOfTheLogInEnglish(string language, string result, string score)
    {
        using var run = RunnerHost.Start(RunnerTests.On(RunnerTests.Flat), language: language).StartRun();
        Assert.Equal(score, run.Rules.scoreGT!.Text);
        run.Health.killSelf();
        run.Host.Step();
        Assert.Equal(result, run.Panel.result);
        // The log line is the same in both cases, so it can be searched for whatever language the
        // display uses.
        Assert.Contains(run.Log.Entries, e => e.Message.StartsWith("LaneRunner: Defeat! Score: 0000, bosses down: 0,", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ChunkManager.ChunkOrder.RANOMD)]
    [InlineData(ChunkManager.ChunkOrder.CONTROLLED_RANDOM)]
    [InlineData(ChunkManager.ChunkOrder.SEQUENTIAL)]
    public void AnEmptyChunkList_IsOneErrorLine_AndTheRestOfTheSceneGoesOn(ChunkManager.ChunkOrder order)
    {
        using var run = RunnerHost.Start(new LaneRunnerSetup { Chunks = [], Order = order }).StartRun();
        run.Run(3f);
        var errors = run.Errors();
        // Three seconds are about 180 frames, so a single line shows that the error is not
        // repeated each frame. The three orders are tried because each has its own way of choosing
        // the next chunk.
        Assert.Single(errors);
        Assert.Contains("the chunk list is empty", errors[0]);
        Assert.Equal(0, run.Track.getChunkIndex());
        // The rest still works: the run started, the display shows, the way back is there.
        Assert.Equal(Runner.State.RUN, run.Runner.m_state);
        Assert.Equal("Score:  0000", run.Rules.scoreGT!.Text);
        Assert.NotNull(run.World.FindObjectOfType<Hooplark.Game.Arcade.Launcher.ArcadeReturn>());
    }

    [Fact]
    public void AnEmptyBossList_IsOneErrorLine_AndTheTrackGoesOn()
    {
        var setup = RunnerTests.On(RunnerTests.Flat) with { Bosses = [], BossSpawnIndex = 1 };
        using var run = RunnerHost.Start(setup).StartRun();
        run.Run(8f);
        var errors = run.Errors();
        Assert.Single(errors);
        Assert.Contains("the boss list is empty", errors[0]);
        // At least four chunks came with a boss due from index 1, yet the empty list was reported
        // only once.
        Assert.True(run.Track.getChunkIndex() >= 4);
        Assert.Empty(run.World.FindObjectsOfType<BossScript>());
    }

    /// <summary>
    /// A long run without a death, many enemies shot down: the scene keeps one pool per kind of effect, so what rests
    /// in them stays as few as the effects shown at once, not one per enemy met.
    /// </summary>
    [Fact]
    public void ALongRun_KeepsOnePoolPerKindOfEffect()
    {
        using var run = RunnerHost.Start(seed: 3);
        var frames = Reliability.LongRuns.Pick(20_000, 200_000);
        for (var frame = 0; frame < frames; frame++)
        {
            run.PlayFrame(3);
            // From here on hits cannot end the run, so the remaining frames are all spent meeting
            // enemies.
            if (frame == 100) run.Health.setInvunerable(true);
        }
        // Points worth at least twenty turrets show that enough enemies died for duplicate pools
        // to have appeared.
        Assert.True(run.Rules.points >= 20 * L.TurretPoints, $"only {run.Rules.points} points");
        var pools = run.World.FindObjectOfType<EffectPools>()!.GameObject.GetComponents<TemplatePool>().Select(p => p.Template!.Name).ToList();
        // Pools are compared by the name of their template; two pools for one effect would be
        // listed as that name followed by ×2.
        var repeated = pools.GroupBy(name => name).Where(g => g.Count() > 1).Select(g => $"{g.Key} ×{g.Count()}").ToList();
        Assert.True(repeated.Count == 0, $"pools of the same effect: {string.Join(", ", repeated)}");
    }

    [Fact]
    public void AfterADeath_RIsANewRun()
    {
        using var run = RunnerHost.Start(RunnerTests.On(RunnerTests.Flat)).StartRun();
        run.Health.killSelf();
        run.Host.Step();
        Assert.True(run.Panel.shown);
        // The count is taken before R is pressed, so exactly one more load means the key restarted
        // the scene once.
        var loads = run.World.Scenes.LoadCount;
        run.Press(Engine.Input.Key.R);
        run.Host.Step();
        Assert.Equal(loads + 1, run.World.Scenes.LoadCount);
        Assert.Equal(Hooplark.Game.Content.SceneCatalog.LaneRunner, run.World.Scenes.Active.Name);
        // Panel and Runner look their objects up anew on each use, so these checks see the
        // reloaded scene and not the one that ended.
        Assert.False(run.Panel.shown);
        Assert.Equal(Runner.State.IDLE, run.Runner.m_state);
    }
}
