/*
 * Autoplays the app on a preferences store whose saves fail, and checks that the player is told so
 * once while rounds and records carry on in memory. Each test case gets its own temporary
 * directory, because xUnit creates a new instance of the class per case, and Dispose removes it.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;
using Hooplark.Game.Services;
using Hooplark.Game.Tests.Reliability;

namespace Hooplark.Game.Tests.Services;

public class RecordsNoticeTests : ClassWideStateTest, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("hooplark-records-notice-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void StoreThatCannotWrite_IsSaidOnScreenOnce_AndTheRoundsPlayOnWithTheRecordsInMemory(string language)
    {
        // Created before the obstacle, which is placed at this store's own FilePath.
        var store = new FilePreferencesStore(_data, new MemoryLog());
        // Something else holds the file's place: every save fails.
        Directory.CreateDirectory(Path.Combine(store.FilePath, "in the way"));
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 5, Autoplay = true, Language = language }, preferences: store, dataPath: _data);

        Assert.True(run.StepUntilScene(SceneCatalog.Main, 3_000));
        run.Step(2);
        var notice = run.World.FindObjectOfType<PlayerNotice>();
        Assert.NotNull(notice);
        Assert.Equal(RecordsNotice.text(language == "ja", _data), notice!.text);
        Assert.StartsWith(language == "ja" ? RecordsNotice.TEXT_JA : RecordsNotice.TEXT_EN, notice.text);
        Assert.EndsWith(_data, notice.text);

        // Rounds go on, the records kept in memory; the notice is not shown again.
        var shown = new HashSet<PlayerNotice> { notice };
        var rounds = 0;
        // Allows 90 seconds at 60 frames each, 5400 frames, and stops at the second finished
        // round.
        for (var frame = 0; frame < 60 * 90 && rounds < 2; frame++)
        {
            // Remembering the scene before the step counts a round on arrival at Clear, not on
            // each frame spent there.
            var before = run.Scene;
            run.Step();
            if (run.Scene == SceneCatalog.Clear && before != SceneCatalog.Clear) rounds++;
            // Collects notice objects, so a second one with the same text would make the set grow
            // beyond one.
            if (run.World.FindObjectOfType<PlayerNotice>() is { } now && now.text == notice.text) shown.Add(now);
        }
        Assert.Equal(2, rounds);
        Assert.Single(shown);
        Assert.Equal(1, store.GetInt("InitExec"));
        Assert.True(store.HasKey("Score"));
        Assert.NotNull(store.SaveProblem);
    }
}
