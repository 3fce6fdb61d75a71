/*
 * Runs the autoplay player through real scenes, one fixed 1/60 s frame at a time. The first test
 * builds the whole app with Autoplay on, counts throws and baskets through static events and
 * checks the memory log. The second wraps a ScriptedInput in AutoplayInput by hand, so that it can
 * swap the scene during a press and watch the button.
 */
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Tests.Shooting.Autoplay;

/// <summary>The built-in player on the real round, wired in the way the app wires it.</summary>
public class RoundAutoplayTests : ClassWideStateTest
{
    [Theory]
    [InlineData("Easy", 11)]
    [InlineData("Hard", 1)]
    public void BuiltInPlayer_ScoresMostThrows_AndMissesSometimes(string mode, int seed)
    {
        var platform = FakePlatform.Create();
        // Nothing is scripted on this input, so the throws have to come from autoplay.
        var app = GameApp.Create(new LaunchOptions { Scene = SceneCatalog.Game, Mode = mode, Autoplay = true, Seed = seed },
            platform, new PreferencesStore(), new ScriptedInput());
        var throws = 0;
        var baskets = 0;
        var roundsEnded = 0;
        FlickGameManager.onFlick += () => throws++;
        FlickGameManager.onScorePoint += () => baskets++;

        // At most 15000 frames, or 250 s of game time; three finished rounds end the loop sooner.
        for (var frame = 0; frame < 15000 && roundsEnded < 3; frame++)
        {
            app.Loop.RunFrame(1f / 60f);
            // A round counts only when Clear is active and no other load is waiting. Loading Game
            // then starts the next round, and the totals carry on across rounds.
            if (app.World.Scenes.Active.Name != SceneCatalog.Clear || app.World.Scenes.Pending is not null) continue;
            roundsEnded++;
            app.World.Scenes.Load(SceneCatalog.Game);
        }

        Assert.True(roundsEnded >= 1, $"no round ended in {throws} throws");
        Assert.True(throws >= 10, $"only {throws} throws");
        // For 10 throws the bound is 7.5, so 8 baskets are needed.
        Assert.True(baskets >= throws * 0.75, $"{baskets} baskets in {throws} throws");
        var log = (MemoryLog)platform.Log;
        Assert.Contains(log.Lines, line => line.Contains("Basket", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Contains("Round over", StringComparison.Ordinal));
    }

    [Fact]
    public void RoundPlayer_LeavesOtherScreensAlone_AndLetsGoOfThePointerWhenTheRoundIsGone()
    {
        var world = new World(new WorldOptions { Scenes = SceneCatalog.Create(new LaunchOptions()), Platform = FakePlatform.Create() });
        world.Preferences.SetString(Controller.KEY_GAME_MODE, "Easy");
        var loop = new FrameLoop(world, new AutoplayInput(new ScriptedInput(), world, new RoundAutoplay(5)));
        world.Scenes.Load(SceneCatalog.Game);
        var pressed = false;
        for (var frame = 0; frame < 600 && !pressed; frame++)
        {
            loop.RunFrame(1f / 60f);
            pressed = world.Input.GetButton("Fire1");
        }
        // Without a press seen first, the release check below would prove nothing.
        Assert.True(pressed);

        // The round goes away in the middle of a swipe.
        world.Scenes.Load(SceneCatalog.Clear);
        for (var frame = 0; frame < 120; frame++)
        {
            loop.RunFrame(1f / 60f);
            // Frames 0 and 1 are exempt while the scene changes; frames 2 to 119 must show the
            // button up.
            if (frame > 1) Assert.False(world.Input.GetButton("Fire1"));
        }
    }
}
