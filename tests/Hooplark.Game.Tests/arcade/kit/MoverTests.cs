/*
 * Checks small movement and filter components by putting each on an object in a KitArena, stepping
 * frames and reading the object's state back. The arena's build callback fills locals declared
 * before it, so a test can reach its objects once the constructor has returned. From there a test
 * changes state by hand, or only steps the host, before it asserts.
 */
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>The kit's small movers and filters: speed cap, position clamp, radar plane, delayed layer, platform filters.</summary>
public class MoverTests : ClassWideStateTest
{
    /// <summary>Moves its object somewhere every frame, as a game's own step would.</summary>
    private sealed class Mover : Component
    {
        /// <summary>
        /// World position written on each update, over whatever another component left there.
        /// </summary>
        public Vec3 to;

        protected override void Update() => Transform.Position = to;
    }

    /// <summary>
    /// The first row has length 20 and must come out as 9.5, which is (5.7, 7.6, 0). The third has
    /// length 5, under the cap, so its length must stay 5.
    /// </summary>
    [Theory]
    [InlineData(12f, 16f, 0f, 9.5f)] // 20 units/s, capped
    [InlineData(0f, -30f, 0f, 9.5f)]
    [InlineData(3f, 4f, 0f, 5f)] // slower than the cap: untouched
    public void MaxVelocity_CapsTheSpeed_KeepingTheDirection(float x, float y, float z, float expected)
    {
        Rigidbody body = null!;
        using var arena = new KitArena(world =>
        {
            body = KitArena.Crate(world, new Vec3(0f, 20f, 0f));
            // Gravity would add downward speed during the step and alter both the length and the
            // direction compared below.
            body.UseGravity = false;
            body.AddComponent<MaxVelocity>();
        });
        var velocity = new Vec3(x, y, z);
        body.Velocity = velocity;
        arena.Host.Step();

        Assert.Equal(expected, body.Velocity.Length(), 2);
        // The dot product of two unit vectors is the cosine of the angle between them, so this
        // allows a turn of about 0.8 degrees.
        Assert.True(Vec3.Dot(Vec3.Normalize(body.Velocity), Vec3.Normalize(velocity)) > 0.9999f);
    }

    /// <summary>
    /// In the first row only x is flagged: 12 becomes 8, while y 50 and z -3 pass through. The
    /// third row leaves x at 12, although that lies outside -8 to 8, because its flag is off.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 12f, 50f, -3f, 8f, 50f, -3f)]
    [InlineData(true, false, false, -9f, 1f, 1f, -8f, 1f, 1f)]
    [InlineData(false, true, true, 12f, 50f, -3f, 12f, 40f, 0f)] // the default y and z ranges are 0 … 40
    [InlineData(true, true, true, 2f, 3f, 4f, 2f, 3f, 4f)]
    public void Constraint_ClampsTheFlaggedCoordinates_AfterTheFramesUpdates(bool x, bool y, bool z,
        float px, float py, float pz, float ex, float ey, float ez)
    {
        GameObject obj = null!;
        using var arena = new KitArena(world =>
        {
            obj = world.CreateObject("Clamped");
            obj.AddComponent(new Constraint { constraintX = x, constraintY = y, constraintZ = z, xAxis = new Vec2(-8f, 8f) });
            // The mover comes after the constraint, so the clamp must run after every update, not in its own.
            obj.AddComponent(new Mover { to = new Vec3(px, py, pz) });
        });
        arena.Host.Step();
        Assert.Equal(new Vec3(ex, ey, ez), obj.Transform.Position);
    }

    [Fact]
    public void RadarObject_KeepsItsMarkerAtTheRadarHeight_AndChangeLayer_WaitsItsSeconds()
    {
        GameObject marker = null!;
        GameObject shot = null!;
        using var arena = new KitArena(world =>
        {
            marker = world.CreateObject("Marker");
            marker.Transform.Position = new Vec3(3f, 7f, -2f);
            marker.AddComponent<RadarObject>();
            shot = world.CreateObject("Shot");
            shot.Layer = 8;
            shot.AddComponent(new ChangeLayerAfterXSeconds { seconds = 1f, newLayer = 3 });
        });
        // No frame has been stepped by the test yet, so the height must already be 0.1 when the
        // arena is ready, with x and z kept.
        Assert.Equal(new Vec3(3f, 0.1f, -2f), marker.Transform.Position);

        // The two runs end at 0.9 and 1.1 seconds, either side of the one-second delay, so the
        // check does not depend on the exact frame of the change.
        arena.Run(0.9f);
        Assert.Equal(8, shot.Layer);
        arena.Run(0.2f);
        Assert.Equal(3, shot.Layer);
        // From then on the layer is put back every frame.
        shot.Layer = 8;
        arena.Host.Step();
        Assert.Equal(3, shot.Layer);
    }

    [Theory]
    [InlineData("desktop", false, true)]
    [InlineData("android", true, false)]
    [InlineData("ios", true, false)]
    public void PlatformFilters_RemoveTheirObject_OnPhonesOrElsewhere(string platform, bool mobileGone, bool desktopGone)
    {
        GameObject ifMobile = null!;
        GameObject nonMobile = null!;
        using var arena = new KitArena(world =>
        {
            // Each object is named after the place where it survives: on "android" this one is
            // removed and "Phone only" stays, on "desktop" the reverse.
            ifMobile = world.CreateObject("Desktop only");
            ifMobile.AddComponent<DestroyIfMobile>();
            nonMobile = world.CreateObject("Phone only");
            nonMobile.AddComponent<DestroyNonMobile>();
        }, platform);
        arena.Host.Step();
        Assert.Equal(mobileGone, ifMobile.IsDestroyed);
        Assert.Equal(desktopGone, nonMobile.IsDestroyed);
    }
}
