/*
 * Checks the range's player in the running scene, with input fed through the host and results read
 * from the player, its health and gun, and the static events of BaseGameManager. Each test starts
 * its own RangeHost, and most clear the enemies so that nothing else hurts or distracts the
 * player. Damage, mana and the end of the game are sent through BaseGameManager, not set on the
 * player, so the path from the hub to the player is covered too.
 */
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The range's "Player" on the kit's player base: walking, aiming, the hub's damage and the end of the game.</summary>
public class KitRangePlayerTests : ClassWideStateTest
{
    [Fact]
    public void ThePlayer_WalksWithTheKeys_TurnsToThePointer_AndFiresWhileFire1IsHeld()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var player = range.Player;
        var start = player.Transform.Position;
        // The aim lies ahead and to the left while the walk goes right, so facing the pointer
        // cannot be confused with facing the way of the walk.
        var aim = new Vec3(-2f, 1.2f, 8f);
        var shots = 0;
        // A rocket is launched when it shows up in flight or its time starts again (one that ended flies again from its pool).
        var launches = 0;
        var flying = new Dictionary<Rocket, float>();
        BaseGameManager.onPlayerFire += () => shots++;
        range.PointAt(aim);
        range.Host.Input.KeyDown(Key.D).Frame(w => w.SetButton(PointerButton.Primary, true));
        for (var frame = 0; frame < 35; frame++)
        {
            range.Host.Step();
            var now = new Dictionary<Rocket, float>();
            foreach (var rocket in range.Rockets(KitRangeLayout.PlayerLayer))
            {
                // A rocket counts as launched if it was not in flight a frame ago or if its ttl
                // went up, since ttl otherwise only runs down.
                if (!flying.TryGetValue(rocket, out var ttl) || rocket.ttl > ttl) launches++;
                now[rocket] = rocket.ttl;
            }
            // The map is replaced, not added to, so a rocket that was gone for a frame counts as
            // new when the pool sends it out again.
            flying = now;
        }

        var moved = player.Transform.Position - start;
        // 35 frames at 60 a second are 0.583 s, so a steady walk covers about 0.58 of PlayerSpeed,
        // inside the 0.5 to 0.6 allowed.
        Assert.InRange(moved.X, KitRangeLayout.PlayerSpeed * 0.5f, KitRangeLayout.PlayerSpeed * 0.6f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.05f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.06f);
        // The direction is taken from where the player ended up, with height left out because the
        // player turns only about the upright axis. A dot product above 0.99 allows about 8
        // degrees.
        var facing = Vec3.Normalize(new Vec3(aim.X - player.Transform.Position.X, 0f, aim.Z - player.Transform.Position.Z));
        Assert.True(Vec3.Dot(player.Transform.Forward, facing) > 0.99f, $"faces {player.Transform.Forward}, not {facing}");
        // A shot at once, then one as each cooldown of 0.16 s ends (ten frames): four in 35 frames, a rocket each.
        Assert.Equal(4, shots);
        Assert.Equal(shots, launches);
        Assert.Equal(KitRangeLayout.PlayerMagazine - shots, player.gun!.currentNomBullets);
    }

    [Fact]
    public void AfterGameOver_InputAndUpdateStop_AndThePlayerStandsStill()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var player = range.Player;
        range.Host.Input.KeyDown(Key.D);
        range.Run(0.3f);
        Assert.Equal(1f, player.getInput().X);

        // The opposite key and the fire button are held through the game over, so a player still
        // listening would turn round and shoot.
        range.Host.Input.KeyUp(Key.D).KeyDown(Key.A).Frame(w => w.SetButton(PointerButton.Primary, true));
        BaseGameManager.gameover(false);
        var at = player.Transform.Position;
        var fired = range.World.FindObjectsOfType<Rocket>().Count;
        range.Run(1f);

        Assert.True(player.isGameOver());
        Assert.Equal(at, player.Transform.Position);
        Assert.Equal(Vec3.Zero, player.GetComponent<CharacterController>()!.Velocity);
        // The input keeps its last value from D, 1 and not -1: A was never read. Standing still
        // therefore has to come from the stopped update and the zero velocity, not from cleared
        // input.
        Assert.Equal(1f, player.getInput().X);
        Assert.Equal(fired, range.World.FindObjectsOfType<Rocket>().Count);
    }

    [Fact]
    public void PlayerDamage_TakesItsAmount_AndTheDeathRaisesPlayerHitZeroThenOneDefeat()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var heard = new List<string>();
        BaseGameManager.onPlayerHit += h => heard.Add($"hit {h}");
        BaseGameManager.onGameOver += v => heard.Add($"over {v}");
        var health = range.Player.damagable!;

        BaseGameManager.damagePlayer(2f);
        Assert.Equal(KitRangeLayout.PlayerHealth - 2f, health.getHealth());
        Assert.Equal(new[] { $"hit {(KitRangeLayout.PlayerHealth - 2f) / KitRangeLayout.PlayerHealth}" }, heard);

        // 18 less 17.5 leaves 0.5, which already counts as dead: the hit is reported as 0, not as
        // 0.025. The 30 that follows strikes a dead player and must raise neither a second hit nor
        // a second defeat.
        BaseGameManager.damagePlayer(KitRangeLayout.PlayerHealth - 2.5f);
        BaseGameManager.damagePlayer(30f);
        range.Host.Step();

        Assert.Equal(new[] { "hit 0", "over False" }, heard.Skip(1));
        Assert.True(range.Player.isGameOver());
        Assert.True(range.Range.gameover);
        Assert.Contains(range.Log.Entries, e => e.Message == "Kit range: defeat, 0 enemies destroyed");
        // The blow went past the last point: the display says none is left, hidden with the other texts at game over.
        var shown = range.World.FindObjectOfType<KitRangeHud>()!.healthText!;
        Assert.Equal("Health  0 / 20", shown.Text);
        Assert.False(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheClosestEnemy_IsTheNearest_AndNoneWithoutEnemies()
    {
        using var range = RangeHost.Start();
        var player = range.Player;
        // The expected enemy is found by sorting the scene's own enemies by distance, so the test
        // does not depend on where they happen to stand.
        var nearest = range.World.FindObjectsOfType<BaseEnemy>().OrderBy(e => Vec3.Distance(e.Transform.Position, player.Transform.Position)).First();
        Assert.Same(nearest, player.getClosestTarget());

        range.ClearEnemies();
        Assert.Null(player.getClosestTarget());
    }

    [Fact]
    public void ManaFromTheHub_IsAddedUpToItsCap()
    {
        using var range = RangeHost.Start();
        var player = range.Player;
        BaseGameManager.giveMana(30f);
        Assert.Equal(0.3f, player.getManaAsScalar(), 2);
        // A gift far beyond the cap must land on exactly 1, which shows that the sum is clamped
        // and not just scaled.
        BaseGameManager.giveMana(500f);
        Assert.Equal(1f, player.getManaAsScalar());
    }
}
