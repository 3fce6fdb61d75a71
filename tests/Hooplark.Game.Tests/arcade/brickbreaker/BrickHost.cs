using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.BrickBreaker;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Tests.Arcade.BrickBreaker;

/// <summary>The real "BrickBreaker" scene in a headless host, played through the input snapshot.</summary>
internal sealed class BrickHost : SceneHost
{
    private readonly BaseGameManager.OnGameOver _gameOver;
    private readonly PlayerFilter _player;

    private BrickHost(HeadlessHost host) : base(host)
    {
        _gameOver = victory => GameOvers.Add(victory);
        BaseGameManager.onGameOver += _gameOver;
        _player = new PlayerFilter(host.World);
        host.World.AddInputFilter(_player);
    }

    /// <summary>The clips the announcer (the rules' sound queue) has started, in order.</summary>
    public List<AudioClip> Heard => _player.Heard;

    /// <summary>Every game-over event raised since the start, with its victory flag.</summary>
    public List<bool> GameOvers { get; } = new();

    public BrickoutGameScript Rules => BrickoutGameScript.getInstance() ?? World.FindObjectOfType<BrickoutGameScript>()!;

    public Paddle Paddle => World.FindObjectOfType<Paddle>()!;

    public BrickoutHud Hud => World.FindObjectOfType<BrickoutHud>()!;

    public ResultPanel? Panel => World.FindObjectOfType<ResultPanel>();

    /// <summary>A player that writes the input every frame (keys held while it says so); none by default.</summary>
    public IAutoplayStrategy? Player
    {
        get => _player.Strategy;
        set => _player.Strategy = value;
    }

    /// <summary>
    /// Loads the scene (or a variant of it: <paramref name="adjust"/> changes the built scene before its first frame)
    /// and runs the first frame; the game then waits for its start.
    /// </summary>
    public static BrickHost Start(Action<World>? adjust = null, int seed = 1, string language = "en")
    {
        var options = new LaunchOptions();
        var scenes = SceneCatalog.Create(options);
        if (adjust is not null)
        {
            scenes = new SceneRegistry().Add(SceneCatalog.BrickBreaker, 0, world =>
            {
                BrickBreakerScene.Build(world, options);
                ArcadeSceneParts.Add(world, ArcadeCaptions.Retry, returnButton: BrickBreakerScene.Game.ReturnButton);
                adjust(world);
            }).Add(SceneCatalog.Arcade, 1, _ => { });
        }
        var host = new HeadlessHost(scenes, new HeadlessOptions { Seed = seed, Language = language });
        host.Load(SceneCatalog.BrickBreaker).Step();
        return new BrickHost(host);
    }

    /// <summary>Presses Space: the game starts (its start sequence runs).</summary>
    public void PressStart()
    {
        Host.Input.PressKey(Key.Space);
        Host.Step(2);
    }

    /// <summary>A click at a point of the GUI (origin top left): pressed one frame, let go the next.</summary>
    public void Click(Vec2 guiPoint)
    {
        Host.Input.Tap(new Vec2(guiPoint.X, World.Screen.Height - guiPoint.Y));
        Host.Step(2);
    }

    /// <summary>Starts the game and runs until the first ball is launched.</summary>
    public void StartPlaying()
    {
        PressStart();
        RunUntil(() => Rules.getState() == BrickoutGameScript.State.PLAY, 5f, "the start sequence never ended");
    }

    /// <summary>Runs until the condition holds; fails if it never does within the seconds given (a guard, not a timing).</summary>
    public void RunUntil(Func<bool> condition, float seconds = 30f, string? what = null) =>
        Assert.True(Host.RunUntil(condition, (int)(seconds / Host.FixedDelta)), what ?? "the condition never held");

    public Ball Ball(int index) => Rules.getBall(index)!;

    /// <summary>The blocks still standing, top row first.</summary>
    public List<Block> Blocks => World.FindObjectsOfType<Block>().Where(b => !b.GameObject.IsDestroyScheduled)
        .OrderBy(b => b.Transform.Position.Z).ThenBy(b => b.Transform.Position.X).ToList();

    public List<BrickoutPowerup> Pickups => World.FindObjectsOfType<BrickoutPowerup>().Where(p => !p.GameObject.IsDestroyScheduled).ToList();

    /// <summary>Breaks a block outright, as enough hits would.</summary>
    public void Break(Block block) => block.GetComponent<Damagable>()!.damage(100f, block.Transform.Position, false);

    /// <summary>Holds ball 0 still near the top wall, out of everyone's way (kinematic, so the rules leave its velocity alone).</summary>
    public void Park(int index = 0)
    {
        var ball = Ball(index);
        ball.body!.IsKinematic = true;
        ball.body.Velocity = Vec3.Zero;
        ball.Transform.Position = new Vec3(-9f + 4f * index, 5f, -20f);
    }

    /// <summary>Puts the ball past the bottom edge: the next step it leaves the bounds area.</summary>
    public void Drop(int index = 0)
    {
        var ball = Ball(index);
        ball.Transform.Position = new Vec3(0f, 5f, 24f);
        Host.Step(2);
    }

    /// <summary>The balls in play.</summary>
    public int InPlay => Enumerable.Range(0, BrickoutGameScript.MAX_NOM_BALLS).Count(i => Rules.getBall(i) is { } b && b.isInUse());

    public override void Dispose()
    {
        BaseGameManager.onGameOver -= _gameOver;
        base.Dispose();
    }

    private sealed class PlayerFilter(World world) : IInputFilter
    {
        private int _plays = -1;

        public IAutoplayStrategy? Strategy { get; set; }

        public List<AudioClip> Heard { get; } = new();

        private static readonly Key[] s_played = [Key.Left, Key.Right, Key.Space, Key.Z, Key.X];

        /// <summary>As the app's built-in player does, it starts each frame from keys let go and holds what it says.</summary>
        public void Filter(InputWriter input, SurfaceSize surface)
        {
            listen();
            if (Strategy is null) return;
            foreach (var key in s_played) input.SetKey(key, false);
            Strategy.Drive(world, input);
        }

        /// <summary>Each frame, before the game's: what the announcer started since the last one.</summary>
        private void listen()
        {
            if (BrickoutGameScript.getInstance()?.soundQueue?.GetComponent<AudioSource>() is not { } source) return;
            if (source.PlayVersion != _plays && _plays >= 0 && source.Clip is { } clip) Heard.Add(clip);
            _plays = source.PlayVersion;
        }
    }
}
