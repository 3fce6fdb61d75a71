/*
 * Plays the soldier in the real arena: walking by key, aiming and firing by pointer or by the
 * phone's fire stick, and winning the whole game. The soldier's own tests start from Arena, which
 * quiets the enemies and the spawner, while the last test opens the scene itself because it needs
 * both. Input given to the host takes effect only when frames are stepped, so each test sets it
 * first, steps, and then reads the soldier's facing, motion or shots.
 */
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Games.TopDownShooter;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.TopDownShooterLayout;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>The soldier in the real scene "TopDownShooter", walked, aimed and fired as a player does.</summary>
public class TopDownShooterTests : ClassWideStateTest
{
    /// <summary>
    /// The spawner is turned off only after Open has started the game, because starting is what
    /// turns it on.
    /// </summary>
    private static (ShooterHost Host, TopDownShooterPlayer Soldier) Arena(string platform = "desktop")
    {
        var host = ShooterHost.Open(SceneCatalog.TopDownShooter, platform: platform);
        // The enemies stand by: the tests are about the soldier.
        foreach (var enemy in host.World.FindObjectsOfType<BaseEnemy>()) enemy.Enabled = false;
        host.Find<Spawner>().turnOff();
        return (host, host.Find<TopDownShooterPlayer>());
    }

