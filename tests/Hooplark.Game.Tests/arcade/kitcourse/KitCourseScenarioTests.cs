/*
 * Plays the real course scene headlessly and checks its parts together: camera rig, falls, crate,
 * lifts, updraft, mines, touch stick and a full climb. Each test starts a CourseHost, which has
 * already run the scene's first frame, then sets the player down with Place, walks it with held
 * keys and reads the world's state. Hold releases its keys and runs one more frame before it
 * returns, so what is read afterwards is one frame past its condition. Expected positions, speeds
 * and damage come mostly from the layout's constants, so the checks follow the course when it is
 * retuned.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitCourse.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.KitCourseLayout;

namespace Hooplark.Game.Tests.Arcade.KitCourse;

/// <summary>The course played through its real scene: the camera rig, falls, the lifts, the updraft, the mines, the climb.</summary>
public class KitCourseScenarioTests : ClassWideStateTest
{
    [Fact]
    public void TheCameraRig_SitsOnThePlayersHeightOnly_AndAtHeightZeroWithoutItsHeightFlag()
    {
        using var course = CourseHost.Start();
        Assert.Contains(FollowPlayer.FOUND_LOG, course.Log.Lines);
        var rig = course.World.FindObjectOfType<FollowPlayer>()!;
        var camera = course.World.Graphics.MainCamera!;
        // Both positions are read after the extra frame that Hold runs, so the rig is compared
        // with the player's height of that same frame.
        course.Hold(() => course.Player.Transform.Position.X > -4f, 60, Key.D);
        var player = course.Player.Transform.Position;
        Assert.Equal(new Vec3(0f, player.Y, 0f), rig.Transform.Position);
        Assert.Equal(rig.Transform.Position + L.CameraOffset, camera.Transform.Position);

        // Without the flag the rig drops to the origin, which leaves the camera at its bare
        // offset.
        rig.useYOffset = false;
        course.Host.Step();
        Assert.Equal(Vec3.Zero, rig.Transform.Position);
        Assert.Equal(L.CameraOffset, camera.Transform.Position);
    }

    [Fact]
    public void AFall_IsReportedAsOutAndBack_AndPutsThePlayerOnTheLastLiftItRode_AtTheStartBeforeAny()
    {
        using var course = CourseHost.Start();
        var heard = new List<string>();
        BaseGameManager.onPlayerEntersBounds += (bp, id) => heard.Add($"enters {id} {bp == course.Player}");
        BaseGameManager.onPlayerOutOfBounds += (bp, id) => heard.Add($"out {id} {bp == course.Player}");

        // Off the floor's front edge, toward the camera.
        Assert.True(course.Hold(() => heard.Count > 0, 240, Key.S));
        // The "out" event comes only once the player has been put back, so a few more frames must
        // pass before the list is compared.
        course.Host.Step(3);
        Assert.Equal(["enters out True", "out out True"], heard);
        Assert.True(Vec3.Distance(L.PlayerStart, course.Player.Transform.Position) < 0.3f, $"put back at {course.Player.Transform.Position}");

        // On the lower lift, then off its front edge: back on the lift, wherever it is by then.
        var lift = course.LowerLift;
        // A lift's position is the height of its upper surface, so it serves directly as the place
        // for the feet. Place returns once the player is grounded, and by then the lift must count
        // as the one it rode.
        course.Place(lift.Transform.Position);
        Assert.Same(lift, course.Player.getElevator());
        heard.Clear();
        Assert.True(course.Hold(() => heard.Count > 0, 240, Key.S));
        // The lift keeps its own timetable during the fall, so the height is compared with where
        // it is now and not with where the player left it.
        course.Host.Step(10);
        Assert.Equal(["enters out True", "out out True"], heard);
        var p = course.Player.Transform.Position;
        Assert.InRange(MathF.Abs(p.X - L.LowerLift.Centre), 0f, 0.1f);
        Assert.InRange(MathF.Abs(course.Feet - lift.Transform.Position.Y), 0f, 0.15f);
        Assert.Same(lift, course.Player.getElevator());
        // One fall from the floor and one from the lift, counted by the host's own handler.
        Assert.Equal(2, course.Falls);
    }

    [Fact]
    public void TheCrate_IsShovedAtAWalkAndNoFaster_OffTheEdgeThePlayerStopsAt_AndComesBackWithTheObjectEvents()
    {
        using var course = CourseHost.Start();
        var crate = course.Course.crate!;
        var heard = new List<string>();
        BaseGameManager.onObjectEntersBounds += (go, id) => heard.Add($"{go.Name} enters {id}");
        BaseGameManager.onObjectExitsBounds += (go, id) => heard.Add($"{go.Name} exits {id}");

        // Behind the crate on its line, then left along the floor and off its end.
        course.Place(new Vec3(L.CrateStart.X + 1.6f, L.Floor.Top, L.CrateStart.Z));
        var fastest = 0f;
        var start = crate.Position;
        // Pressed without Hold, because the speed has to be sampled on every frame; the key stays
        // down until the crate's events are in.
        course.Press(true, Key.A);
        for (var frame = 0; frame < 60; frame++)
        {
            course.Host.Step();
            // Only the horizontal part counts, so the speed of a drop cannot pass for a fast
            // shove.
            fastest = MathF.Max(fastest, new Vec3(crate.Velocity.X, 0f, crate.Velocity.Z).Length());
        }
        Assert.True(start.X - crate.Position.X > 2f, $"the crate went from {start} to {crate.Position}");
        // The lower bound shows that the crate was really being pushed, the upper one that its
        // speed is capped.
        Assert.InRange(fastest, 3f, L.CrateMaxSpeed + 0.05f);

        Assert.True(course.Host.RunUntil(() => heard.Count >= 2, 300), string.Join(", ", heard));
        course.Press(false, Key.A);
        // The player itself stops at the tower's edge: the constraint holds it within x −8 … 8.
        Assert.InRange(course.Player.Transform.Position.X, -L.EdgeX, -L.EdgeX + 0.2f);
        Assert.Equal(["Crate enters out", "Crate exits out"], heard);
        course.Host.Step(30);
        Assert.True(Vec3.Distance(L.CrateStart, crate.Position) < 0.1f, $"the crate is at {crate.Position}");
        // The crate went through the same area, but only player events add to Falls.
        Assert.Equal(0, course.Falls);
    }

    /// <summary>
    /// The second rate doubles the frame's length, so the lift moves twice as far per step and the
    /// rider has to keep up with bigger jumps.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void ALift_CarriesItsRiderAllTheWayUpAndDown(int framesPerSecond)
    {
        using var course = CourseHost.Start(1f / framesPerSecond);
        var lift = course.LowerLift;
        course.Place(lift.Transform.Position);
        // The extremes start at the opposite ends of the float range, so the first frame replaces
        // both.
        var (highest, lowest, worst) = (float.MinValue, float.MaxValue, 0f);
        // One round trip in seconds: a ride and a wait, twice. Multiplied by the frame rate it
        // gives the number of frames, so both rates cover the same stretch of time.
        var cycle = 2f * (L.LiftTravel / L.LowerLiftSpeed + L.LiftWait);
        for (var frame = 0; frame < cycle * framesPerSecond; frame++)
        {
            course.Host.Step();
            var top = lift.Transform.Position.Y;
            (highest, lowest) = (MathF.Max(highest, top), MathF.Min(lowest, top));
            worst = MathF.Max(worst, MathF.Abs(course.Feet - top));
        }
        // The stops lie off the floors by Overshoot. The lift may come to rest up to 0.11 short of
        // a stop but not beyond it.
        Assert.InRange(highest, L.Ledge.Top + L.Overshoot - 0.11f, L.Ledge.Top + L.Overshoot);
        Assert.InRange(lowest, L.Floor.Top - L.Overshoot, L.Floor.Top - L.Overshoot + 0.11f);
        // A frame's step of the lift at most, plus the gap the controller keeps.
        Assert.InRange(worst, 0f, L.LowerLiftSpeed / framesPerSecond + 0.06f);
        Assert.Same(lift, course.Player.getElevator());
    }

    [Fact]
    public void TheUpdraft_LiftsThePlayer_GivesTheCourseItsGravityBack_AndTheLauncherAfterTheCourseHasTheDefault()
    {
        using var course = CourseHost.Start();
        var physics = course.World.Physics;
        course.Place(new Vec3(L.DraftLeft - 1f, L.Ledge.Top, 0f));
        Assert.Equal(L.CourseGravity, physics.Gravity);
        // Waiting for the gravity itself to change finds the moment of entry without relying on
        // where the updraft's edge meets the player's body.
        Assert.True(course.Hold(() => physics.Gravity == L.DraftGravity, 60, Key.D));
        course.Run(0.3f);
        Assert.True(course.Feet > L.Ledge.Top + 0.1f, $"feet at {course.Feet}");

        // Back out under the wall before it rises past its foot: the course's gravity again, and down onto the ledge.
        Assert.True(course.Hold(() => course.Player.Transform.Position.X < L.DraftLeft - 0.8f, 60, Key.A));
        Assert.Equal(L.CourseGravity, physics.Gravity);
        Assert.True(course.Host.RunUntil(() => course.Player.GetComponent<CharacterController>()!.IsGrounded, 120));
        Assert.InRange(course.Feet, L.Ledge.Top - 0.1f, L.Ledge.Top + 0.1f);

        // Left for the launcher from inside the updraft, its gravity stays behind.
        Assert.True(course.Hold(() => physics.Gravity == L.DraftGravity, 60, Key.D), $"not back in the updraft from {course.Player.Transform.Position}");
        // The player never walks out of the updraft here, so no exit can put the gravity right;
        // the change of scene has to.
        course.Host.Load(SceneCatalog.Arcade).Step();
        Assert.Equal(PhysicsWorld.DefaultGravity, physics.Gravity);
        Assert.NotNull(course.World.FindObjectOfType<ArcadeLauncher>());
    }

    [Fact]
    public void TheMines_TheWireFrameOneHurtsOnEveryEntryAndStays_TheOtherDiesAfterOne()
    {
        using var course = CourseHost.Start();
        var health = course.Player.GetComponent<Damagable>()!;
        // Both mines are looked up before any is touched, so the reference to the plain one can
        // still be asked whether it was destroyed.
        var wire = course.World.Find("Wire-frame mine")!;
        var plain = course.World.Find("Mine")!;

        course.Place(new Vec3(L.WireFrameMine.X - 1.5f, L.Ledge.Top, L.WireFrameMine.Z));
        // Three crossings, right, left and right again, make three entries, hence three times the
        // damage.
        Cross(course, L.WireFrameMine.X, 3);
        Assert.Equal(L.PlayerHealth - 3f * L.WireFrameMineDamage, health.getHealth(), 3);
        Assert.False(wire.IsDestroyed);
        var look = wire.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(Shaders.ParticlesAdditive, look.Shader);
        Assert.Same(course.World.Resources.Load<Texture>(ExplosionTrigger.WIRE_FRAME_TEXTURE), look.Texture);
        Assert.Equal(Color.Green, look.GetColor(Material.TintColorProperty));

        // Back to full health, so the next sum counts the plain mine's damage alone.
        health.reset();
        course.Place(new Vec3(L.PlainMine.X - 1.5f, L.UpperLedge.Top, L.PlainMine.Z));
        Cross(course, L.PlainMine.X, 1);
        Assert.True(plain.IsDestroyed);
        Assert.Contains(course.World.AllObjects, o => o.Name.StartsWith("Mine burst", StringComparison.Ordinal));
        // Two more walks over the same spot must cost nothing, which leaves the total at a single
        // hit.
        Cross(course, L.PlainMine.X, 2);
        Assert.Equal(L.PlayerHealth - L.PlainMineDamage, health.getHealth(), 3);
    }

    /// <summary>Walks across the mine at <paramref name="x"/> and back, <paramref name="times"/> crossings in all (rightwards first from the left side).</summary>
    private static void Cross(CourseHost course, float x, int times)
    {
        for (var i = 0; i < times; i++)
        {
            // The direction is fixed before the walk starts: read inside the condition, it would
            // flip as the player passed x. For a mine at x 5, a start at 3.5 walks right until
            // past 6.5, and the next turn walks left until below 3.5.
            var right = course.Player.Transform.Position.X < x;
            Assert.True(course.Hold(() => right ? course.Player.Transform.Position.X > x + 1.5f : course.Player.Transform.Position.X < x - 1.5f,
                120, right ? Key.D : Key.A));
        }
    }

    [Fact]
    public void OnAPhone_TheStickWalksThePlayer_AndElsewhereItsImagesAreGone()
    {
        // The block disposes the desktop host before the phone's is started.
        using (var desktop = CourseHost.Start())
        {
            Assert.Null(desktop.World.Find("Stick"));
            Assert.Null(desktop.World.Find("Stick ring"));
        }

        using var phone = CourseHost.Start(platform: "android");
        var stick = phone.World.Find("Stick")!.GetComponent<Joystick>()!;
        Assert.NotNull(phone.World.Find("Stick ring"));
        Assert.Same(stick, phone.Player.moveJoy);
        var box = L.StickBase;
        Assert.Equal(new Vec2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f), stick.guiCenter);
        var start = phone.Player.Transform.Position;
        // Each call queues the touches of one frame: one press and 30 moves make the 31 frames
        // stepped below. The finger keeps the id 3 throughout, so they read as one drag.
        phone.Host.Input.Touches(new Touch(3, TouchPhase.Began, stick.guiCenter));
        for (var frame = 0; frame < 30; frame++) phone.Host.Input.Touches(new Touch(3, TouchPhase.Moved, stick.guiCenter + new Vec2(200f, 0f)));
        phone.Host.Step(31);
        // A drag of 200 to the right gives exactly 1, the stick's full deflection.
        Assert.Equal(new Vec2(1f, 0f), stick.position);
        var walked = phone.Player.Transform.Position - start;
        // 30 frames of dragging at 60 a second are half a second, so the player covers about half
        // its speed in units.
        Assert.InRange(walked.X, 0.45f * L.PlayerSpeed, 0.55f * L.PlayerSpeed);
        Assert.InRange(MathF.Abs(walked.Z), 0f, 0.05f);

        // The lifted finger is followed by a frame without touches; three steps play both and one
        // more.
        phone.Host.Input.Touches(new Touch(3, TouchPhase.Ended, stick.guiCenter + new Vec2(200f, 0f))).Touches();
        phone.Host.Step(3);
        Assert.Equal(Vec2.Zero, stick.position);
    }

    [Fact]
    public void TheBuiltInPlayer_ClimbsToTheTopWithoutAFall_OnTheWalkingKeysAlone_AndThePanelTellsTheTime()
    {
        using var course = CourseHost.Start();
        var player = new KitCourseAutoplay(1);
        var walking = new HashSet<Key> { Key.A, Key.D, Key.W, Key.S };
        var others = new HashSet<Key>();
        // At most 3600 frames, a minute of course time, so a player that gets stuck ends the loop
        // and fails the check below.
        for (var frame = 0; frame < 60 * 60 && !course.Course.reachedTop; frame++)
        {
            course.Autoplay(player);
            // Goes through the keys between None and Count after the frame has run, so it sees the
            // input that frame was played with.
            for (var key = Key.None + 1; key < Key.Count; key++)
            {
                if (course.World.Input.GetKey(key) && !walking.Contains(key)) others.Add(key);
            }
        }
        Assert.True(course.Course.reachedTop, $"stuck with its feet at {course.Feet} at x {course.Player.Transform.Position.X}");
        Assert.Empty(others);
        Assert.Equal(0, course.Falls);
        // Single also fails if the line was logged twice.
        var line = Assert.Single(course.Log.Lines, l => l.StartsWith("Kit course: reached the top in ", StringComparison.Ordinal));
        Assert.Matches(@"^Kit course: reached the top in \d+\.\d s$", line);
        // The panel is looked at two frames after the top was reached, which gives it time to
        // show.
        course.Host.Step(2);
        var panel = course.World.FindObjectOfType<ResultPanel>()!;
        Assert.True(panel.shown);
        Assert.Matches(@"^Victory!\n\nTime: \d+\.\d s$", panel.result);
        // The invariant culture keeps the decimal point on machines whose locale writes a comma;
        // 41.26 would have to appear in the line as 41.3.
        Assert.Contains(course.Course.time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), line);
    }
}
