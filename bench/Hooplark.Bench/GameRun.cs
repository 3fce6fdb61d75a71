using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Core;

namespace Hooplark.Bench;

/// <summary>The whole game put together as the executable does, on fake platform services and in-memory preferences.</summary>
internal sealed class GameRun
{
    public const float FrameDelta = 1f / 60f;

    private GameRun(GameApp app) => App = app;

    public GameApp App { get; }

    public World World => App.World;

    public string? SceneName => World.Scenes.Active.Name;

    public static GameRun Start(LaunchOptions options, IInputSource? input = null)
    {
        ClassWideState.Reset();
        // Debug lines dropped, as the game runs without --debug-log.
        var platform = FakePlatform.Create(options.Language ?? "en", log: new MemoryLog { KeepDebug = false });
        var app = GameApp.Create(options, platform, new PreferencesStore(), input ?? new ScriptedInput());
        return new GameRun(app);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) App.Loop.RunFrame(FrameDelta);
    }

    /// <summary>
    /// Goes to the round the way a player does: the title (which always stores "Easy"), then the difficulty chosen as
    /// the difficulty menu stores it, then the round. False if the title or the round never came.
    /// </summary>
    public bool EnterRound(string mode, int maxFrames = 3_000)
    {
        if (!StepUntilScene(SceneCatalog.Main, maxFrames)) return false;
        ChooseDifficulty(mode);
        World.Scenes.Load(SceneCatalog.Game);
        return StepUntilScene(SceneCatalog.Game, maxFrames);
    }

    /// <summary>Stores the difficulty as the difficulty menu's buttons do, for the next round to read.</summary>
    public void ChooseDifficulty(string mode) => World.Preferences.SetString(Controller.KEY_GAME_MODE, mode);

    /// <summary>Runs frames until the named scene is on show; false if it never came within <paramref name="maxFrames"/>.</summary>
    public bool StepUntilScene(string scene, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (SceneName == scene) return true;
            Step();
        }
        return SceneName == scene;
    }
}
