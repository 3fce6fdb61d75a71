using System.Globalization;
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.Asteroids;

/// <summary>
/// The real asteroid scene in a headless host, with its standard rounds or with rounds of a test's own (none: an empty
/// sky in which only the test's rocks fly), played by keys through the scripted input.
/// </summary>
internal sealed class AsteroidHost : SceneHost
{
    private AsteroidHost(HeadlessHost host) : base(host)
    {
        Spawner = host.World.FindObjectOfType<Spawner>()!;
    }

    public MathBaseGameScript Rules => World.FindObjectOfType<MathBaseGameScript>()!;

    public MathGameScript Typing => (MathGameScript)Rules;

    /// <summary>The scene's spawner (its object goes inactive when it is switched off).</summary>
    public Spawner Spawner { get; }

    public AsteroidStart Gate => World.FindObjectOfType<AsteroidStart>()!;

    public ResultPanel Panel => World.FindObjectOfType<ResultPanel>()!;

    public Earth Earth => World.FindObjectOfType<Earth>()!;

    /// <summary>The scene as the arcade registers it: the standard rounds.</summary>
    public static AsteroidHost Start(int seed = 1, string language = "en", bool tapped = false, string platform = "desktop") =>
        Open(SceneCatalog.Create(new LaunchOptions()), tapped ? SceneCatalog.AsteroidTap : SceneCatalog.AsteroidMath, seed, language, platform);

    /// <summary>The scene with <paramref name="rounds"/> in place of the standard ones.</summary>
    public static AsteroidHost With(IReadOnlyList<AsteroidRound> rounds, int seed = 1)
    {
        var scenes = new SceneRegistry().Add(SceneCatalog.AsteroidMath, 0, world =>
        {
            AsteroidMathScene.Build(world, new LaunchOptions(), rounds);
            ArcadeSceneParts.Add(world, AsteroidTexts.Restart, AsteroidTexts.MainMenu);
        });
        return Open(scenes, SceneCatalog.AsteroidMath, seed, "en");
    }

    /// <summary>Started, with no rounds: nothing flies but what the test places.</summary>
    public static AsteroidHost EmptySky()
    {
        var sky = With([]);
        sky.Begin();
        return sky;
    }

    private static AsteroidHost Open(SceneRegistry scenes, string scene, int seed, string language, string platform = "desktop")
    {
        var host = new HeadlessHost(scenes, new HeadlessOptions { Seed = seed, Language = language, Resources = GameResources.bank, PlatformName = platform });
        host.Load(scene).Step(2);
        return new AsteroidHost(host);
    }

    /// <summary>Return, as the prompt asks, and the frames for it to take effect.</summary>
    public void Begin()
    {
        Host.Input.PressKey(Key.Enter);
        Host.Step(2);
    }

    /// <summary>Each key pressed and let go, one after another.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys) Host.Input.PressKey(key);
        Host.Step(keys.Length * 2);
    }

    /// <summary>The digits of <paramref name="answer"/> on the main row, then Return.</summary>
    public void Answer(string answer) => Press(Keys(answer).Append(Key.Enter).ToArray());

    public static IEnumerable<Key> Keys(string digits) => digits.Select(c => Key.Digit0 + (c - '0'));

    private readonly AsteroidTemplates.Set _templates = AsteroidTemplates.Create(tapped: false, k: 1f);

    /// <summary>The scene's rock template of that name ("Asteroid", "Mother asteroid", "Child asteroid").</summary>
    public Template Template(string name) => new[] { _templates.Rock, _templates.Mother, _templates.Child }.First(t => t.Name == name);

    /// <summary>
    /// A rock of the scene's kind at <paramref name="at"/>, asking exactly <paramref name="a"/> and <paramref name="b"/>
    /// with <paramref name="operand"/> (its factor set to 1), labelled after the next frame.
    /// </summary>
    public Asetroid2 Rock(Vec3 at, MathQuestion.Operand operand, int a, int b, string template = "Asteroid")
    {
        var go = World.Instantiate(Template(template), at, System.Numerics.Quaternion.Identity);
        var asteroid = go.GetComponent<Asetroid2>()!;
        asteroid.multScalar = 1;
        go.GetComponent<Mathstroid>()!.addMathObject(new MathQuestion(World.Random) { operand = operand, minA = a, maxA = a + 1, minB = b, maxB = b + 1 });
        Host.Step(1);
        return asteroid;
    }

    /// <summary>The question asteroids of the scene whose label is on show.</summary>
    public List<Mathstroid> Labelled() => World.FindObjectsOfType<Mathstroid>().Where(m => m.m_quientGT is { Enabled: true }).ToList();

    /// <summary>Out of play: destroyed, or (a rock the spawner or a mother took from the scene's pools) back at rest there.</summary>
    public static bool Gone(Component rock) => rock.IsDestroyed || !rock.GameObject.ActiveInHierarchy;

    /// <summary>The announcements in the world (round and wrong answer), by text.</summary>
    public List<string> Announcements() => World.FindObjectsOfType<FloatingText>().Select(t => t.gt!.Text).ToList();

    /// <summary>
    /// A player who answers every labelled rock as soon as it shows (and nothing else), until the game is over or
    /// <paramref name="maxFrames"/> have passed. <paramref name="eachFrame"/> looks at every frame.
    /// </summary>
    public void PlayPerfectly(int maxFrames, Action? eachFrame = null)
    {
        for (var i = 0; i < maxFrames && !Rules.m_gameOver; i++)
        {
            if (Host.Input.Pending == 0 && Labelled().FirstOrDefault(m => !m.m_asteroid2!.m_removed) is { } next)
            {
                foreach (var key in Keys(next.m_mathQuestion.getSum().ToString(CultureInfo.InvariantCulture)).Append(Key.Enter)) Host.Input.PressKey(key);
            }
            Host.Step(1);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Lets the rocks come, answering nothing, until the game is over or <paramref name="maxFrames"/> have passed.</summary>
    public void PlayNothing(int maxFrames, Action? eachFrame = null)
    {
        for (var i = 0; i < maxFrames && !Rules.m_gameOver; i++)
        {
            Host.Step(1);
            eachFrame?.Invoke();
        }
    }
}
