using Hooplark.Engine.Hosting;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

/// <summary>The ball and the hoop trigger in a scene without a round controller: they look for one and carry on without.</summary>
public class MissingRoundControllerTests : ClassWideStateTest
{
    private static HeadlessHost Court()
    {
        var scenes = new SceneRegistry().Add("Court", 0, world =>
        {
            world.Physics.Gravity = new Vec3(0f, -CourtLayout.Gravity, 0f);
            var floor = world.CreateObject("Floor");
            floor.Transform.Position = new Vec3(0f, -5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vec3(1000f, 10f, 1000f);
            var hoop = world.CreateObject("Hoop");
            HoopColliders.Build(world, hoop.Transform);
            HoopColliders.BuildTrigger(world, hoop.Transform).AddComponent<FlickVictoryTrigger>();
            world.CreateObject("Input").AddComponent<FlickScript>();
            var ball = world.CreateObject("Ball");
            ball.Tag = "Player";
            ball.Transform.Position = CourtLayout.BallStart + new Vec3(30f, 0f, 0f);
            ball.AddComponent<Rigidbody>().Mass = CourtLayout.BallMass;
            ball.AddComponent<SphereCollider>().Radius = CourtLayout.BallRadius;
            ball.AddComponent<ConstantForce>();
            ball.AddComponent<FlickBall>();
        });
        var host = new HeadlessHost(scenes);
        host.Load("Court").Step();
        return host;
    }

    [Fact]
    public void MissedThrowAndBasket_WithoutARoundController_AreHarmless()
    {
        using var host = Court();
        var ball = host.World.FindObjectOfType<FlickBall>()!;
        var baskets = 0;
        FlickGameManager.onScorePoint += () => baskets++;
        Controller.gameState = Controller.GameState.ON_GAME;

        // From the centre the straight throw goes in; the trigger announces it but has no round to count it in, so
        // the end of the throw is a miss, which has no round to end either.
        ball.GetComponent<Rigidbody>()!.MovePosition(CourtLayout.BallStart);
        host.Input.Drag(new Vec2(270, 200), new Vec2(270, 700), 8);
        host.Step(10);
        Assert.True(host.RunUntil(() => baskets == 1, 120));
        Assert.True(host.RunUntil(() => ball.state == FlickBall.State.IDLE, 60));

        // Without a round there is no new spot: the ball goes back to the spot it had.
        Assert.Equal(CourtLayout.BallStart + new Vec3(30f, 0f, 0f), ball.Transform.Position);
        Assert.Equal(Controller.GameState.ON_GAME, Controller.gameState);
        Assert.True(ball.canFire);
    }
}
