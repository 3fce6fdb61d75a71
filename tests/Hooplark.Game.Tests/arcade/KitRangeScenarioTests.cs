/*
 * Plays the range scene from outside to check the damage rules, the pause, the bonus light, the
 * timer and the way a round ends and restarts. Each test starts a RangeHost, picks targets by
 * label and strikes them either by a simulated click or by calling damage or killSelf directly;
 * Listen records the order in which a target raises its events. Simulated time moves only when the
 * host steps, so waits are written as Run with seconds. Tests that measure health over time first
 * stop the sweeper or the regeneration, which would otherwise change the same number.
 */
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The damage rules and the kit's pieces at work in the real scene "KitRange", clicked as a player clicks.</summary>
public class KitRangeScenarioTests : ClassWideStateTest
{
    [Fact]
    public void ThreeClicksOnAThreeHitTarget_KillItOnce_WithItsEffectForItsTime_AndItsMarker_AndAFourthClickOnlyRecords()
    {
        using var range = RangeHost.Start();
        var drop = range.Target("Drop");
        var heard = RangeHost.Listen(drop);
        var damagable = drop.damagable!;

        range.Click(drop);
        range.Click(drop);
        Assert.Equal(new[] { "onHit", "onHit" }, heard.Heard);
        Assert.Equal("1 / 3", damagable.getHealthAsString());
        // The third click takes the last point and raises onDeath in place of onHit, so the full
        // record is two hits and one death.
        range.Click(drop);

        Assert.Equal(1, heard.Count("onDeath"));
        Assert.False(damagable.isAlive());
        Assert.Equal(1, range.Range.destroyed);
        Assert.Contains(range.Log.Entries, e => e.Message == "Kit range: 1 targets destroyed");
        Assert.Single(range.World.FindObjectsOfType<RangeMarker>());
        Assert.NotNull(range.World.Find("Death puff"));
        Assert.Equal(drop.Transform.Position + damagable.explodeOnDeathOffset, range.World.Find("Death puff")!.Transform.Position);
        Assert.Contains(range.World.FindObjectsOfType<TankFloatingText>(), t => t.GetComponent<Engine.Graphics.ScreenText>()!.Text == "Target down!");

        // Blows on a dead target are still noted but have no effect. The click comes after the
        // 0.25, so the last damage reads 1 and the hit position is the click's, not the zero
        // vector passed here, while events, count, puff and marker stay as they were.
        damagable.damage(0.25f, Vec3.Zero, false);
        range.Click(drop);
        Assert.Equal(new[] { "onHit", "onHit", "onDeath" }, heard.Heard);
        Assert.Equal(1, range.Range.destroyed);
        Assert.Equal(1f, damagable.getLastDamage());
        Assert.Equal(1f, Vec3.Distance(drop.Transform.Position, damagable.getHitPos()), 2);
        Assert.Single(range.World.AllObjects, o => o.Name == "Death puff");
        Assert.Single(range.World.FindObjectsOfType<RangeMarker>());

        // The two runs bracket the effect's lifetime: 0.2 s before its end it is still there, 0.2
        // s after it is gone. The marker has no such limit and stays.
        range.Run(damagable.explodeOnDeathTTL - 0.2f);
        Assert.NotNull(range.World.Find("Death puff"));
        range.Run(0.4f);
        Assert.Null(range.World.Find("Death puff"));
        Assert.Single(range.World.FindObjectsOfType<RangeMarker>());
    }

    [Fact]
    public void TwoAndAHalfDamage_Kills_AndTheRegeneratingTargetStaysDeadUntilReset()
    {
        using var range = RangeHost.Start();
        // The sweeper would also drain this target, and both the health after the blow and the
        // regeneration rate are measured below.
        range.StopSweeper();
        var regen = range.Target("Regen");
        var heard = RangeHost.Listen(regen);
        var damagable = regen.damagable!;

        damagable.damage(2.5f, regen.Transform.Position, false);

        Assert.Equal(new[] { "onDeath" }, heard.Heard);
        // 3 - 2.5 leaves 0.5, yet the target is dead: less than one whole point does not keep it
        // alive, while exactly 1 does, as the clicked target at "1 / 3" shows.
        Assert.Equal(0.5f, damagable.getHealth(), 3);
        Assert.False(damagable.isAlive());
        for (var second = 0; second < 5; second++)
        {
            range.Run(1f);
            Assert.False(damagable.isAlive());
            Assert.True(damagable.getHealth() <= 0.5f, $"regenerated to {damagable.getHealth()} while dead");
        }
        Assert.Equal(1, heard.Count("onDeath"));

        // Only the revive restores life and full health. Health is then set to 2 because a full
        // target has no room to show regeneration; one second must add about 0.5.
        regen.revive();
        Assert.True(damagable.isAlive());
        Assert.Equal("3 / 3", damagable.getHealthAsString());
        damagable.setHealth(2f);
        range.Run(1f);
        Assert.InRange(damagable.getHealth(), 2.4f, 2.6f);
    }

