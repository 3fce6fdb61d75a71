/*
 * Plays the launcher through real and fake games in a headless host, using the clicks and keys a
 * player would use. The tests follow the round trip: a button opens a game's scene, and Escape,
 * the corner button or the result panel loads the launcher again. Because a load brings new
 * components, Launcher and Panel are looked up afresh after a scene change. Others check what a
 * run carries besides the game, how a long list scrolls, and how the autoplay tour goes round the
 * list.
 */
using Hooplark.Engine.Gui;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Arcade.Launcher.Autoplay;
using Hooplark.Game.Audio;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Hooplark.Game.Services;
using Hooplark.Game.Shooting.Autoplay;
using Hooplark.Game.Tests.Reliability;

namespace Hooplark.Game.Tests.Arcade.Launcher;

/// <summary>The launcher "Arcade" and the parts every arcade game gets from it, played through the real scenes.</summary>
public class ArcadeLauncherTests : ClassWideStateTest
{
    /// <summary>
    /// One case per scene in ArcadeGames.All, so a game added to that list is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> ListedGames()
    {
        var data = new TheoryData<string>();
        foreach (var game in ArcadeGames.All) data.Add(game.Scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedGames))]
    public void EveryListedGame_StartsFromItsButton_AndEscapeAndTheCornerButtonBringTheLauncherBack(string scene)
    {
        using var arcade = ArcadeHost.Start();
        var index = arcade.Launcher.entries.FindIndex(e => e.scene == scene);
        Assert.True(index >= 0, $"{scene} has no button");
        // The launcher's own track, on the kit's shared music source.
        Assert.Same(ArcadeMusic.Launcher, Music.K_AUDIO!.Clip);
        Assert.True(Music.K_AUDIO.IsPlaying && Music.K_AUDIO.Loop);

        // Launch scrolls the row into view first, so this works for games further down the list as
        // well.
        arcade.Launch(index);
        Assert.Equal(scene, arcade.Scene);
        Assert.NotNull(arcade.World.Find(ArcadeSceneParts.ObjectName));
        arcade.PressKey(Key.Escape);
        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);

        arcade.Launch(index);
        Assert.Equal(scene, arcade.Scene);
        arcade.Click(arcade.World.FindObjectOfType<ArcadeReturn>()!.button.Center);
        // Click runs just the press and release frames; this further frame lets the scene change
        // take place.
        arcade.Host.Step();
        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("corner button")]
    [InlineData("result panel")]
    public void AGameLeftWhilePaused_LeavesTheLauncherAtNormalSpeed_WithThePauseFlagClear(string way)
    {
        using var arcade = ArcadeHost.Start(scene: SceneCatalog.KitRange);
        // The panel's button can be clicked only once the panel is open, so this case ends the
        // game before pausing it.
        if (way == "result panel") BaseGameManager.gameover(false);
        arcade.PressKey(Key.P);
        Assert.True(GameConfig.getPaused());
        // The pause must really have stopped time here, or the normal speed checked at the end
        // would prove nothing.
        Assert.Equal(0f, arcade.World.Time.TimeScale);

        switch (way)
        {
            case "escape": arcade.PressKey(Key.Escape); break;
            case "corner button": arcade.Click(arcade.World.FindObjectOfType<ArcadeReturn>()!.button.Center); break;
            default: arcade.Click(arcade.Panel.arcadeRect.Center); break;
        }
        arcade.Host.Step(2);

        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);
        Assert.False(GameConfig.getPaused());
        Assert.Equal(1f, arcade.World.Time.TimeScale);
        // A time scale of 1 is only a setting; a positive frame time shows that the launcher's
        // clock is running.
        Assert.True(arcade.World.Time.DeltaTime > 0f);
    }

    [Theory]
    [InlineData(SceneCatalog.Arcade, false)]
    [InlineData(SceneCatalog.KitRange, false)]
    [InlineData(SceneCatalog.Main, true)]
    public void OnlyABasketballRun_CarriesAdvertsAnalyticsAndTheAppsSoundManager(string firstScene, bool expected)
    {
        var platform = FakePlatform.Create();
        // An analytics endpoint is given in all three cases, so a missing tracker is due to the
        // first scene and not to missing settings.
        var run = AppRun.Start(new LaunchOptions { Scene = firstScene, AnalyticsEndpoint = "http://127.0.0.1:9/collect" }, platform);
        run.Step(10);
        if (firstScene == SceneCatalog.Arcade)
        {
            // Into a game and back: nothing of the app's turns up on the way either.
            run.World.Scenes.Load(SceneCatalog.KitRange);
            run.Step(10);
            run.World.Scenes.Load(SceneCatalog.Arcade);
            run.Step(10);
        }

        // Each finding carries a name, so that a failure tells which service was present or
        // absent. The first five look for components in the world, the last two for calls recorded
        // by the fake platform.
        var found = new (string What, bool There)[]
        {
            ("ad presenter", run.World.FindObjectOfType<AdPresenter>() is not null),
            ("top banner", run.World.FindObjectOfType<TopBannerAd>() is not null),
            ("analytics tracker", run.World.FindObjectOfType<AnalyticsTracker>() is not null),
            ("sound manager", run.World.FindObjectOfType<SoundManager>() is not null),
            ("app services", run.World.FindObjectOfType<StaticInstance>() is not null),
            ("banner requests", ((RecordingAdvertisingSdk)platform.Ads).Banners.Count > 0),
            ("mediation calls", ((RecordingMediationSdk)platform.Mediation).Calls.Count > 0),
        };
        Assert.All(found, f => Assert.True(f.There == expected, $"{f.What}: {(f.There ? "present" : "absent")}"));
    }

    [Fact]
    public void ALongList_Scrolls_AndOnlyTheRowsInViewTakeClicks()
    {
        // Twelve rows are more than the column can show, which the scrolls check below confirms
        // before the test relies on it.
        var games = Enumerable.Range(1, 12).Select(i => ArcadeHost.FakeGame($"Game{i}", $"Game {i}")).ToArray();
        using var arcade = ArcadeHost.Start(games);
        var launcher = arcade.Launcher;
        Assert.True(launcher.scrolls);
        var last = games.Length - 1;
        Assert.True(launcher.buttonRect(last).Y > launcher.listRect.YMax, "the last row should start below the column");
        // The first row whose foot lies below the column's foot; its upper part may still be in
        // view.
        var firstHidden = Enumerable.Range(0, games.Length).First(i => launcher.buttonRect(i).YMax > launcher.listRect.YMax);

        // Half in view: the part below the column's foot is not the button.
        var clipped = launcher.buttonRect(firstHidden);
        // Aims midway between the column's foot and the button's foot. With these at 400 and 430
        // the click lands at 415: inside the button's rectangle but outside the column.
        arcade.Click(new Vec2(clipped.Center.X, (launcher.listRect.YMax + clipped.YMax) / 2f));
        arcade.Host.Step();
        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);

        // The wheel over the column brings the last row in; it cannot be scrolled past the end.
        for (var i = 0; i < 40; i++)
        {
            arcade.Host.Input.Frame(s =>
            {
                // GUI points count from the top and the pointer from the bottom, so y is
                // subtracted from the screen height.
                s.SetPointer(new Vec2(launcher.listRect.Center.X, arcade.World.Screen.Height - launcher.listRect.Center.Y));
                s.SetScroll(-1f);
            });
            arcade.Host.Step();
        }
        // Forty turns of the wheel are meant to be more than enough, so the scroll must rest
        // exactly at its maximum.
        Assert.Equal(launcher.maxScroll, launcher.scroll, 2);
        Assert.True(launcher.buttonRect(last).YMax <= launcher.listRect.YMax + 0.01f);
        arcade.Launch(last);
        Assert.Equal($"Game{games.Length}", arcade.Scene);

        arcade.PressKey(Key.Escape);
        // The launcher that comes back is a new one and starts at the top. The local launcher
        // still refers to the earlier one, so from here on it is looked up again.
        Assert.Equal(0f, arcade.Launcher.scroll);
        for (var i = 0; i < 3; i++) arcade.PressKey(Key.Down);
        arcade.PressKey(Key.Up);
        // One key press moves the column by a row and the gap below it; three down and one up
        // leave two such steps.
        var step = arcade.Launcher.rowHeight + arcade.Launcher.rowGap;
        Assert.Equal(2 * step, arcade.Launcher.scroll, 2);

        // A short drag moves the column with the pointer; let go on the button it began on, it starts nothing.
        var from = arcade.Launcher.buttonRect(4).Center;
        // Moving 40 up in GUI coordinates pulls the later rows into view. The button moves along
        // with the pointer, so press and release both fall on row 4.
        var to = from - new Vec2(0f, 40f);
        Vec2 Up(Vec2 gui) => new(gui.X, arcade.World.Screen.Height - gui.Y);
        arcade.Host.Input.Drag(Up(from), Up(to), 10);
        // Ten frames for the drag, and a few more for the release and for any launch it might
        // wrongly set off.
        arcade.Host.Step(13);
        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);
        // The scroll counts from the two steps already made; at least 30 of the pointer's 40 units
        // must have reached the column.
        Assert.InRange(arcade.Launcher.scroll - 2 * step, 30f, 40f);
    }

    [Theory]
    [InlineData("en", "Retry", "Arcade")]
    [InlineData("ja", "リトライ", "アーケード")]
    public void TheGameOver_OpensTheResultPanel_WithTheRulesResult_InTheGui_AndItsButtonsLeadToTheGameAndTheLauncher(string language, string retry, string back)
    {
        // The fake game is opened directly, without the launcher, and its rules raise the game
        // over on their 30th update.
        using var arcade = ArcadeHost.Start([ArcadeHost.FakeGame("Short", "Short", framesToGameOver: 30)], "Short", language);
        var panel = arcade.Panel;
        Assert.False(panel.shown);
        Assert.DoesNotContain(arcade.World.Gui.Commands, c => c.Kind == GuiCommandKind.Button && c.Text == retry);

        arcade.Host.RunUntil(() => panel.shown, 100);
        arcade.Host.Step();
        var rules = arcade.World.FindObjectOfType<ArcadeHost.FakeRules>()!;
        var commands = arcade.World.Gui.Commands;
        // FakeRules goes on counting after the game over, so the expected text is built from the
        // present count and a label kept from an earlier frame would not match.
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Label && c.Text == $"All done!\n\nFrames: {rules.frames}");
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Button && c.Text == retry && c.Rect == panel.retryRect);
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Button && c.Text == back && c.Rect == panel.arcadeRect);
        Assert.Empty(arcade.World.FindObjectsOfType<Engine.Graphics.ScreenText>());

        // A retry loads the scene that is already active, so its name cannot show the reload; the
        // load count can.
        var loads = arcade.World.Scenes.LoadCount;
        arcade.Click(panel.retryRect.Center);
        arcade.Host.Step();
        Assert.Equal(("Short", loads + 1), (arcade.Scene, arcade.World.Scenes.LoadCount));
        Assert.False(arcade.Panel.shown);

        // Replaces the source of the text and opens the panel by hand, with no game over, to show
        // that the panel takes its result from resultString.
        arcade.Panel.resultString = () => "Given";
        arcade.Panel.show();
        arcade.Host.Step();
        Assert.Contains(arcade.World.Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Text == "Given");
        arcade.Click(arcade.Panel.arcadeRect.Center);
        arcade.Host.Step();
        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);
    }

    [Fact]
    public void AGameOnTheRuleScriptBase_ShowsItsResultInThePanel_AfterItsScreenTextsAreHidden()
    {
        // Filled in by the scene builder below, so the test can still reach the text after the
        // game over has hidden it.
        Engine.Graphics.ScreenText? score = null;
        var game = new ArcadeGame("Rules", new Caption("Rules", "ルール"), (world, _) =>
        {
            ScreenContent.Camera(world, Engine.Graphics.Color.Black);
            score = world.CreateObject("Score").AddComponent<Engine.Graphics.ScreenText>();
            score.Text = "Score:  0000";
            world.CreateObject("Rules").AddComponent<BaseGameScript>().scoreGT = score;
        }, _ => throw new InvalidOperationException("not played here"));
        using var arcade = ArcadeHost.Start([game], "Rules");
        // Gives the rule script a frame to start before points and the game over are sent to it.
        arcade.Host.Step();

        BaseGameManager.addPoints(7);
        BaseGameManager.gameover(false);
        arcade.Host.Step();

        Assert.False(score!.GameObject.ActiveSelf);
        Assert.True(arcade.Panel.shown);
        // The 7 points appear padded to four digits, and false as the argument of gameover gives
        // the defeat heading.
        Assert.Contains(arcade.World.Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Text == "Defeat!\n\nScore: 0007");
    }

    [Fact]
    public void TheAutoplayTour_PlaysEachGameInTurn_UntilItsGameOverOrForAWhile_AndComesBackBetweenGames()
    {
        // Counts, for each scene, how often the fake player's Drive was called, to be held against
        // the frame numbers the tour logs.
        var played = new Dictionary<string, int>();
        void Count(Engine.World world) => played[world.Scenes.Active.Name] = played.GetValueOrDefault(world.Scenes.Active.Name) + 1;
        // Enough games that the last ones need the column scrolled; every third ends by itself.
        var games = Enumerable.Range(1, 8)
            .Select(i => ArcadeHost.FakeGame($"Game{i}", $"Game {i}", framesToGameOver: i % 3 == 0 ? 200 : 0, played: Count)).ToArray();
        using var arcade = ArcadeHost.Start(games);
        var autoplay = new ArcadeAutoplay(games, seed: 3);
        var visits = new List<string>();
        // Subscribed after the launcher has opened, so the first entry in visits is a game and not
        // the launcher.
        arcade.World.Scenes.Loaded += s => visits.Add(s.Name);
        var tour = new AutoplayInput(new ScriptedInput(), arcade.World, autoplay);
        // This loop takes the place of the host's own stepping, because the input has to pass
        // through the autoplay wrapper.
        var loop = new FrameLoop(arcade.World, tour);

        // The loop waits for one game more than the list holds, so that the return to the first
        // game is seen. The frame limit ends the test if the tour gets stuck.
        var frames = 0;
        while (visits.Count(v => v != SceneCatalog.Arcade) < games.Length + 1 && frames++ < 200_000) loop.RunFrame(1f / 60f);

        var lines = arcade.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Arcade autoplay: ", StringComparison.Ordinal)).ToList();
        Assert.Equal([.. games.Select(g => g.Scene), games[0].Scene], visits.Where(v => v != SceneCatalog.Arcade));
        // Games sit at the even places of visits, and the launcher must follow each of them at the
        // odd ones.
        for (var i = 0; i + 1 < visits.Count; i += 2) Assert.Equal(SceneCatalog.Arcade, visits[i + 1]);
        for (var i = 0; i < games.Length; i++)
        {
            // i counts from 0 and the games from 1, so i = 2 and i = 5 stand for Game3 and Game6,
            // which end by themselves.
            var ends = (i + 1) % 3 == 0;
            // The rules end the game on their 200th update, which leaves 199 frames of play; the
            // other games run for the tour's full PlayFrames.
            var frames0 = ends ? 199 : ArcadeAutoplay.PlayFrames;
            var result = ends ? "All done!" : "Playing";
            Assert.Equal($"Arcade autoplay: Game{i + 1} played {frames0} frames, result {result}", lines[i]);
            // The logged number must equal the calls the game's player really got, so frames in
            // the launcher or during a load must not be counted.
            Assert.Equal(frames0, played[$"Game{i + 1}"]);
        }
    }
}
