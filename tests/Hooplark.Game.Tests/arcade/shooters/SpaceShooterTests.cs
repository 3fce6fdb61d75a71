/*
 * Flies the real ship by keys or phone tilt and checks its turn, climb, brake and return from the
 * edge of the play area, then plays the five rounds to a win. Most tests start from Fly, which
 * opens the scene with the game already begun and hands back the host and the ship. The host
 * belongs to the test, which must dispose it. Expected values are worked out per frame at 60
 * frames a second, so a changed frame rate or order of steps shows up as a wrong number.
 */
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Games.SpaceShooter;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.SpaceShooterLayout;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>The ship in the real scene "SpaceShooter", flown with the keys a player holds.</summary>
public class SpaceShooterTests : ClassWideStateTest
{
    /// <summary>
    /// The seconds in one frame, used to turn rates per second into the change expected after a
    /// single step.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The platform name decides the controls under test: keys on "desktop", tilt on "android".
    /// </summary>
    private static (ShooterHost Host, SpaceshipPlayer Ship) Fly(string platform = "desktop")
    {
        var host = ShooterHost.Open(SceneCatalog.SpaceShooter, platform: platform);
        return (host, host.Find<SpaceshipPlayer>());
    }

    /// <summary>
    /// yawSpeed is a gain per second, while currentYawSpeed is the turn made in one frame. With
    /// 0.1, the speed after 60 frames is 0.1, and the heading has moved by the sum of the 60 speeds
    /// read on the way.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(L.ShipYawAcceleration, L.ShipYawBrake)]
    public void HoldingDForASecond_RaisesTheYawSpeedByYawSpeed_TurnsByItsSum_AndLettingGoBrakesItToExactlyNone(float yawSpeed, float brake)
    {
        var (host, ship) = Fly();
        using var _ = host;
        (ship.yawSpeed, ship.breakYawSpeed) = (yawSpeed, brake);
        var start = ship.heading;
        var sum = 0f;

        host.Hold(Key.D, 60, () => sum += ship.currentYawSpeed);

        Assert.Equal(Math.Min(yawSpeed, ship.maxYawSpeed), ship.currentYawSpeed, 3);
        Assert.Equal(start + sum, ship.heading, 2);
        var before = ship.currentYawSpeed;
        // Hold lets the key go without stepping again, so the speed just read is the last one
        // under power. Two frames of braking at 0.5 a second then take it from 0.1 to 0.1 - 2 *
        // 0.5 / 60, about 0.083.
        host.Step(2);
        Assert.Equal(before - 2 * brake * Frame, ship.currentYawSpeed, 4);
        Assert.True(host.RunUntil(() => ship.currentYawSpeed == 0f, 600), $"still turning at {ship.currentYawSpeed}");
        // Half a second at rest shows that the brake stays at exactly 0 and does not swing to the
        // other side.
        host.Step(30);
        Assert.Equal(0f, ship.currentYawSpeed);
    }

