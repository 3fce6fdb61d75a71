using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitCourse;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.KitCourseLayout;

namespace Hooplark.Game.Tests.Arcade.KitCourse;

/// <summary>The real scene "KitCourse" in a headless host, wired as the game's world is, with hands-on helpers.</summary>
internal sealed class CourseHost : SceneHost
{
    private CourseHost(HeadlessHost host) : base(host)
    {
        BaseGameManager.onPlayerEntersBounds += (_, id) =>
        {
            if (id == KitCourseScript.OUT_ID) Falls++;
        };
    }

    /// <summary>How many times the player has fallen into the "out" area.</summary>
    public int Falls { get; private set; }

    public KitCourseScript Course => World.FindObjectOfType<KitCourseScript>()!;

    public CoursePlayer Player => World.FindObjectOfType<CoursePlayer>()!;

    public Elevator LowerLift => World.Find(KitCourseScene.LowerLiftName)!.GetComponent<Elevator>()!;

    public Elevator UpperLift => World.Find(KitCourseScene.UpperLiftName)!.GetComponent<Elevator>()!;

    public float Feet => Player.Transform.Position.Y - L.FeetToCentre;

    /// <summary>Loads "KitCourse" with frames of <paramref name="frameSeconds"/> and runs its first frame.</summary>
    public static CourseHost Start(float frameSeconds = 1f / 60f, string platform = "desktop", IInputSource? input = null)
    {
        var script = input as ScriptedInput;
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()),
            new HeadlessOptions { FixedDelta = frameSeconds, Resources = GameResources.bank, PlatformName = platform, Input = script });
        GameConfig.clearOnSceneLoads(host.World);
        BaseGameScript.zeroEnemiesOnSceneLoads(host.World);
        Joystick.forgetOnSceneLoads(host.World);
        host.Load(SceneCatalog.KitCourse).Step();
        return new CourseHost(host);
    }

    /// <summary>Puts the player with its feet at <paramref name="feet"/> and lets it come to a stand there.</summary>
    public void Place(Vec3 feet)
    {
        Player.Transform.Position = feet + new Vec3(0f, L.FeetToCentre, 0f);
        Host.RunUntil(() => Player.GetComponent<CharacterController>()!.IsGrounded, 120);
    }

    /// <summary>Holds the keys until the condition holds (false if it never did within the frames), then lets go.</summary>
    public bool Hold(Func<bool> until, int maxFrames, params Key[] keys)
    {
        Press(true, keys);
        var done = Host.RunUntil(until, maxFrames);
        Press(false, keys);
        Host.Step();
        return done;
    }

    /// <summary>Holds or lets go of the keys from the next frame on.</summary>
    public void Press(bool held, params Key[] keys) => Host.Input.Frame(s =>
    {
        foreach (var key in keys) s.SetKey(key, held);
    });

    /// <summary>Lets the course's built-in player play one frame (its input is written at the frame's poll).</summary>
    public void Autoplay(Game.Arcade.Games.KitCourse.Autoplay.KitCourseAutoplay player)
    {
        Host.Input.Frame(input => player.Drive(World, input));
        Host.Step();
    }
}
