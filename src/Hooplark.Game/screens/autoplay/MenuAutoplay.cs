using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Screens;

/// <summary>
/// The built-in player's hand on the app's screens: on each screen it waits a moment, then taps one image where the
/// screen placed it, following a tour that plays every difficulty in turn and visits the result's retry, ranking and
/// title images, the ranking menu and lists and the option screen. It never taps an image that leaves the app.
/// The round itself belongs to the round's strategy.
/// </summary>
public sealed class MenuAutoplay : IAutoplayStrategy
{
    /// <summary>Frames a screen is shown before the tap.</summary>
    public const int SETTLE_FRAMES = 30;

    private static readonly (string Scene, Type Image)[] s_tour = BuildTour();

    private int _loadsSeen = -1;
    private int _settle;
    private int _tourIndex;
    private Type? _target;
    private bool _pressed;

    public bool Drive(World world, InputWriter input)
    {
        var scenes = world.Scenes;
        if (scenes.Active.Name == SceneCatalog.Game) return false;
        if (scenes.LoadCount != _loadsSeen)
        {
            _loadsSeen = scenes.LoadCount;
            _settle = SETTLE_FRAMES;
            _target = nextTarget(scenes.Active.Name);
            _pressed = false;
        }
        if (world.Platform.AdOverlay.InterstitialShowing) return closeInterstitial(world, input);
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
            _target = null;
            return true;
        }
        if (scenes.Pending is not null || _target is null || --_settle > 0) return true;
        var image = world.FindObjectsOfType<ImageBase>().FirstOrDefault(i => _target.IsInstanceOfType(i) && i.image is not null && i.Enabled);
        if (image?.image is not { } screenImage) return true;
        input.SetPointer(screenImage.ScreenRect.Center);
        input.SetButton(PointerButton.Primary, true);
        _pressed = true;
        return true;
    }

    /// <summary>Presses the interstitial's close button (GUI rectangle, y down) and lets go on the next frame.</summary>
    private bool closeInterstitial(World world, InputWriter input)
    {
        if (input.State.GetMouseButton(PointerButton.Primary) || --_settle > 0)
        {
            input.SetButton(PointerButton.Primary, false);
            return true;
        }
        if (world.Platform.AdOverlay.Layout(world.Screen).CloseButton is { } close)
        {
            input.SetPointer(new Vec2(close.Center.X, world.Screen.Height - close.Center.Y));
            input.SetButton(PointerButton.Primary, true);
            _settle = SETTLE_FRAMES;
        }
        return true;
    }

    private Type? nextTarget(string scene)
    {
        if (s_tour[_tourIndex].Scene == scene)
        {
            var target = s_tour[_tourIndex].Image;
            _tourIndex = (_tourIndex + 1) % s_tour.Length;
            return target;
        }
        // Off the tour (a round ended unexpectedly, or the app started elsewhere): find the way back to the title.
        return scene switch
        {
            SceneCatalog.Main => typeof(ImageMainStart),
            SceneCatalog.GameMenu => typeof(ImageGameMenuEasy),
            SceneCatalog.Clear => typeof(ImageClearTitle),
            SceneCatalog.ScoreMenu or SceneCatalog.Option => typeof(ImageTitle),
            SceneCatalog.Score or SceneCatalog.PrivacyPolicy => typeof(ImageBack),
            _ => null,
        };
    }

    private static (string, Type)[] BuildTour()
    {
        var tour = new List<(string, Type)>();
        (Type Game, Type Score)[] modes =
        [
            (typeof(ImageGameMenuEasy), typeof(ImageScoreMenuEasy)),
            (typeof(ImageGameMenuNormal), typeof(ImageScoreMenuNormal)),
            (typeof(ImageGameMenuHard), typeof(ImageScoreMenuHard)),
        ];
        foreach (var (game, score) in modes)
        {
            tour.Add((SceneCatalog.Main, typeof(ImageMainStart)));
            tour.Add((SceneCatalog.GameMenu, game));
            tour.Add((SceneCatalog.Clear, typeof(ImageClearRetry)));
            tour.Add((SceneCatalog.Clear, typeof(ImageClearScore)));
            tour.Add((SceneCatalog.ScoreMenu, score));
            tour.Add((SceneCatalog.Score, typeof(ImageBack)));
            tour.Add((SceneCatalog.Main, typeof(ImageMainOptin)));
            tour.Add((SceneCatalog.Option, typeof(ImageTitle)));
            tour.Add((SceneCatalog.Main, typeof(ImageMainScore)));
            tour.Add((SceneCatalog.ScoreMenu, typeof(ImageTitle)));
            tour.Add((SceneCatalog.Main, typeof(ImageMainStart)));
            tour.Add((SceneCatalog.GameMenu, game));
            tour.Add((SceneCatalog.Clear, typeof(ImageClearTitle)));
        }
        return tour.ToArray();
    }
}
