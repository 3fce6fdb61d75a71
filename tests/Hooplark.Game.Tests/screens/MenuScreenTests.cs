/*
 * Opens the menu, option and ranking scenes in a headless app and checks what they draw, store,
 * open or quit. The screen tests fill a PreferencesStore where the scene needs one, open a scene
 * by name through AppHarness and read the GUI commands of the current frame. The utility tests
 * step a HeadlessHost by hand, some with scenes registered just for the test. Controller.gameState
 * is static, so a value can carry over from one scene to the next.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

public class MenuScreenTests : ClassWideStateTest
{
    [Theory]
    [InlineData("GameMenu")]
    [InlineData("ScoreMenu")]
    [InlineData("Score")]
    [InlineData("Option")]
    [InlineData("PrivacyPolicy")]
    public void MenuScreens_PutTheGameStateToGameOver(string scene)
    {
        // Starting from ON_GAME gives the check its meaning: the state is static, so a leftover
        // GAME_OVER would pass even if the opened scene did nothing.
        Controller.gameState = Controller.GameState.ON_GAME;
        using var app = new AppHarness().Open(scene);
        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);
    }

    /// <summary>
    /// The fr row covers the fallback: it gets the English captions and the same support link as
    /// en, while ja has its own of both.
    /// </summary>
    [Theory]
    [InlineData("en", new[] { "Rate App", "Other App", "Support", "Recommend Apps", "Privacy Policy" }, Option.URL_SUPPORT)]
    [InlineData("fr", new[] { "Rate App", "Other App", "Support", "Recommend Apps", "Privacy Policy" }, Option.URL_SUPPORT)]
    [InlineData("ja", new[] { "アプリを評価", "他のアプリ", "お問い合わせ", "オススメアプリ", "プライバシーポリシー" }, Option.URL_SUPPORT_JA)]
    public void Option_CaptionsAndLinksFollowTheLanguage(string language, string[] captions, string support)
    {
        using var app = new AppHarness(language).Open("Option");
        // ToArray fixes the buttons of this frame before the first tap, so the loop does not
        // depend on a command list that later frames may change.
        var buttons = app.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Button).ToArray();
        Assert.Equal(captions, buttons.Select(b => b.Text));
        // GUI rectangles and taps count y from opposite edges, so the centre is mirrored: on a
        // screen 1280 high, a centre at 372 is tapped at 908.
        foreach (var b in buttons) app.Tap(new Vec2(b.Rect.Center.X, app.World.Screen.Height - b.Rect.Center.Y));
        var links = (RecordingLinkOpener)app.World.Platform.Links;
        // Five taps leave four links, in tap order, so one button opens nothing through Links.
        Assert.Equal([Controller.urlOptionGotoMarketGoogle, Option.URL_OTHER_APPS, support, Option.URL_PRIVACY_POLICY], links.Opened);
        Assert.Equal("Option", app.Scene);
    }

    [Fact]
    public void Option_FirstButtonAt720x1280()
    {
        using var app = new AppHarness(width: 720, height: 1280).Open("Option");
        Assert.Equal(new Rect(22, 306, 675, 133), app.World.Gui.Commands.First(c => c.Kind == GuiCommandKind.Button).Rect);
    }

    [Fact]
    public void ScoreMenu_StoresTheModeThenListsItsRanking()
    {
        var store = new PreferencesStore();
        // Only slot 0 is filled. Slots 1 to 4 have no keys and must give no box, so the final list
        // has one row.
        store.SetInt("ScoreRankingScoreHard0", 9);
        store.SetString("ScoreRankingDateHard0", "2024/03/07 09:05");
        using var app = new AppHarness(preferences: store).Open("ScoreMenu");
        app.TapImage<ImageScoreMenuHard>();
        Assert.Equal("Hard", store.GetString("ScoreMode"));
        Assert.True(app.WaitFor("Score"));
        app.Host.Step();
        Assert.Equal(["9 Goals\n2024/03/07 09:05"], app.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).Select(c => c.Text));
    }

    [Theory]
    [InlineData("en", "12 Goals", "1 Goal")]
    [InlineData("ja", "12 ゴール", "1 ゴール")]
    public void Score_ListsFilledSlotsWithUnitsAndDatesAndTwoButtonsEach(string language, string row0, string row1)
    {
        var store = new PreferencesStore();
        // A score of 0 marks an empty slot: slots 0 and 1 give two boxes, and two buttons for each
        // make the 4 counted below. ScoreMode is not set here, and the Easy ranking is the one
        // listed.
        int[] scores = [12, 1, 0, 0, 0];
        for (var i = 0; i < 5; i++)
        {
            store.SetInt($"ScoreRankingScoreEasy{i}", scores[i]);
            store.SetString($"ScoreRankingDateEasy{i}", scores[i] > 0 ? $"2024/0{i + 1}/07 09:05" : "");
        }
        using var app = new AppHarness(language, preferences: store).Open("Score");
        var commands = app.World.Gui.Commands;
        Assert.Equal([row0 + "\n2024/01/07 09:05", row1 + "\n2024/02/07 09:05"], commands.Where(c => c.Kind == GuiCommandKind.Box).Select(c => c.Text));
        Assert.Equal(4, commands.Count(c => c.Kind == GuiCommandKind.Button));
    }

    [Fact]
    public void Score_LayoutAt1280x1920_AndAnEmptyRankingDrawsNothing()
    {
        var store = new PreferencesStore();
        store.SetInt("ScoreRankingScoreEasy0", 3);
        using var app = new AppHarness(width: 1280, height: 1920, preferences: store).Open("Score");
        var box = app.World.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Box);
        Assert.Equal(80, box.FontSize);
        Assert.Equal(new Rect(40, 440, 1200, 200), box.Rect);

        // The store holds no Normal scores, so reopening the scene after the mode change must draw
        // neither rows nor buttons.
        store.SetString("ScoreMode", "Normal");
        app.Open("Score");
        Assert.DoesNotContain(app.World.Gui.Commands, c => c.Kind is GuiCommandKind.Box or GuiCommandKind.Button);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0.078125f, 1f, 0.84375f, 1.6875f)]
    [InlineData(1536, 2048, 0.0555556f, 0f, 0.8888889f, 1f, 2.1333334f)]
    [InlineData(640, 960, 0f, 0f, 1f, 1f, 1f)]
    public void CameraPortRect_FitsTheDesignAspect(int w, int h, float x, float y, float vw, float vh, float scale)
    {
        // The scale is the smaller of the two ratios, so the whole design fits. For 1080x1920 they
        // are 1080/640 = 1.6875 and 1920/960 = 2; at 1.6875 the design is 1620 high, 0.84375 of
        // the screen, and half of the rest, 0.078125, becomes the offset.
        var viewport = CameraPortRect.fit(w, h, 640, 960, portrait: false, out var s);
        Assert.Equal(x, viewport.X, 5);
        Assert.Equal(y, viewport.Y, 5);
        Assert.Equal(vw, viewport.Width, 5);
        Assert.Equal(vh, viewport.Height, 5);
        Assert.Equal(scale, s, 5);
    }
}

public class SceneUtilityTests : ClassWideStateTest
{
    [Theory]
    [InlineData("Clear", true)]
    [InlineData("Score", true)]
    [InlineData("ScoreMenu", true)]
    [InlineData("Option", true)]
    [InlineData("Main", false)]
    [InlineData("GameMenu", false)]
    [InlineData("PrivacyPolicy", false)]
    public void AndroidBackKey_QuitsOnlyFromTheResultRankingAndOptionScreens(string scene, bool quits)
    {
        var options = new LaunchOptions();
        using var host = new HeadlessHost(Game.Content.SceneCatalog.Create(options), new HeadlessOptions { PlatformName = "android" });
        host.Load(scene).Step(2);
        // The key press takes effect in the step that follows, so QuitRequested can only be
        // checked after it.
        host.Input.KeyDown(Engine.Input.Key.Escape);
        host.Step();
        Assert.Equal(quits, host.World.QuitRequested);
    }

    [Theory]
    [InlineData(null, "Main")]
    [InlineData(5, "ScoreMenu")]
    public void TranstionLoader_LoadsTheStoredBuildIndexAtOnce(int? stored, string expected)
    {
        // The loader is added to the real catalogue at index 1000, clear of the stored index 5, so
        // the stored number still leads to a real scene.
        var registry = Game.Content.SceneCatalog.Create(new LaunchOptions()).Add("Loader", 1000, world => world.CreateObject("Loader").AddComponent<TranstionLoader>());
        using var host = new HeadlessHost(registry);
        if (stored is { } index) host.World.Preferences.SetInt(TranstionLoader.KEY_LAST_SCENE, index);
        host.Load("Loader").Step(2);
        Assert.Equal(expected, host.World.Scenes.Active.Name);
    }

    [Fact]
    public void CameraPortRect_FitsItsCamerasThenRemovesItself()
    {
        CameraPortRect? fitter = null;
        Engine.Graphics.Camera? camera = null;
        var registry = new Engine.Scenes.SceneRegistry().Add("Fit", 0, world =>
        {
            // This factory runs when the scene loads, so both captured variables stay null until
            // then.
            camera = world.CreateObject("Camera").AddComponent<Engine.Graphics.Camera>();
            fitter = world.CreateObject("Fitter").AddComponent<CameraPortRect>();
            fitter.fixedCamera = [camera];
        });
        using var host = new HeadlessHost(registry, new HeadlessOptions { Screen = new Engine.SurfaceSize(1080, 1920) });
        host.Load("Fit").Step();
        Assert.Equal(0.078125f, camera!.Viewport.Y, 5);
        Assert.Equal(1.6875f, CameraPortRect.resolutionScale, 5);
        // The fitter was assigned during loading, so this holds only because the engine's ==
        // treats a removed component as null; Assert.Null would look at the reference and fail.
        Assert.True(fitter == null);
    }

    [Fact]
    public void MenuStartup_RestoresTheTimeScale()
    {
        var registry = new Engine.Scenes.SceneRegistry().Add("Menu", 0, world => world.CreateObject("Startup").AddComponent<MenuStartup>());
        using var host = new HeadlessHost(registry);
        host.World.Time.TimeScale = 0;
        host.Load("Menu").Step();
        Assert.Equal(1f, host.World.Time.TimeScale);
    }
}