    [Fact]
    public void AtFullYawSpeed_TheShipBanks25DegreesIntoTheTurn_AndAFullTurnTakesUnderFourSeconds()
    {
        var (host, ship) = Fly();
        using var _ = host;
        // The heading must keep growing past 360 and not wrap, or the difference from the start
        // could never reach a full turn. The limit of 240 frames is the four seconds.
        var start = ship.heading;
        var frames = 0;

        host.Input.KeyDown(Key.D);
        Assert.True(host.RunUntil(() => ++frames > 0 && ship.heading - start >= 360f, 240), $"turned {ship.heading - start}° in 4 s");
        Assert.Equal(ship.maxYawSpeed, ship.currentYawSpeed);
        // A turn to the right rolls the ship by a negative angle. The sine of 25° is about 0.42,
        // so the right side must point lower than -0.4.
        Assert.Equal(-25f, ship.currentRoll, 3);
        // Right wing down: the ship's right side points below the horizon.
        Assert.True(ship.Transform.Right.Y < -0.4f, $"right wing at {ship.Transform.Right}");
        host.Input.KeyUp(Key.D);
    }

    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(L.ShipClimbSpeed, L.ShipPitchSpeed)]
    public void HoldingW_ClimbsAtUpSpeed_WithTheNoseUpAtPitchSpeedToMinPitch_AndTheNoseComesBackToExactlyLevel(float upSpeed, float pitchSpeed)
    {
        var (host, ship) = Fly();
        using var _ = host;
        (ship.upSpeed, ship.pitchSpeed) = (upSpeed, pitchSpeed);
        var body = ship.GetComponent<Rigidbody>()!;
        // Nose up is a negative pitch, so -minPitch is the angle to cover. At 1 degree a second
        // each degree takes 60 frames, and 30 more hold the nose at its limit so that the clamp is
        // tested too.
        var frames = (int)MathF.Ceiling(-ship.minPitch / pitchSpeed * 60f) + 30;
        var pitches = new List<float>();
        // Circling, so the climb never takes it out of the play area.
        host.Input.KeyDown(Key.D);
        host.Step();

        host.Hold(Key.W, frames, () =>
        {
            pitches.Add(ship.currentPitch);
            Assert.Equal(upSpeed, ship.yVel);
            // The upward speed has two parts: what the tilted nose adds to the forward flight, and
            // upSpeed itself.
            Assert.Equal(ship.Transform.Forward.Y * ship.moveSpeed + upSpeed, body.Velocity.Y, 3);
        });

        // The pitch moves from the first held frame. At 1 degree a second it reads -1/60 after one
        // frame and -10/60 after ten, unless minPitch stops it sooner.
        Assert.Equal(-pitchSpeed * Frame, pitches[0], 4);
        Assert.Equal(Math.Max(ship.minPitch, -pitchSpeed * Frame * 10), pitches[9], 3);
        Assert.Equal(ship.minPitch, ship.currentPitch);
        host.Input.KeyUp(Key.D);
        // The default brake steps 1.67° a frame past a dead zone of 0.1°: it has to stop on level, not sway about it.
        ship.breakPitchSpeed = 100f;
        Assert.True(host.RunUntil(() => ship.currentPitch == 0f, 120), $"the nose hangs at {ship.currentPitch}°");
        host.Step(60);
        Assert.Equal(0f, ship.currentPitch);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    /// <summary>
    /// The headings cover the four main directions and one slanted one. Heading 0 points along +Z
    /// and 90 along +X, which is why the outward direction takes the sine for X and the cosine for
    /// Z.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(35f)]
    public void LeavingThePlayArea_LoopsUpAndOver_AndComesBackInFlyingTheOtherWay(float heading)
    {
        var (host, ship) = Fly();
        using var _ = host;
        var camera = host.Find<ShipChaseCamera>();
        var yaw = heading * MathUtil.Deg2Rad;
        var outward = new Vec3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        // Far enough in for the camera to have swung round behind it before it leaves.
        ship.Transform.Position = outward * (L.AreaRadius - 15f);
        ship.faceHeading(heading);
        var pitches = new List<float>();

        // Losing control is the sign that the ship has crossed the edge. It starts 15 units
        // inside, facing out, and has 180 frames to get there.
        Assert.True(host.RunUntil(() => !ship.inControl, 180), "the ship never left the play area");
        Assert.Equal(heading, ship.loopHeading, 2);
        Assert.True(host.RunUntil(() =>
        {
            pitches.Add(ship.currentPitch);
            // Through the loop the camera keeps looking the way the loop began.
            if (!ship.inControl) Assert.Equal(heading, camera.heading, 2);
            return ship.inControl;
        }, 600), "the ship never came back");

        // The half loop must reach -180, upside down. On return the same direction of flight is
        // written as a level ship: the heading is 180 greater and pitch and roll are exactly 0.
        Assert.InRange(pitches.Min(), -180f, -179.9f);
        Assert.Equal(heading + 180f, ship.heading, 2);
        Assert.Equal(0f, ship.currentPitch);
        Assert.Equal(0f, ship.currentRoll);
        Assert.True(Vec3.Dot(ship.Transform.Forward, outward) < -0.99f, $"flying {ship.Transform.Forward} after leaving along {outward}");
        var flat = ship.Transform.Position with { Y = 0f };
        Assert.True(flat.Length() < L.AreaRadius, $"back at {ship.Transform.Position}");
        // A further second shows that the ship does not leave again at once. The camera's
        // difference is then wrapped to between -180 and 180, so headings 359.995 apart count as
        // 0.005 apart and not as almost a full turn.
        host.Step(60);
        Assert.True(ship.inControl);
        // Back in control, the camera looks along the yaw of the ship's rotation.
        Assert.InRange(MathF.Abs(((camera.heading - ship.heading) % 360f + 540f) % 360f - 180f), 0f, 0.01f);
    }

    [Fact]
    public void AShipThatNeverComesBack_HoldsTheHalfLoopOnItsBack_WithoutControl()
    {
        var (host, ship) = Fly();
        using var _ = host;
        // In the middle, so flying back on its back does not take it out again in the time.
        ship.Transform.Position = Vec3.Zero;
        // Called directly, so the loop starts although the ship is in the middle and nothing will
        // report it back inside. D is held for three seconds to show that steering is ignored
        // meanwhile.
        ship.onPlayerOutOfBounds(ship, "test");

        host.Hold(Key.D, 180);

        Assert.False(ship.inControl);
        Assert.Equal(-180f, ship.currentPitch, 3);
        Assert.Equal(0f, ship.currentYawSpeed);
    }

    /// <summary>
    /// Beyond the dead zone the whole tilt counts, times 1.5: 0.5 * 1.5 * 50 gives 37.5. A tilt of
    /// 0.05 either way gives nothing, and the sign of the tilt is kept.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(-0.05f, 0f)]
    [InlineData(0.5f, 37.5f)]
    [InlineData(-0.5f, -37.5f)]
    public void OnAPhone_ForwardTiltBeyondTheDeadZone_Climbs(float tilt, float climb)
    {
        var (host, ship) = Fly("android");
        using var _ = host;
        ship.upSpeed = 50f;
        host.Input.Accelerate(new Vec3(0f, 0f, tilt));
        host.Step(2);

        Assert.Equal(climb, ship.yVel, 3);
    }

    /// <summary>
    /// The turn rate uses the same factor of 1.5 on the tilt. Each of the 31 frames must add its
    /// share, hence the 31/60 of a second in the expected speed.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.5f, 1.5f * 0.5f * L.ShipYawAcceleration)]
    public void OnAPhone_SidewaysTiltBeyondTheDeadZone_Turns(float tilt, float perSecond)
    {
        var (host, ship) = Fly("android");
        using var _ = host;
        host.Input.Accelerate(new Vec3(tilt, 0f, 0f));
        host.Step(31);

        Assert.Equal(perSecond * 31f / 60f, ship.currentYawSpeed, 3);
    }

    /// <summary>
    /// NaN has its own row because it fails each comparison with 0, so a plain test for "0 or less"
    /// would let it through. Two seconds of turning must end at the default limit, with a finite
    /// rotation and one matching error, not one a frame.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AYawLimitOfNoneOrLess_IsRefusedWithOneErrorLine_AndTheShipStillTurns(float limit)
    {
        var (host, ship) = Fly();
        using var _ = host;
        ship.maxYawSpeed = limit;

        host.Hold(Key.D, 120);

        var rotation = ship.Transform.Rotation;
        Assert.True(float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W), $"{rotation}");
        Assert.Equal(SpaceshipPlayer.DEFAULT_MAX_YAW_SPEED, ship.currentYawSpeed, 3);
        Assert.Single(host.Errors(), e => e.Contains("maxYawSpeed must be above 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-12f, 100f / 60f, 0.1f)]
    [InlineData(12f, 100f / 60f, 0.1f)]
    [InlineData(1.3f, 0.5f * 0.25f, 0.05f)]
    [InlineData(-2f, 0.5f * 0.25f, 0.05f)]
    [InlineData(0.3f, 0.5f, 0.05f)]
    public void TheBrake_StepsTowardsNoneWithoutCrossingIt_ThenSnaps(float start, float step, float deadZone)
    {
        var value = start;
        for (var i = 0; i < 1000 && value != 0f; i++)
        {
            // From 12 in steps of 100/60 the value is about 0.33 after seven calls, and an eighth
            // full step would cross to about -1.33, so it must give 0. In the row 0.3 with step
            // 0.5 the first call already has to do this.
            var next = SpaceshipPlayer.brake(value, step, deadZone);
            Assert.True(next == 0f || MathF.Sign(next) == MathF.Sign(value), $"{value} braked past none to {next}");
            Assert.True(MathF.Abs(next) <= MathF.Abs(value));
            value = next;
        }
        Assert.Equal(0f, value);
    }

    [Fact]
    public void FiveRounds_CountDownFromFive_AsEachIsCleared()
    {
        using var host = ShooterHost.Open(SceneCatalog.SpaceShooter);
        var rules = host.Find<RoundGameScript>();
        var counter = rules.roundGT!;
        Assert.Equal("Rounds Remaining: 05", counter.Text);
        Assert.Equal("Score:  0000", rules.scoreGT!.Text);
        var shown = new List<string> { counter.Text };

        for (var round = 0; round < 5 && !rules.isGameOver; round++)
        {
            // Waits for the round's first enemies before shooting, with up to 1200 frames for them
            // to come.
            Assert.True(host.RunUntil(() => BaseGameManager.getNomEnemies() > 0 || rules.isGameOver, 1200), $"round {round + 1} never came");
            // The round's hunters shot down as they arrive, until the round is over.
            var shownBefore = counter.Text;
            // A changed counter text marks a cleared round. The last round needs the second
            // condition, since it ends the game and the text may then stay as it was.
            Assert.True(host.RunUntil(() =>
            {
                foreach (var hunter in host.World.FindObjectsOfType<HunterKillerEnemy>()) hunter.killSelf();
                return counter.Text != shownBefore || rules.isGameOver;
            }, 1800), $"round {round + 1} never ended");
            shown.Add(counter.Text);
        }

        Assert.Equal(["Rounds Remaining: 05", "Rounds Remaining: 04", "Rounds Remaining: 03", "Rounds Remaining: 02", "Rounds Remaining: 01"], shown.Take(5));
        Assert.True(rules.isGameOver && rules.isVictory);
        Assert.Equal(14 * L.HunterPoints - 3 * L.HunterPoints, rules.points);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("SpaceShooter: Victory! Score: ", StringComparison.Ordinal));
    }
}
