using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Replays;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Audio;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Replays;

/// <summary>
/// Records every round and plays recorded rounds again. It stands between the device and the game: it is the input
/// source of the frame loop, wrapping the device's, and the frame tap that sees each frame's finished input and delta.
/// <para>
/// A round is recorded from the frame its scene comes in: the seed its random numbers are drawn from (the world's
/// source is reseeded with it as the scene starts loading), then every frame's raw delta and input, kept in memory.
/// When the round ends it is written to the data directory's replays (the round played last, and the best round of its
/// difficulty when it set a new best).
/// </para>
/// <para>
/// A replay loads the real "Game" scene with the recorded difficulty, reseeds the random numbers with the recorded
/// seed and feeds the round the recorded frames and deltas in place of the player's. It runs in a scratch layer of the
/// preferences, so the round it shows writes no records. The player's own input only watches for a press, a touch or
/// Escape, which ends the replay; when it ends, the screen it was started from comes back as it was left.
/// </para>
/// </summary>
public sealed class ReplayDeck : IInputSource, IFrameTap
{
    /// <summary>
    /// The keys the round reads: "Fire1" is the primary button or left Control. Only they are recorded, so a replay
    /// never presses the keys of what runs beside the round (Space, the screenshot key).
    /// </summary>
    private static readonly Key[] ROUND_KEYS = [Key.LeftControl];

    private static ReplayDeck? s_instance;

    static ReplayDeck() => ClassWideState.Register(() => s_instance = null);

    private readonly World _world;
    private readonly IInputSource _device;
    private readonly InputWriter _deviceInput = new();
    private readonly FrameTape _tape = new();
    private readonly FrameRecorder _recorder = new();
    private readonly FlickGameManager.OnFlick _countThrow;
    private float _frameDelta;
    private Transform? _ball;
    private Vec3 _ballPosition;
    private int _throws;
    private bool _recording;
    private int _recordSeed;
    private string _recordDifficulty = "";
    private Playback? _playback;
    private string? _returnScene;
    private int _musicBefore = -1;

    // The round played last, when its file could not be written: the video button still shows that round.
    private RoundReplay? _unsavedLast;
    private bool _swallowing;

    public ReplayDeck(World world, IInputSource device)
    {
        _world = world;
        _device = device;
        _countThrow = () => _throws++;
        world.Scenes.Loading += onSceneLoading;
        world.Scenes.Loaded += onSceneLoaded;
        s_instance = this;
    }

    /// <summary>The deck of the running game, or none (a run put together without one, as some tests do).</summary>
    public static ReplayDeck? getInstance(World world) => s_instance is { } deck && deck._world == world ? deck : null;

    public bool isPlaying => _playback is not null;

    /// <summary>How far the replay has played, 0 to 1 (0 when none is playing).</summary>
    public float progress => _playback is { } p && p.frames.FrameCount > 0 ? p.frames.FramesPlayed / (float)p.frames.FrameCount : 0f;

    /// <summary>True while the screen on show was brought back by the end of a replay: it is the same visit, so it files and reports nothing again.</summary>
    public bool isReturnVisit { get; private set; }

    /// <summary>What the last replay came to; none before the first has ended.</summary>
    public ReplayOutcome? lastOutcome { get; private set; }

    /// <summary>The data directory's replay of the round played last.</summary>
    public string lastPath => ReplayStore.lastPath(_world.Platform.DataPath);

    public string? bestPath(string difficulty) => ReplayStore.bestPath(_world.Platform.DataPath, difficulty);

    /// <summary>
    /// Plays a replay file. When it ends, the scene <paramref name="returnScene"/> is loaded again; with none the game
    /// quits (the command line's replay). False, with one log line, when the file cannot be played.
    /// </summary>
    public bool play(string path, string? returnScene)
    {
        if (_playback is not null) return false;
        var read = ReplayStore.read(path);
        if (read.replay is not { } replay || read.frames is not { } frames)
        {
            _world.Log.Warning($"Replay: {read.problem}.");
            return false;
        }
        return start($"'{path}'", replay, frames, returnScene);
    }

    /// <summary>Plays the round played last: its file, or the round as it was kept in memory when its file could not be written.</summary>
    public bool playLast(string returnScene)
    {
        if (_playback is not null) return false;
        if (_unsavedLast is { } round) return start("the round just played", round, FramePlayer.Load(round.tape), returnScene);
        return play(lastPath, returnScene);
    }

