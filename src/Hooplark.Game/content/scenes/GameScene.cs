using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Physics;
using Hooplark.Game.Audio;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Content.Sound;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Content.Scenes;

/// <summary>
/// Builds the scene "Game": the follow camera, the light, the round's controller with the swipe input, the court, the
/// hoop, the ball and the rain. Creation order matters: the light's <see cref="LightRain"/> (and the round controller)
/// load the difficulty at creation, so both come before the rain's <see cref="RainController"/>, which decides from
/// that difficulty whether the rain stays.
/// </summary>
public static class GameScene
{
    public static void Build(World world, LaunchOptions options)
    {
        world.CreateObject("Court physics").AddComponent<CourtPhysics>();
        // A round started directly (the demo, a test run) still has its music and effects; arriving from the splash,
        // the manager registered there keeps playing and this one stays inert.
        SoundManagerObject.create(world);
        BuildCamera(world);
        BuildLight(world);
        BuildRound(world);
        BuildCourt(world);
        BuildHoop(world);
        BuildBall(world);
        var rain = RainBuilder.Build(world);
        rain.AddComponent<RainController>();
    }

    private static void BuildCamera(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = CourtLayout.CameraOffset;
        camera.Transform.Rotation = MathUtil.Euler(CourtLayout.CameraPitch, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = CourtLayout.CameraFieldOfView;
        lens.NearClip = 1f;
        lens.FarClip = 3000f;
        // The camera follows the ball across the court only: it keeps its height and distance, so the hoop stays where
        // the player aimed, below the display, while the ball flies to it.
        var follow = camera.AddComponent<FlickCamera>();
        follow.zeroYOffset = true;
        follow.zeroZOffset = true;
    }

    private static void BuildLight(World world)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.Euler(52f, -28f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(0.66f, 0.64f, 0.6f);
        light.Intensity = LightRain.DAY_INTENSITY;
        sun.AddComponent<Animation>().Clip = NightLightClip.Create();
        sun.AddComponent<LightRain>();
    }

    private static void BuildRound(World world)
    {
        var round = world.CreateObject("GameMain");
        var main = round.AddComponent<GameMain>();
        main.mySkin = RoundSkin.Create();
        main.skyboxSunny1 = RoundSkies.Sunny();
        main.rain = RoundSkies.Rain();
        round.AddComponent<FlickScript>();
        round.AddComponent<ThrowHint>();
    }

    private static void BuildCourt(World world)
    {
        var court = CourtBuilder.Build(world);
        SceneArt.MarkStatic(court.Transform);
        var floor = world.CreateObject("Floor", court.Transform);
        floor.Transform.Position = new Vec3(0f, -5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vec3(4000f, 10f, 4000f);
    }

    private static void BuildHoop(World world)
    {
        var hoop = HoopBuilder.Build(world);
        SceneArt.MarkStatic(hoop.Transform);
        HoopColliders.Build(world, hoop.Transform);
        HoopColliders.BuildTrigger(world, hoop.Transform).AddComponent<FlickVictoryTrigger>().fireworks = RoundEffects.Fireworks();
        var goal = world.CreateObject("GoalPos");
        goal.Transform.Position = CourtLayout.RingCenter;
    }

    private static void BuildBall(World world)
    {
        var ball = world.CreateObject("Ball");
        ball.Tag = "Player";
        ball.Transform.Position = CourtLayout.BallStart;
        var mesh = SceneArt.Mesh(world, "Ball mesh", PrimitiveType.Sphere, RoundMaterials.Ball(), CourtLayout.BallStart,
            new Vec3(CourtLayout.BallRadius * 2f), ball.Transform, castShadow: true);
        // The seams are fine detail that edge smoothing would smear.
        mesh.GetComponent<MeshRenderer>()!.EdgeSmoothing = false;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = CourtLayout.BallMass;
        body.Restitution = CourtLayout.BallRestitution;
        body.Friction = 0.4f;
        body.ContinuousCollision = true;
        ball.AddComponent<SphereCollider>().Radius = CourtLayout.BallRadius;
        ball.AddComponent<ConstantForce>();
        ball.AddComponent<FlickBall>().trailPrefab = RoundEffects.BallTrail();
    }
}
