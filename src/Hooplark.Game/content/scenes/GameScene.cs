using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Round;

namespace Hooplark.Game.Content.Scenes;

/// <summary>
/// Builds the scene "Game": the court, the hoop, the ball, the follow camera, the light, the rain and the round's
/// controller. Creation order matters: the light (which loads the difficulty) comes before the rain, which decides
/// from that difficulty whether it stays.
/// </summary>
public static class GameScene
{
    public static void Build(World world, LaunchOptions options)
    {
        BuildCamera(world);
        BuildLight(world);
        CourtBuilder.Build(world);
        HoopBuilder.Build(world);
        var goal = world.CreateObject("GoalPos");
        goal.Transform.Position = CourtLayout.RingCenter;
        BuildBall(world);
        RainBuilder.Build(world);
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
    }

    private static void BuildLight(World world)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.Euler(52f, -28f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(0.66f, 0.64f, 0.6f);
        light.Intensity = 1.5f;
        var animation = sun.AddComponent<Animation>();
        animation.Clip = NightLightClip.Create();
    }

    private static void BuildBall(World world)
    {
        var ball = world.CreateObject("Ball");
        ball.Tag = "Player";
        ball.Transform.Position = CourtLayout.BallStart;
        SceneArt.Mesh(world, "Ball mesh", PrimitiveType.Sphere, RoundMaterials.Ball(), CourtLayout.BallStart,
            new Vec3(CourtLayout.BallRadius * 2f), ball.Transform, castShadow: true);
    }
}
