namespace Hooplark.Window.Tests;

public class ShowcaseTests
{
    [Theory]
    [InlineData(ShowcaseScene.Name)]
    [InlineData(ShowcaseScene.RainName)]
    public void Showcase_Renders(string scene)
    {
        using var window = WindowFixture.Open(ShowcaseScene.Registry(), scene);
        if (window is null) return;
        window.Run(20);
        var path = window.CapturePng(scene);
        Assert.True(File.Exists(path));
    }
}