    /// <summary>
    /// The full speed must be there from the first frame, with no run-up: 0.1 after one frame and
    /// 3.1 after 31. Once the key is let go, the motion has to reach exactly zero.
    /// </summary>
    [Fact]
    public void TheStickFullyRight_MovesTheSoldierATenthOfAUnitAFrame_WithTheWalkClip_AndLettingGoStandsItWithTheIdleClip()
    {
        var (host, soldier) = Arena();
        using var _ = host;
        var animation = soldier.animation0!;
        Assert.True(animation.IsPlayingClip(TopDownShooterArt.IDLE));
        var before = soldier.Transform.Position;

        host.Input.KeyDown(Key.D);
        host.Step();

        var moved = soldier.Transform.Position - before;
        Assert.Equal(0.1f, moved.X, 4);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(0f, moved.Z, 4);
        Assert.Equal(TopDownShooterArt.WALK, animation.PlayingClipName);
        host.Step(30);
        Assert.Equal(0.1f * 31, soldier.Transform.Position.X - before.X, 3);

        host.Input.KeyUp(Key.D);
        host.Step(30);
        Assert.Equal(Vec3.Zero, soldier.motion);
        Assert.Equal(TopDownShooterArt.IDLE, animation.PlayingClipName);
    }

    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(-5f, 8f)]
    [InlineData(0f, -3f)]
    public void ThePointerOverTheFloor_TurnsTheSoldierToIt_AndAClickFiresOneShotThatWay(float dx, float dz)
    {
        var (host, soldier) = Arena();
        using var _ = host;
        var at = soldier.Transform.Position;
        var floorPoint = new Vec3(at.X + dx, 0f, at.Z + dz);
        host.PointAt(floorPoint);
        host.Step();
        var wanted = Vec3.Normalize(new Vec3(dx, 0f, dz));
        // A dot product above 0.999 allows about 2.6 degrees between the facing and the direction
        // wanted.
        Assert.True(Vec3.Dot(soldier.Transform.Forward, wanted) > 0.999f, $"facing {soldier.Transform.Forward}, not {wanted}");
        var fired = 0;
        BaseGameManager.OnPlayerFire count = () => fired++;
        BaseGameManager.onPlayerFire += count;

        // The floor point is projected again, so the tap fits the camera as it stands after the
        // step above.
        var p = host.World.Graphics.MainCamera!.WorldToScreenPoint(floorPoint);
        host.Input.Tap(new Vec2(p.X, p.Y));
        host.Step(3);

        Assert.Equal(1, fired);
        // Requires exactly one shot on the player's layer, then compares its velocity with the
        // soldier's facing, as the shot must go where the soldier looks.
        var shot = Assert.Single(Shots(host));
        var flight = Vec3.Normalize(shot.GetComponent<Engine.Physics.Rigidbody>()!.Velocity);
        Assert.True(Vec3.Dot(flight, soldier.Transform.Forward) > 0.999f, $"the shot flies {flight}");
        // Pressed again once the gun has cooled, and held down, the button fires once more and no more.
        host.Step((int)(L.GunCooldown * 60f) + 2);
        host.Input.PointerDown(new Vec2(p.X, p.Y));
        host.Step(30);
        Assert.Equal(2, fired);
        BaseGameManager.onPlayerFire -= count;
    }

    /// <summary>
    /// Seen from the camera, the turret's head covers a floor point farther back. An aim that
    /// stopped at the turret would face another way, which the closer limit of 0.9999, about 0.8
    /// degrees, is there to catch.
    /// </summary>
    [Fact]
    public void AnEnemyUnderThePointer_DoesNotCatchTheAim_TheFloorBehindItDoes()
    {
        var (host, soldier) = Arena();
        using var _ = host;
        var turret = host.World.FindObjectsOfType<TurretEnemy>()[0];
        var head = turret.Transform.Position + new Vec3(0f, 1.75f, 0f);
        host.PointAt(head);
        host.Step();

        var ray = host.World.Graphics.MainCamera!.PointerRay();
        // Follows the ray to height 0: from a height of 10 with a downward part of -0.5, that is
        // 10 / 0.5 = 20 lengths along it.
        var floor = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
        var wanted = Vec3.Normalize((floor - soldier.Transform.Position) with { Y = 0f });
        Assert.True(Vec3.Dot(soldier.Transform.Forward, wanted) > 0.9999f, $"facing {soldier.Transform.Forward}, the floor is along {wanted}");
    }

    /// <summary>
    /// The stick's up is the world's +Z and its right is +X. A touch at 0.98 of the reach must read
    /// as 0.98, while a touch in the centre must neither turn the soldier nor fire.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void OnAPhone_TheFireStick_AimsTheSoldierAlongItAndFires(float x, float y, bool fires)
    {
        var (host, soldier) = Arena("android");
        using var _ = host;
        var stick = soldier.fireJoy!;
        var centre = stick.guiCenter;
        var before = Shots(host).Count;
        var facing = soldier.Transform.Forward;

        // Just inside the edge of the stick's box, so the touch is on it.
        host.Input.Touches(new Touch(3, TouchPhase.Began, centre + new Vec2(x, y) * stick.guiTouchOffset.X * 0.98f));
        host.Step(2);

        Assert.Equal(x * 0.98f, stick.position.X, 3);
        Assert.Equal(y * 0.98f, stick.position.Y, 3);
        if (fires)
        {
            Assert.True(Vec3.Dot(soldier.Transform.Forward, new Vec3(x, 0f, y)) > 0.999f, $"facing {soldier.Transform.Forward}");
            Assert.True(Shots(host).Count > before);
        }
        else
        {
            // Compared exactly, since a centred stick has no direction and the old facing has to
            // be kept untouched.
            Assert.Equal(facing, soldier.Transform.Forward);
            Assert.Equal(before, Shots(host).Count);
        }
    }

    [Fact]
    public void TheArena_CountsItsSevenDown_ButIsWonOnlyOnceTheReinforcementsAreInAndDown()
    {
        using var host = ShooterHost.Open(SceneCatalog.TopDownShooter, start: false);
        var rules = host.Find<CleanseGameScript>();
        Assert.Equal("Enemies Remaining: 07", rules.enemiesGT!.Text);
        host.PressKey(Key.Space);
        var soldier = host.Find<TopDownShooterPlayer>();
        // The soldier stands still in a live arena for up to 3600 frames, so it must not be hurt
        // before the enemies are all down.
        soldier.GetComponent<Damagable>()!.setInvunerable(true);
        var sawNone = false;
        var kills = 0;
        BaseGameManager.OnEnemyDeath counted = _ => kills++;
        BaseGameManager.onEnemyDeath += counted;

        // Each pass kills whatever enemies are present, then looks at the count. A count of 0 with
        // the game still going is noted in sawNone, as the reinforcements must hold back the win.
        Assert.True(host.RunUntil(() =>
        {
            foreach (var enemy in host.World.FindObjectsOfType<BaseEnemy>()) enemy.killSelf();
            if (BaseGameManager.getNomEnemies() == 0 && !rules.isGameOver) sawNone = true;
            return rules.isGameOver;
        }, 3600), "never won");

        Assert.True(sawNone, "the count never stood at none before the end");
        Assert.True(rules.isVictory);
        Assert.False(rules.isSpawnerStillOn());
        // The kills come from the static event, so the total covers the seven placed enemies and
        // both waves, and an enemy reported twice or missed would show.
        Assert.Equal(7 + L.FirstWave + L.SecondWave, kills);
        BaseGameManager.onEnemyDeath -= counted;
    }

    /// <summary>
    /// The layer separates the player's rockets from others in the world. ToList fixes the result
    /// at the time of the call, so a later count needs a new call.
    /// </summary>
    private static List<Rocket> Shots(ShooterHost host) =>
        host.World.FindObjectsOfType<Rocket>().Where(r => r.GameObject.Layer == L.PlayerShotLayer).ToList();
}
