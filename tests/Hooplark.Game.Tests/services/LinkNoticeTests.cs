/*
 * Makes the link opener report a store page that failed to open on the option screen, then loads
 * Main and checks that the notice appears there in the player's language and later goes away by
 * itself.
 */
using Hooplark.Game.Content;
using Hooplark.Game.Services;
using Hooplark.Game.Tests.Reliability;

namespace Hooplark.Game.Tests.Services;

public class LinkNoticeTests : ClassWideStateTest
{
    [Theory]
    [InlineData("en", LinkNotice.TEXT_EN)]
    [InlineData("ja", LinkNotice.TEXT_JA)]
    public void PageThatCannotBeOpened_IsANoticeInThePlayersLanguage_ThatOutlivesALoad(string language, string text)
    {
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 3, Scene = SceneCatalog.Option, Language = language });
        run.Step(2);
        Assert.Null(run.World.FindObjectOfType<PlayerNotice>());

        ((RecordingLinkOpener)run.World.Platform.Links).Fail("market://details?id=com.hooplark.basketball");
        run.World.Scenes.Load(SceneCatalog.Main);
        run.Step(2);

        Assert.Equal(text, run.World.FindObjectOfType<PlayerNotice>()?.text);
        // Steps the notice's lifetime at 60 frames a second, with two frames to spare.
        run.Step((int)(PlayerNotice.SECONDS * 60) + 2);
        Assert.Null(run.World.FindObjectOfType<PlayerNotice>());
    }
}