    /// <param name="source">What the log calls the replay: its file's path in quotes, or what it is.</param>
    private bool start(string source, RoundReplay replay, FramePlayer frames, string? returnScene)
    {
        stopRecording();
        _playback = new Playback(source, replay, frames, returnScene);
        var music = _world.FindObjectOfType<SoundManager>();
        _musicBefore = music is { BGMsource: { } playing } ? Array.IndexOf(music.BGM, playing.Clip) : -1;
        var preferences = _world.Preferences;
        preferences.OpenScratch();
        preferences.SetString(Controller.KEY_GAME_MODE, replay.difficulty);
        _world.Scenes.Load(SceneCatalog.Game);
        _world.Log.Info($"Replay of {source} starts: \"{replay.difficulty}\", {replay.frameCount} frames, recorded by Hooplark {replay.gameVersion}.");
        return true;
    }

    /// <summary>Ends the replay now, as a press would; the screen it came from comes back.</summary>
    public void stop()
    {
        if (_playback is { } playback) playback.endRequested = true;
    }

    // ---------------------------------------------------------------- each frame

    public void Poll(InputWriter input)
    {
        if (_playback is not { } playback)
        {
            _device.Poll(input);
            return;
        }
        // The player's input does not reach the round; it only watches for the press that ends the replay.
        _deviceInput.BeginFrame();
        _device.Poll(_deviceInput);
        if (pressBegan(_deviceInput.State)) playback.endRequested = true;
    }

    public float Tap(InputWriter input, float rawDeltaSeconds)
    {
        _frameDelta = rawDeltaSeconds;
        if (_ball is { } ball && !ball.GameObject.IsDestroyed) _ballPosition = ball.Position;
        if (_playback is { } playback) return playFrame(playback, input, rawDeltaSeconds);
        if (_swallowing) swallow(input);
        if (_recording) _recorder.Record(input.State, rawDeltaSeconds);
        return rawDeltaSeconds;
    }

    private float playFrame(Playback playback, InputWriter input, float rawDeltaSeconds)
    {
        var pending = _world.Scenes.Pending;
        var roundEnded = playback.started && pending is { SceneName: SceneCatalog.Clear };
        var lostItsStart = !playback.started && playback.frames.FramesPlayed > 0;
        if (playback.endRequested || roundEnded || lostItsStart || playback.lostTheRound || playback.frames.Finished)
        {
            finish(playback, input, roundEnded);
            return rawDeltaSeconds;
        }
        return playback.frames.Next(input);
    }

    /// <summary>A round's random numbers come from its own seed, set before anything of the round is made.</summary>
    private void onSceneLoading(Scene scene)
    {
        if (scene.Name != SceneCatalog.Game) return;
        if (_playback is { } playback)
        {
            if (isReplaysFirstFrame(playback)) _world.Random.Reseed(playback.replay.seed);
            return;
        }
        _recordSeed = _world.Random.Next(int.MaxValue);
        _world.Random.Reseed(_recordSeed);
    }

    private static bool isReplaysFirstFrame(Playback playback) => !playback.started && playback.frames.FramesPlayed == 1;

    private void onSceneLoaded(Scene scene)
    {
        isReturnVisit = _returnScene == scene.Name;
        _returnScene = null;
        // The screen comes back with the music it had.
        if (isReturnVisit && _musicBefore >= 0) _world.FindObjectOfType<SoundManager>()?.PlayBGM(_musicBefore);
        if (_playback is { } playback)
        {
            if (scene.Name == SceneCatalog.Game && isReplaysFirstFrame(playback)) startPlayback(playback);
            // Anything else means the round did not come in on the replay's first frame, or left its scene early.
            else playback.lostTheRound = true;
            return;
        }
        if (scene.Name == SceneCatalog.Game) startRecording();
        else if (_recording && scene.Name == SceneCatalog.Clear) finishRecording();
        else stopRecording();
    }

    // ---------------------------------------------------------------- recording

    private void startRecording()
    {
        stopRecording();
        _recordDifficulty = _world.Preferences.GetString(Controller.KEY_GAME_MODE, "");
        followTheRound();
        _recorder.Begin(_tape, ROUND_KEYS);
        // The frame the round came in on: its input was taken before the scene was built.
        _recorder.Record(_world.Input, _frameDelta);
        _recording = true;
    }

