using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The range's feel, checked in the real scene: how fast shots fly, how long an enemy lasts, how tight a seeker turns.</summary>
public class KitRangeTuningTests : ClassWideStateTest
{
    [Fact]
    public void EnemyShots_FlyAt12To25UnitsASecond_TakingAtLeast0Point7SecondsFromTheTopOfTheViewToThePlayer()
    {
        using var range = RangeHost.Start();
        var world = range.World;
        var camera = world.Graphics.MainCamera!;
        // The top of the play area, just under the top strip, at the height shots fly.
        var ray = camera.ScreenPointToRay(new Vec2(world.Screen.Width * 0.5f, world.Screen.Height - KitRangeLayout.TopStripHeight));
        var top = ray.GetPoint((1.2f - ray.Origin.Y) / ray.Direction.Y);
        var toPlayer = Vec3.Distance(top, range.Player.Transform.Position);
        var guns = world.FindObjectsOfType<SimpleGun>().Where(g => g.GameObject.Layer == KitRangeLayout.EnemyLayer).ToList();
        Assert.Equal(4, guns.Count);

        Assert.All(guns, gun =>
        {
            Assert.InRange(gun.projectileSpeed, 12f, 25f);
            Assert.True(toPlayer / gun.projectileSpeed >= 0.7f, $"{gun.Name}: {toPlayer / gun.projectileSpeed:F2} s");
        });
        Assert.InRange(range.Player.gun!.projectileSpeed, 60f, 100f);
    }

    [Theory]
    [InlineData("Drone")]
    [InlineData("Turret")]
    [InlineData("Hunter")]
    [InlineData("Zombie")]
    public void EveryEnemy_FallsToAimedFireWithin3Seconds(string kind)
    {
        using var range = RangeHost.Start();
        var world = range.World;
        var enemy = world.FindObjectsOfType<BaseEnemy>().First(e => e.Name == kind);
        foreach (var other in world.FindObjectsOfType<BaseEnemy>())
        {
            if (other != enemy) world.Destroy(other.GameObject);
        }
        world.Destroy(world.Find("Squad"));
        // A clear line of fire: the pillars, their targets and the sweeper off the floor.
        foreach (var obj in world.AllObjects.Where(o => o.Name is "Pillar" or "Sweeper" || o.GetComponent<RangeTarget>() != null).ToList()) world.Destroy(obj);
        // The shots coming back do not matter here: only how long the enemy lasts.
        range.Player.damagable!.setInvunerable(true);
        var damagable = enemy.GetComponent<Damagable>()!;
        var frames = 0;
        var camera = world.Graphics.MainCamera!;
        while (damagable.isAlive() && frames < 600)
        {
            // The pointer on the enemy's middle, the button held.
            var p = camera.WorldToScreenPoint(RangePlayer.aimCentre(enemy.GameObject));
            range.Host.Input.Frame(w =>
            {
                w.SetPointer(new Vec2(p.X, p.Y));
                w.SetButton(PointerButton.Primary, true);
            });
            range.Host.Step();
            frames++;
        }

        Assert.False(damagable.isAlive(), $"{kind} still stands with {damagable.getHealth()} after 10 s");
        Assert.True(frames / 60f <= 3f, $"{kind} took {frames / 60f:F2} s");
    }

    [Fact]
    public void AnEnemySeeker_TurnsNoTighterThanARadiusOf3Units()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var player = range.Player.Transform.Position;
        // Fired straight away from the player, it turns round toward it as tightly as it can.
        var seeker = range.World.Instantiate(KitRangeWeapons.Seeker, player + new Vec3(0f, 0f, 5f), System.Numerics.Quaternion.Identity).GetComponent<Rocket>()!;
        seeker.fire(seeker.Transform.Position, Vec3.UnitZ, KitRangeLayout.SeekerSpeed, KitRangeLayout.EnemyLayer);
        var body = seeker.GetComponent<Rigidbody>()!;
        var fastest = 0f;
        var heading = body.Velocity;
        for (var frame = 0; frame < 60 && !seeker.hasEnded(); frame++)
        {
            range.Host.Step();
            var now = body.Velocity;
            var turn = MathF.Acos(Math.Clamp(Vec3.Dot(Vec3.Normalize(now), Vec3.Normalize(heading)), -1f, 1f)) * 60f;
            fastest = MathF.Max(fastest, turn);
            heading = now;
        }

        Assert.True(fastest > 0.5f, "the seeker never turned");
        Assert.True(KitRangeLayout.SeekerSpeed / fastest >= 3f, $"turns with a radius of {KitRangeLayout.SeekerSpeed / fastest:F2}");
    }
}
