/*
 * Checks the arcade kit's helpers one rule at a time, mostly by giving inputs at or past the edge
 * of their range and comparing the exact result. Tests that need a world get a headless host
 * around an empty scene and add only the objects they examine. Timers and bars are then advanced
 * by direct update calls with chosen seconds, while the texture scroller moves through real host
 * frames. The stored flags are read and written through a new PreferencesStore, so they start
 * unwritten.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Storage;
using Hooplark.Game.Arcade.Kit;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The kit's small rules that a scene cannot show well: the picker, the countdown, the bars and the stored flags.</summary>
public class KitUtilityTests : ClassWideStateTest
{
    /// <summary>
    /// The scene's build action adds nothing, so a test meets only the objects it creates itself.
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost EmptyWorld()
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Empty", 0, _ => { }));
        host.Load("Empty").Step();
        return host;
    }

    [Fact]
    public void PickerOverThree_GivesEachIndexOncePerCycle_AndEveryOrderTurnsUp()
    {
        var orders = new HashSet<string>();
        // Three indices have 3 x 2 x 1 = 6 orders, and the seeds are fixed numbers, so a missing
        // order points to the picker rather than to a chance run.
        for (var seed = 0; seed < 60; seed++)
        {
            var picker = new ListPicker(3, new GameRandom(seed));
            var first = new[] { picker.pickRandomIndex(), picker.pickRandomIndex(), picker.pickRandomIndex() };
            // Picks four to six come from the same picker without a reset, so it has to start a
            // new full cycle by itself once all three indices are used.
            var second = new[] { picker.pickRandomIndex(), picker.pickRandomIndex(), picker.pickRandomIndex() };
            Assert.Equal(new[] { 0, 1, 2 }, first.Order());
            Assert.Equal(new[] { 0, 1, 2 }, second.Order());
            orders.Add(string.Join(",", first));
        }
        Assert.Equal(6, orders.Count);
    }

    /// <summary>
    /// With one entry the only index is 0. With zero or a negative count the answer is -1, which
    /// callers must not use as an index, and a reset changes neither case.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-4, -1)]
    public void PickerOverOneOrNone_AnswersTheSameOnEveryPick(int count, int expected)
    {
        var picker = new ListPicker(count, new GameRandom(5));
        for (var i = 0; i < 5; i++) Assert.Equal(expected, picker.pickRandomIndex());
        picker.reset();
        Assert.Equal(expected, picker.pickRandomIndex());
    }

    [Fact]
    public void Timer_TenSecondsInFourSecondSteps_StopsAtZeroExpiredAndOff_ThenIgnoresAddedTime()
    {
        using var host = EmptyWorld();
        var timer = host.World.CreateObject("Clock").AddComponent<Timer>();
        timer.init(10f);
        Assert.True(timer.isOn());

        var seen = new List<(float, bool, bool)>();
        // The remaining time goes 10 - 4 = 6, then 6 - 4 = 2, and the third step would reach -2
        // but is held at 0, where the timer expires and switches itself off.
        for (var i = 0; i < 3; i++)
        {
            timer.update(4f);
            seen.Add((timer.getTimeRemaining(), timer.hasExpired(), timer.isOn()));
        }
        // Time added after expiry must not revive the timer: the 30 seconds are dropped.
        timer.addTime(30f);

        Assert.Equal(new[] { (6f, false, true), (2f, false, true), (0f, true, false) }, seen);
        Assert.Equal(0f, timer.getTimeRemaining());
        Assert.Equal(0f, timer.getTimeAsScalar());
    }

    /// <summary>
    /// Fractions of a second are cut off, not rounded, so 75.9 gives 1 minute 15. For 3661 seconds,
    /// which is 1 hour, 1 minute and 1 second, the hour is left out and the text is the same as for
    /// 61.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(3661f, "01:01")]
    [InlineData(59f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(600f, "10:00")]
    public void TimerText_IsMinutesAndSeconds_WithHoursDropped(float seconds, string expected)
    {
        using var host = EmptyWorld();
        var timer = host.World.CreateObject("Clock").AddComponent<Timer>();
        timer.init(seconds);
        Assert.Equal(expected, timer.getAsString());
    }

    [Fact]
    public void TimerAndEffectBar_GivenNoTime_ReadZeroNotNaN()
    {
        using var host = EmptyWorld();
        var timer = host.World.CreateObject("Clock").AddComponent<Timer>();
        var bar = new Progressbar();
        // Neither object has been given a duration yet, so a plain division of remaining by total
        // would be 0 / 0, which is NaN in floating point.
        Assert.Equal(0f, timer.getTimeAsScalar());
        Assert.Equal(0f, bar.getResizeAsScalar());

        // Unlike the timer, the bar does not stop at zero: 2 - 3 leaves -1, the scalar is -1 / 2 =
        // -0.5, and it stays on. Code that reads it must expect negative values.
        bar.turnOn("Bonus", 2f);
        bar.update(3f);
        Assert.Equal(-1f, bar.getTTL());
        Assert.Equal(-0.5f, bar.getResizeAsScalar());
        Assert.True(bar.isOn());
    }

    /// <summary>
    /// At 0.25 the filled part is 0.25 x 200 = 50 wide and the rest starts at 10 + 50 = 60 with 150
    /// left. Values below 0 or above 1 act as 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, 0f)]
    [InlineData(1f, 0f, 200f)]
    [InlineData(0.25f, 150f, 50f)]
    [InlineData(-0.3f, 200f, 0f)]
    [InlineData(1.6f, 0f, 200f)]
    public void HealthBar_FillsFromTheLeft_WithTheFractionClamped(float val, float restWidth, float filledWidth)
    {
        using var host = EmptyWorld();
        var gui = host.World.Gui;
        var rest = new Texture("rest", 1, 1);
        var filled = new Texture("filled", 1, 1);
        // The frame already stepped may have left commands in the list, so only those added after
        // this count are examined.
        var before = gui.Commands.Count;

        GUIHelper.drawHealthBar(gui, new Rect(10f, 20f, 200f, 8f), val, rest, filled);

        var drawn = gui.Commands.Skip(before).ToArray();
        Assert.Equal(new Rect(10f + filledWidth, 20f, restWidth, 8f), drawn[0].Rect);
        Assert.Same(rest, drawn[0].Texture);
        // The rest is drawn first, even at zero width when the bar is full, but an empty filled
        // part produces no command at all.
        if (filledWidth == 0f)
        {
            Assert.Single(drawn);
            return;
        }
        Assert.Equal(2, drawn.Length);
        Assert.Equal(new Rect(10f, 20f, filledWidth, 8f), drawn[1].Rect);
        Assert.Same(filled, drawn[1].Texture);
    }

    [Fact]
    public void HealthBar_WithATextureMissing_DrawsNothing()
    {
        using var host = EmptyWorld();
        var before = host.World.Gui.Commands.Count;
        // One missing texture cancels the whole bar; the rest is not drawn alone.
        GUIHelper.drawHealthBar(host.World.Gui, new Rect(0f, 0f, 10f, 10f), 0.5f, new Texture("rest", 1, 1), null);
        Assert.Equal(before, host.World.Gui.Commands.Count);
    }

    [Fact]
    public void ScreenRect_ScalesFractionsByTheSurface()
    {
        var screen = new SurfaceSize(540, 960);
        // On 540 x 960 the fractions give 540 x 0.1 = 54, 960 x 0.1 = 96, 540 x 0.5 = 270 and 960
        // x 0.5 = 480. Both overloads must agree.
        Assert.Equal(new Rect(54f, 96f, 270f, 480f), GUIHelper.screenRect(screen, 0.1f, 0.1f, 0.5f, 0.5f));
        Assert.Equal(GUIHelper.screenRect(screen, 0.1f, 0.1f, 0.5f, 0.5f), GUIHelper.screenRect(screen, new Rect(0.1f, 0.1f, 0.5f, 0.5f)));
    }

    /// <summary>
    /// The value is clamped to 0..1 and scales one side only: horizontal 0.5 turns width 100 into
    /// 50, vertical 0.5 turns height 20 into 10. X and Y stay as they were.
    /// </summary>
    [Theory]
    [InlineData(Powerbar.State.Horizontal, 0.5f, 100f, 50f, 40f, 20f)]
    [InlineData(Powerbar.State.Horizontal, -0.2f, 100f, 0f, 40f, 20f)]
    [InlineData(Powerbar.State.Horizontal, 1.5f, 100f, 100f, 40f, 20f)]
    [InlineData(Powerbar.State.Vertical, 0.5f, 100f, 100f, 40f, 10f)]
    public void Powerbar_ScalesItsImageFromTheFixedEdge(Powerbar.State state, float val, float x, float width, float y, float height)
    {
        using var host = EmptyWorld();
        var world = host.World;
        ScreenImage? image = null;
        Powerbar? bar = null;
        world.RunBatch(() =>
        {
            var obj = world.CreateObject("Bar");
            image = obj.AddComponent<ScreenImage>();
            image.Anchor = new Vec2(0.25f, 0.75f);
            image.PixelRect = new Rect(100f, 40f, 100f, 20f);
            bar = obj.AddComponent<Powerbar>();
            bar.redTex = image;
            bar.state = state;
        });
        var leftBefore = image!.ScreenRect.X;

        bar!.update(val);

        Assert.Equal(new Rect(x, y, width, height), image.PixelRect);
        Assert.Equal(leftBefore, image.ScreenRect.X);
        // Scaling starts from the first size, not the current one. After 0.5 a full bar is 100
        // wide again, where scaling the shrunken image would leave it at 50.
        bar.update(1f);
        Assert.Equal(new Rect(100f, 40f, 100f, 20f), image.PixelRect);
    }

    [Fact]
    public void Powerbar_GivenNoTexture_TakesTheBarTextureFromTheResources()
    {
        var resources = Hooplark.Game.Content.Arcade.KitResources.addTo(new Engine.Resources.ResourceBank());
        var world = new World(new WorldOptions
        {
            Scenes = new SceneRegistry(),
            Platform = Hooplark.Testing.FakePlatform.Create(),
            Resources = resources,
        });
        ScreenImage? image = null;
        world.RunBatch(() =>
        {
            var obj = world.CreateObject("Bar");
            image = obj.AddComponent<ScreenImage>();
            obj.AddComponent<Powerbar>().redTex = image;
        });
        // No frame runs after the batch, so the texture must be in place by the time RunBatch
        // returns, and it must be the bank's own object.
        Assert.Same(resources.Load<Texture>("laser"), image!.Texture);
    }

    /// <summary>
    /// Offsets are speed x seconds, kept within 0..1: 0.6 x 2 = 1.2 wraps to 0.2, and -0.3 x 2 =
    /// -0.6 wraps up to 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 2f, 0.2f, 0f)]
    [InlineData(-0.3f, 0.25f, 2f, 0.4f, 0.5f)]
    public void TextureScroller_MovesTheSharedMainTexture_WrappingAtOne(float speedX, float speedY, float seconds, float x, float y)
    {
        using var host = EmptyWorld();
        var world = host.World;
        var material = new Material("Stripes", Color.White);
        TextureScroller? scroller = null;
        world.RunBatch(() =>
        {
            var a = world.CreateObject("A");
            a.AddComponent<MeshRenderer>().Material = material;
            scroller = a.AddComponent<TextureScroller>();
            scroller.useOffset = true;
            scroller.offsetScalarX = speedX;
            scroller.offsetScalarY = speedY;
            // A second renderer shares the material but has no scroller. The offset is read from
            // the material itself, so a scroller that moved a private copy would fail.
            world.CreateObject("B").AddComponent<MeshRenderer>().Material = material;
        });
        host.Step((int)MathF.Round(seconds * 60f));
        Assert.Equal(x, material.GetTextureOffset(Material.MainTextureProperty).X, 3);
        Assert.Equal(y, material.GetTextureOffset(Material.MainTextureProperty).Y, 3);

        // Another 30 frames would shift X by 0.3 in the first case, so an unchanged offset shows
        // that the flag is read while running and that switching off does not reset it.
        scroller!.useOffset = false;
        host.Step(30);
        Assert.Equal(x, material.MainTextureOffset.X, 3);
    }

    [Fact]
    public void LookAtPost_NeverWrittenReadsTrue_AndATogglesStoresOne()
    {
        var store = new PreferencesStore();
        Assert.True(Constants.getLookAtPost(store));

        Constants.toggleLookAtHole(store);

        Assert.False(Constants.getLookAtPost(store));
        // The stored number runs opposite to the answer: 1 reads as false, 0 or nothing as true.
        // The -1 default would show up if the key had not been written.
        Assert.Equal(1, store.GetInt("LookAtPost", -1));
        Constants.toggleLookAtHole(store);
        Assert.True(Constants.getLookAtPost(store));
        Assert.Equal(0, store.GetInt("LookAtPost", -1));
    }

    [Fact]
    public void StoredFlags_ReadTheirDefaultsUntilWritten_AsZeroOrOne()
    {
        var store = new PreferencesStore();
        Assert.True(Constants.isMusicOn(store));
        Assert.False(Constants.isNight(store));
        Assert.Equal(1, Constants.getLastSceneIndex(store));
        Assert.Equal(0.5f, Constants.getSliderScalar(store));
        Assert.True(Constants.getBool(store, "Anything", true));

        Constants.setMusicOn(store, false);
        Constants.toggleDayNight(store);
        Constants.setLastSceneIndex(store, 4);

        Assert.Equal(0, store.GetInt("Music", -1));
        Assert.Equal(1, store.GetInt("Night", -1));
        // The scene index has to be stored under the loader's own key, or the two would lose sight
        // of each other.
        Assert.Equal(4, store.GetInt(Hooplark.Game.Screens.TranstionLoader.KEY_LAST_SCENE, -1));
    }

    [Fact]
    public void Pause_SetsTheTimeScale_AndTogglesBack()
    {
        using var host = EmptyWorld();
        // The paused flag is read without a world while the time scale belongs to one, so both are
        // checked after each toggle to keep them in step.
        GameConfig.togglePause(host.World);
        Assert.True(GameConfig.getPaused());
        Assert.Equal(0f, host.World.Time.TimeScale);

        GameConfig.togglePause(host.World);
        Assert.False(GameConfig.getPaused());
        Assert.Equal(1f, host.World.Time.TimeScale);
    }
}