    /// <summary>A text in the world faces the camera about its centre, the camera's up its up: each of the range's stands wholly above the floor.</summary>
    [Fact]
    public void EveryTextInTheWorld_StandsWhollyAboveTheFloor()
    {
        using var range = RangeHost.Start();
        var up = range.World.Graphics.MainCamera!.Transform.Up;
        var texts = range.World.FindObjectsOfType<Engine.Graphics.TextMesh>().Where(t => t.GameObject.ActiveInHierarchy && t.Text.Length > 0).ToList();
        // One text per kind is demanded first, since the loop below would pass without checking
        // anything if no text were found.
        Assert.Equal(KitRangeTargets.Kinds.Length, texts.Count);
        foreach (var text in texts)
        {
            // The text is tilted with the camera, so only the upright share of its half height
            // reaches down. With a size of 1 and an up.Y of 0.8, for example, the lower edge lies
            // 0.4 under the centre.
            var lowest = text.Transform.Position.Y - text.CharacterSize * 0.5f * up.Y;
            Assert.True(lowest > 0f, $"\"{text.Text}\" reaches {lowest:0.00} under the floor");
        }
    }

    /// <summary>Hits come faster than a health text floats away (a trigger hits every physics step): a target shows one text at a time, the latest.</summary>
    [Theory]
    [InlineData("Plain", 12, 2, "1 / 3")]
    [InlineData("Regen", 20, 3, "1 / 3")]
    [InlineData("Shield", 1, 90, "3 / 3")]
    public void HitsWhileAHealthTextFloats_ShowOneText_WithTheLatestHealth(string label, int framesApart, int hits, string last)
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        range.StopSweeper();
        var target = range.Target(label);
        // The first case hits the plain target twice, 12 frames apart, and ends at 3 - 2 = 1. The
        // shield case strikes on each of 90 frames, 1.5 s in all, and its text keeps saying 3
        // because the shield loses no health.
        for (var hit = 0; hit < hits; hit++)
        {
            target.damagable!.damage(1f, target.Transform.Position, false);
            for (var frame = 0; frame < framesApart; frame++)
            {
                range.Host.Step();
                // The count is taken after each frame and not just at the end, so an old text that
                // overlaps the new one for a single frame is caught.
                var shown = Floating(range);
                Assert.True(shown.Count <= 1, $"{shown.Count} texts after hit {hit + 1}: {string.Join(", ", shown.Select(t => t.gt!.Text))}");
            }
        }
        Assert.Equal(last, Assert.Single(Floating(range)).gt!.Text);
    }

    /// <summary>The floating texts on show: not at rest in a pool, not on their way out.</summary>
    private static List<FloatingText> Floating(RangeHost range) =>
        range.World.FindObjectsOfType<FloatingText>().Where(t => t.GameObject.ActiveInHierarchy && !t.GameObject.IsDestroyScheduled).ToList();

    [Fact]
    public void ClickOnTheShieldedTarget_Stuns_AndKeepsItsHealth()
    {
        using var range = RangeHost.Start();
        var shield = range.Target("Shield");
        var heard = RangeHost.Listen(shield);

        range.Click(shield);
        // Even killSelf only stuns this target. It is recorded as a blow of 3, the target's whole
        // health, although none of it is taken off.
        shield.damagable!.killSelf();

        Assert.Equal(new[] { "onStun", "onStun" }, heard.Heard);
        Assert.Equal(3f, shield.damagable.getHealth());
        Assert.Equal(3f, shield.damagable.getLastDamage());
        Assert.True(shield.damagable.isAlive());
    }

    [Fact]
    public void WallDamage_IsScaledByTheWallFactor_AndNegativeDamageHealsUpToTheMaximum()
    {
        using var range = RangeHost.Start();
        var wall = range.Target("Wall").damagable!;
        // The last argument marks the blow as wall damage. Here 10 takes only 5 of the wall's 6
        // points, a factor of one half, and the point that is left keeps it alive.
        wall.damage(10f, wall.Transform.Position, true);
        Assert.Equal(1f, wall.getHealth());
        Assert.Equal("1 / 6", wall.getHealthAsString());
        Assert.True(wall.isAlive());

        var plain = range.Target("Plain").damagable!;
        // The same flag on the plain target changes nothing: 2 takes the full 2. Then -1.5 heals 1
        // to 2.5, and -5 would reach 7.5 but stops at the maximum of 3.
        plain.damage(2f, plain.Transform.Position, true);
        Assert.Equal(1f, plain.getHealth());
        plain.damage(-1.5f, plain.Transform.Position, false);
        Assert.Equal(2.5f, plain.getHealth());
        plain.damage(-5f, plain.Transform.Position, false);
        Assert.Equal(3f, plain.getHealth());
        Assert.True(plain.isFull());
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void TheSweeper_DrainsItsDamagePerSecond_AtAnyFrameRate(float frameSeconds)
    {
        using var range = RangeHost.Start(frameSeconds);
        var world = range.World;
        range.StopSweeper();
        // Turned to no rotation and held there, the sweeper lies across the middle row and stays
        // in touch with the target for the whole measurement.
        world.Find("Sweeper")!.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var regen = range.Target("Regen").damagable!;
        regen.healthRegen = 0f;
        // The new maximum takes effect through reset, which fills health up to it. A hundred
        // points leave room for the drain, where the usual three could run out and end it.
        regen.nomHits = 100f;
        regen.reset();
        // This first half second only proves contact; without it a sweeper that misses would show
        // up as a puzzling wrong drain further down.
        range.Run(0.5f);
        Assert.True(regen.getHealth() < 99.9f, "the sweeper lying across the middle row never touched the target");

        var health = regen.getHealth();
        // Damage is dealt per physics step, and a frame may hold several steps or none, so the
        // time is counted in steps and not in frames. Two seconds of frames may differ from it by
        // up to two sixtieths, but the drain has to match the counted time to three decimals.
        var steps = world.Physics.StepCount;
        range.Run(2f);
        var drained = health - regen.getHealth();
        var seconds = (world.Physics.StepCount - steps) * world.Time.FixedDeltaTime;

        Assert.InRange(seconds, 2f - 2f / 60f, 2f + 2f / 60f);
        Assert.Equal(KitRangeLayout.SweeperDamage * seconds, drained, 3);
    }

    [Fact]
    public void P_StopsTheTimerAndTheSweeper_AndPressedAgainGoesOn()
    {
        using var range = RangeHost.Start();
        var sweeper = range.World.Find("Sweeper")!.Transform;
        range.Run(0.5f);

        range.PressKey(Key.P);
        Assert.True(GameConfig.getPaused());
        var left = range.Timer.getTimeRemaining();
        var turn = sweeper.Rotation;
        range.Run(2f);
        // Exact equality is meant: paused time must not leak in at all, neither into the timer nor
        // into the sweeper's turn.
        Assert.Equal(left, range.Timer.getTimeRemaining());
        Assert.Equal(turn, sweeper.Rotation);
        // A click during the pause must not do damage, so input on the targets has to stop along
        // with the clock.
        range.Click(range.Target("Plain"));
        Assert.True(range.Target("Plain").damagable!.isFull());

        range.PressKey(Key.P);
        Assert.False(GameConfig.getPaused());
        range.Run(1f);
        Assert.InRange(left - range.Timer.getTimeRemaining(), 0.9f, 1.1f);
        Assert.NotEqual(turn, sweeper.Rotation);
    }

    [Fact]
    public void ASceneLoadedWhilePaused_StartsUnpaused()
    {
        using var range = RangeHost.Start();
        range.PressKey(Key.P);
        Assert.True(GameConfig.getPaused());

        // The pause flag is static and so outlives the scene; loading has to clear it and bring
        // the time scale back to 1. The second run below shows that the new timer really counts.
        range.Host.Load(Hooplark.Game.Content.SceneCatalog.KitRange).Step();

        Assert.False(GameConfig.getPaused());
        Assert.Equal(1f, range.World.Time.TimeScale);
        range.Run(1f);
        Assert.InRange(range.Timer.getTimeRemaining(), range.Range.timeLimit - 1.1f, range.Range.timeLimit - 0.9f);
    }

    [Fact]
    public void EveryMortalTargetDown_StandsTheRangeUpAgain_WithTheRemovedTargetMadeAnew()
    {
        using var range = RangeHost.Start();
        foreach (var target in range.World.FindObjectsOfType<RangeTarget>()) target.damagable!.killSelf();
        range.Host.Step();
        Assert.Null(range.World.FindObjectsOfType<RangeTarget>().SingleOrDefault(t => t.label == "Burst"));
        // Six targets are struck but five count, as the shielded one is only stunned. "Burst" is
        // the one whose object leaves the world, so standing up again means creating it anew, not
        // just reviving it.
        Assert.Equal(5, range.Range.destroyed);

        range.Run(range.Range.standUpDelay + 0.1f);

        var targets = range.World.FindObjectsOfType<RangeTarget>();
        Assert.Equal(6, targets.Count);
        Assert.All(targets, t => Assert.True(t.isAlive(), t.label));
        Assert.Empty(range.World.FindObjectsOfType<RangeMarker>());
        Assert.NotNull(range.Range.bonusTarget);
    }

    [Fact]
    public void TheBonusTarget_IsLitInTurn_AndDestroyedItAddsTime()
    {
        using var range = RangeHost.Start();
        // Half a minute on the range: without a hand on the controls the enemies would bring the player down.
        range.ClearEnemies();
        var lit = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            var bonus = range.Range.bonusTarget!;
            Assert.True(bonus.isBonus());
            Assert.True(bonus.canBeBonus());
            lit.Add(bonus.label);
            // Waiting slightly longer than bonusTime puts each reading after the light has moved
            // on. Five rounds must give five different labels, so no target is lit twice before
            // the others have had their turn.
            range.Run(range.Range.bonusTime + 0.05f);
        }
        Assert.Equal(5, lit.Distinct().Count());

        var target = range.Range.bonusTarget!;
        var left = range.Timer.getTimeRemaining();
        target.damagable!.killSelf();
        range.Host.Step();
        // The step that follows the kill uses up a little time itself, so the gain may fall short
        // of the reward by up to 0.05 s but never exceed it.
        Assert.InRange(range.Timer.getTimeRemaining() - left, range.Range.bonusTimeReward - 0.05f, range.Range.bonusTimeReward);
        Assert.NotSame(target, range.Range.bonusTarget);
    }

    [Fact]
    public void TimeUp_IsLogged_AndEndsTheRangeAsADefeatHeadedTimeUp_AndRetryStartsItOver()
    {
        using var range = RangeHost.Start();
        // This click leaves the plain target damaged, so finding it full at the end shows that the
        // retry brought a fresh range.
        range.Click(range.Target("Plain"));
        // Restarting the timer at half a second brings the time-up within 0.6 s instead of playing
        // out the whole limit.
        range.Timer.init(0.5f);
        range.Run(0.6f);
        Assert.True(range.Timer.hasExpired());
        Assert.Contains(range.Log.Entries, e => e.Message == "Kit range: time up, 0 targets destroyed");
        Assert.Contains(range.Log.Entries, e => e.Message == "Kit range: defeat, 0 enemies destroyed");
        var panel = range.World.FindObjectOfType<Game.Arcade.Launcher.ResultPanel>()!;
        Assert.True(panel.shown);
        Assert.Equal("Time up!\n\nScore: 0000", panel.result);
        Assert.False(range.Range.spawner!.GameObject.ActiveSelf);

        // Over until the player asks for more: the range counts no more targets down and does not start over by itself.
        range.Target("Plain").damagable!.killSelf();
        range.Run(5f);
        Assert.True(range.Timer.hasExpired());
        Assert.Equal(0, range.Range.destroyed);
        // The button's rectangle and the pointer measure height from opposite edges of the screen,
        // so Y is flipped before the tap. The three steps that follow give the tap and the scene
        // load time to run.
        range.Host.Input.Tap(new Vec2(panel.retryRect.Center.X, range.World.Screen.Height - panel.retryRect.Center.Y));
        range.Host.Step(3);

        Assert.Equal(SceneCatalog.KitRange, range.World.Scenes.Active.Name);
        Assert.False(range.Timer.hasExpired());
        Assert.InRange(range.Timer.getTimeRemaining(), range.Range.timeLimit - 1f, range.Range.timeLimit);
        Assert.True(range.Target("Plain").damagable!.isFull());
    }
}
