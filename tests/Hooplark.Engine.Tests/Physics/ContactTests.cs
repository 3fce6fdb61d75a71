/*
 * Checks which collision callbacks reach the objects on both sides of a contact, how often and
 * with what data. The scenes attach a PhysicsRecorder, or a StayCounter for stays, step the host
 * and compare the log with the exact list of enters and exits. Further tests look at the bounce
 * itself, through the ball's velocity after a wall, and at layer pairs that are told to ignore
 * each other. Velocities are mostly set after PhysicsScene.Start, so that its first frame does not
 * move the bodies from their places.
 */
using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void BallLandingOnTheFloor_TellsBothSidesOnce_WithTheOtherNameAndAContactPoint()
    {
        PhysicsRecorder ballLog = null!, floorLog = null!;
        using var host = PhysicsScene.Start(w =>
        {
            // The collider's name differs from its object's name, "Floor", so the log shows which
            // of the two is reported.
            floorLog = PhysicsScene.Floor(w, colliderName: "courtFloor").AddComponent(new PhysicsRecorder());
            ballLog = PhysicsScene.Ball(w, "Ball", new Vector3(1, 2, -1)).GameObject.AddComponent(new PhysicsRecorder());
        });

        host.Step(180);

        Assert.Equal(new[] { "CollisionEnter:courtFloor" }, ballLog.Log);
        Assert.Equal(new[] { "CollisionEnter:Ball" }, floorLog.Log);
        var contact = ballLog.FirstContacts[0];
        Assert.Equal(1f, contact.Point.X, 1);
        Assert.Equal(0f, contact.Point.Y, 1);
        Assert.Equal(-1f, contact.Point.Z, 1);
        // Each side gets the normal pointing towards itself, so the ball sees it upwards and the
        // floor sees the same contact downwards.
        Assert.True(contact.Normal.Y > 0.99f, "the ball's normal points from the floor to the ball");
        Assert.True(floorLog.FirstContacts[0].Normal.Y < -0.99f);
        Assert.InRange(contact.Separation, -0.05f, 0.05f);
    }

    /// <summary>
    /// A ball that bounces straight off a paddle touches it only for the step's solve (it is moving away again by the
    /// step's end): both still hear of it once, with a contact point, whether the paddle stands or slides.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(-5f)]
    public void BallBouncingOffAKinematicPaddle_IsReportedOnce_StandingOrSliding(float paddleSpeed)
    {
        Rigidbody ball = null!, paddle = null!;
        PhysicsRecorder ballLog = null!, paddleLog = null!;
        using var host = PhysicsScene.Start(w =>
        {
            ball = PhysicsScene.Ball(w, "Ball", Vector3.Zero);
            ball.UseGravity = false;
            ball.Restitution = 1f;
            ballLog = ball.GameObject.AddComponent(new PhysicsRecorder());
            var bar = w.CreateObject("Paddle");
            bar.Transform.Position = new Vector3(-0.5f, 0, 3f);
            // The near face is at z 2.5, so the ball touches when its centre reaches z 2, after
            // 0.2 s. By then the paddle has slid 2 units right or 1 left and covers x from -0.5 to
            // 3.5 or from -3.5 to 0.5, which still includes the ball at 0.
            bar.AddComponent(new BoxCollider { Size = new Vector3(4, 1, 1) });
            paddleLog = bar.AddComponent(new PhysicsRecorder());
            paddle = bar.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        });
        ball.Velocity = new Vector3(0, 0, 10);
        paddle.Velocity = new Vector3(paddleSpeed, 0, 0);

        host.Step(40);

        Assert.True(ball.Velocity.Z < -9f, $"the ball bounced back, {ball.Velocity}");
        // Comparing the whole log also shows that there was no second enter while the paddle slid
        // along under the contact.
        Assert.Equal(new[] { "CollisionEnter:Paddle", "CollisionExit:Paddle" }, ballLog.Log);
        Assert.Equal(new[] { "CollisionEnter:Ball", "CollisionExit:Ball" }, paddleLog.Log);
        Assert.True(ballLog.FirstContacts[0].Normal.Z < -0.9f, "the ball's normal points from the paddle to the ball");
    }

    /// <summary>
    /// A static wall without a body of its own has the physics' default surface, which grips and takes bounce; given
    /// no friction and full bounce, it sends a ball back at the mirror angle with all its speed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StaticWall_GivenASurface_BouncesABallAtTheMirrorAngle(bool hard)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            ball = PhysicsScene.Ball(w, "Ball", Vector3.Zero);
            ball.UseGravity = false;
            ball.Restitution = 1f;
            ball.Friction = 0f;
            // With rotation and height frozen, no speed can go into spin or out of the x-z plane,
            // so the two velocity components tell the whole result.
            ball.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            var wall = w.CreateObject("Wall");
            wall.Transform.Position = new Vector3(3f, 0, 0);
            var box = wall.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 20) });
            // The ball is frictionless and fully bouncy in both cases, so any difference between
            // them is due to the wall's surface.
            if (hard)
            {
                box.Friction = 0f;
                box.Restitution = 1f;
            }
        });
        ball.Velocity = new Vector3(10f, 0, 2f);

        host.Step(40);

        var v = ball.Velocity;
        if (hard)
        {
            // At the mirror angle only the part across the wall turns round: (10, 0, 2) becomes
            // (-10, 0, 2).
            Assert.Equal(-10f, v.X, 1);
            Assert.Equal(2f, v.Z, 1);
        }
        else
        {
            // Losing speed across the wall or along it is enough. This case shows that the exact
            // bounce above depends on the two values given to the box.
            Assert.True(v.X > -9f || MathF.Abs(v.Z - 2f) > 0.1f, $"the default surface bounced like a hard one: {v}");
        }
    }

    [Fact]
    public void BodyLeavingAContact_Exits_AndEntersAgainOnTheNextTouch()
    {
        PhysicsRecorder ballLog = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
            ballLog = ball.GameObject.AddComponent(new PhysicsRecorder());
        });
        // Lets the ball settle on the floor first, so that the log holds its first enter before
        // the push.
        host.Step(30);

        // On a mass of 1 this gives 6 units per second upwards, enough to leave the floor and to
        // land again within the 150 steps.
        ball.AddImpulse(new Vector3(0, 6, 0));
        host.Step(150);

        Assert.Equal(new[] { "CollisionEnter:Floor", "CollisionExit:Floor", "CollisionEnter:Floor" }, ballLog.Log);
    }

    [Fact]
    public void NamedColliderOnAChild_ReportsItsOwnName_ToTheBallThatHitIt()
    {
        PhysicsRecorder ballLog = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var goal = w.CreateObject("Goal");
            var post = w.CreateObject("Post", goal.Transform);
            // The post's surface faces the ball at z 2.9, which is where the contact point is
            // expected; the range below leaves room on either side.
            post.Transform.LocalPosition = new Vector3(0, 0, 3);
            post.AddComponent(new CylinderCollider { Radius = 0.1f, Height = 4, ColliderName = "footBallPost_L" });
            var ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0, 0), radius: 0.2f);
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0, 0, 10);
            ballLog = ball.GameObject.AddComponent(new PhysicsRecorder());
        });

        host.Step(30);

        // Only the first entry matters, as the ball may leave the post again before the 30 steps
        // are over.
        Assert.Equal("CollisionEnter:footBallPost_L", ballLog.Log[0]);
        Assert.Contains("footBallPost", ballLog.Log[0]);
        Assert.InRange(ballLog.FirstContacts[0].Point.Z, 2.75f, 3f);
        Assert.True(ballLog.FirstContacts[0].Normal.Z < -0.9f);
    }

    /// <summary>
    /// Counts stays only, since PhysicsRecorder does not log them for collisions.
    /// </summary>
    private sealed class StayCounter : Hooplark.Engine.Objects.Component
    {
        public int Stays { get; private set; }

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }

    [Fact]
    public void ListenerAddedDuringAContact_ReceivesTheStays()
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
        });
        host.Step(10);

        // The contact began before this component existed, so it gets no enter. It must still hear
        // one stay for each of the 10 steps that follow.
        var counter = ball.GameObject.AddComponent(new StayCounter());
        host.Step(10);

        Assert.Equal(10, counter.Stays);
    }

    /// <summary>A ball on one layer dropped on a floor on another: it lands unless that pair of layers is ignored.</summary>
    [Theory]
    [InlineData(8, 9, new[] { 8, 9 }, false)]
    [InlineData(9, 8, new[] { 8, 9 }, false)]
    [InlineData(8, 8, new[] { 8, 8 }, false)]
    [InlineData(8, 9, new[] { 8, 10 }, true)]
    [InlineData(8, 9, new int[0], true)]
    public void IgnoredLayerPair_LetsItsBodiesPassThroughEachOther_OtherPairsStillCollide(int ballLayer, int floorLayer, int[] ignored, bool lands)
    {
        Rigidbody ball = null!;
        PhysicsRecorder log = null!;
        using var host = PhysicsScene.Start(w =>
        {
            // An empty array means that no pair is ignored. The pair is set before the bodies are
            // made, so it holds from their first step.
            if (ignored.Length == 2) w.Physics.IgnoreLayerCollision(ignored[0], ignored[1]);
            PhysicsScene.Floor(w).Layer = floorLayer;
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 2, 0));
            ball.GameObject.Layer = ballLayer;
            log = ball.GameObject.AddComponent(new PhysicsRecorder());
        });
        host.Step(120);

        // A ball that landed rests with its centre near 0.5; one that passed through is far below
        // 0 after 120 steps.
        Assert.Equal(lands, ball.Position.Y > 0);
        Assert.Equal(lands ? 1 : 0, log.Count("CollisionEnter:Floor"));
        // Asked with the layers swapped, because an ignored pair has no order.
        if (ignored.Length == 2) Assert.True(host.World.Physics.GetIgnoreLayerCollision(ignored[1], ignored[0]));
    }

    [Fact]
    public void IgnoredLayerPair_Restored_CollidesAgain_AndLayersOutside0To31AreRefused()
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            w.Physics.IgnoreLayerCollision(4, 5);
            // Two floors share layer 5, one at -10 to fall through while the pair is ignored and
            // one at -40 to land on afterwards.
            PhysicsScene.Floor(w, top: -10).Layer = 5;
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 2, 0));
            ball.GameObject.Layer = 4;
            PhysicsScene.Floor(w, colliderName: "Lower", top: -40).Layer = 5;
        });
        host.Step(150);
        // The ball has to be between the floors at this moment: past the upper one, which proves
        // the pair was ignored, and not yet at the lower one, which is to stop it once the pair
        // collides again.
        Assert.InRange(ball.Position.Y, -35f, -11f);
        host.World.Physics.IgnoreLayerCollision(4, 5, ignore: false);
        Assert.False(host.World.Physics.GetIgnoreLayerCollision(4, 5));
        host.Step(180);
        // Resting on the top at -40, a ball of radius 0.5 has its centre at -39.5.
        Assert.InRange(ball.Position.Y, -40f, -39f);

        // The two calls try one value just past each end of the range, 32 and -1, one as the first
        // layer and one as the second.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Physics.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Physics.GetIgnoreLayerCollision(0, -1));
    }
}
