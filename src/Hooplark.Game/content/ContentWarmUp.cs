using Hooplark.Engine;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Content.Scenes;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content;

/// <summary>
/// Start-up work that needs nothing from the window: the splash's sounds and the title's artwork, made on worker
/// threads while the window opens, so the first title frame does not wait for them. Whatever is not ready when a
/// scene asks for it is waited for (or made) there, exactly as without the warm-up.
/// </summary>
public static class ContentWarmUp
{
    /// <param name="screen">The surface the title will be drawn on: its artwork is made at that size.</param>
    public static Task begin(SurfaceSize screen)
    {
        var (width, height) = MainScene.titleArtSize(screen);
        return Task.WhenAll(
            Task.Run(() =>
            {
                SoundClips.music();
                SoundClips.effects();
            }),
            Task.Run(() => ScreenArt.Title(japanese: false, width, height)),
            Task.Run(() => ScreenArt.Title(japanese: true, width, height)),
            Task.Run(() =>
            {
                foreach (var color in new[] { ScreenArt.Orange, ScreenArt.Blue, ScreenArt.Slate, ScreenArt.Green, ScreenArt.Purple }) ScreenArt.Button(color);
                ScreenArt.Banner();
            }));
    }
}