    /// <summary>The round has ended and "Clear" has replaced it: the frame that brought "Clear" is not the round's.</summary>
    private void finishRecording()
    {
        _recorder.DropLastFrame();
        var preferences = _world.Preferences;
        var score = preferences.GetInt(ScoreRanking.KEY_SCORE, 0);
        // The result screen files the round after this; the best it beats is still the old one.
        var bestKey = ScoreRanking.hiScoreKey(_recordDifficulty);
        var newBest = bestKey is not null && score > preferences.GetInt(bestKey, 0);
        var replay = new RoundReplay
        {
            gameVersion = ReplayFile.GAME_VERSION, rulesVersion = ReplayFile.RULES_VERSION, difficulty = _recordDifficulty,
            seed = _recordSeed, width = _world.Screen.Width, height = _world.Screen.Height, score = score, throws = _throws,
            ballPosition = _ballPosition, frameCount = _recorder.FrameCount, tape = _tape.ToArray(),
        };
        stopRecording();
        var log = _world.Log;
        _unsavedLast = replay;
        if (ReplayStore.write(lastPath, replay, log))
        {
            _unsavedLast = null;
            log.Info($"Replay of the round ({replay.frameCount} frames, {ReplayFile.describeSize(replay.tape.Length)}) saved to '{lastPath}'.");
        }
        if (newBest && bestPath(_recordDifficulty) is { } best && ReplayStore.write(best, replay, log))
        {
            log.Info($"A new best on \"{_recordDifficulty}\": its replay is kept in '{best}'.");
        }
    }

    private void stopRecording()
    {
        if (!_recording && _ball is null) return;
        _recording = false;
        FlickGameManager.onFlick -= _countThrow;
        _ball = null;
    }

    private void followTheRound()
    {
        _throws = 0;
        FlickGameManager.onFlick -= _countThrow;
        FlickGameManager.onFlick += _countThrow;
        _ball = _world.FindWithTag("Player")?.Transform;
        _ballPosition = _ball?.Position ?? Vec3.Zero;
    }

    // ---------------------------------------------------------------- playback

    private void startPlayback(Playback playback)
    {
        playback.started = true;
        followTheRound();
        _world.CreateObject(ReplayOverlay.OBJECT_NAME).AddComponent(new ReplayOverlay { deck = this });
    }

    private void finish(Playback playback, InputWriter input, bool roundEnded)
    {
        var preferences = _world.Preferences;
        var score = roundEnded ? preferences.GetInt(ScoreRanking.KEY_SCORE, 0) : Shooting.GameMain.getInstance()?.goalCount ?? 0;
        var outcome = new ReplayOutcome(playback.replay, roundEnded && !playback.lostTheRound, score, _throws, _ballPosition, playback.frames.FramesPlayed);
        lastOutcome = outcome;
        _playback = null;
        stopRecording();
        var log = _world.Log;
        if (outcome.matches) log.Info($"Replay of {playback.source} ended as recorded: {outcome.describe()}.");
        else if (playback.lostTheRound) log.Info($"Replay of {playback.source} stopped: another scene was loaded over it.");
        else if (roundEnded || playback.frames.Finished)
        {
            log.Error($"Replay of {playback.source} did not come out as recorded: {outcome.describe()}.");
        }
        else log.Info($"Replay of {playback.source} stopped by the player: {outcome.describe()}.");

        // Nothing the player pressed to end it reaches the screen that comes back.
        release(input);
        _swallowing = true;
        if (playback.returnScene is { } scene)
        {
            preferences.CloseScratch();
            Controller.gameMode = preferences.GetString(Controller.KEY_GAME_MODE, "");
            _returnScene = scene;
            _world.Scenes.Load(scene);
        }
        else
        {
            // The command line's replay: the run ends here, without the result screen the round asked for; the scratch
            // layer stays open to its end, so that the frame still running writes nothing either.
            _world.Scenes.CancelPending();
            _world.Quit();
        }
    }

    private void swallow(InputWriter input)
    {
        if (!anythingHeld(input.State))
        {
            _swallowing = false;
            return;
        }
        release(input);
    }

    private static void release(InputWriter input)
    {
        input.SuppressPointer();
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (input.State.GetKey(key) || input.State.GetKeyUp(key)) input.SuppressKey(key);
        }
    }

    private static bool anythingHeld(InputState input)
    {
        if (input.TouchCount > 0) return true;
        for (var b = PointerButton.Primary; b <= PointerButton.Middle; b++)
        {
            if (input.GetMouseButton(b) || input.GetMouseButtonUp(b)) return true;
        }
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (input.GetKey(key) || input.GetKeyUp(key)) return true;
        }
        return false;
    }

    private static bool pressBegan(InputState input)
    {
        if (input.GetMouseButtonDown(PointerButton.Primary) || input.GetKeyDown(Key.Escape)) return true;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        return false;
    }

    private sealed class Playback(string source, RoundReplay replay, FramePlayer frames, string? returnScene)
    {
        public string source { get; } = source;

        public RoundReplay replay { get; } = replay;

        public FramePlayer frames { get; } = frames;

        public string? returnScene { get; } = returnScene;

        /// <summary>The round came in on the replay's first frame.</summary>
        public bool started;

        /// <summary>A scene came in that the recorded round did not bring.</summary>
        public bool lostTheRound;

        public bool endRequested;
    }
}
