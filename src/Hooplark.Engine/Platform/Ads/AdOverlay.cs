using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;

namespace Hooplark.Engine.Platform.Ads;

/// <summary>
/// The advert views that the desktop SDK stand-ins put above the game, as plain data: which banners and which
/// interstitial are showing. The window backend draws it after the GUI; the frame loop passes each frame's input
/// through <see cref="Filter"/> as one of the world's input filters, so a full-screen advert takes every pointer press until it is closed.
/// SDK threads change it; the main thread reads it.
/// </summary>
public sealed class AdOverlay : IInputFilter
{
    public const float MediationBannerHeight = 50f;

    private readonly object _gate = new();
    private readonly Dictionary<AdPosition, float?> _banners = new();
    private Action? _closeInterstitial;
    private bool _swallowingPress;
    private bool _swallowingBack;

    /// <summary>What the adverts say; the game puts in its own, in the player's language.</summary>
    public HouseAdvertTexts Texts { get; set; } = new();

    /// <summary>Shows a full-width banner at an edge; a null height lets the screen size choose it.</summary>
    public void ShowBanner(AdPosition edge, float? height = null)
    {
        lock (_gate) _banners[edge] = height;
    }

    /// <summary>Covers the surface with an interstitial until its close button is pressed; false if one is already up.</summary>
    public bool ShowInterstitial(Action onClosed)
    {
        lock (_gate)
        {
            if (_closeInterstitial is not null) return false;
            _closeInterstitial = onClosed;
            return true;
        }
    }

    public bool InterstitialShowing
    {
        get { lock (_gate) return _closeInterstitial is not null; }
    }

    /// <summary>Takes the interstitial down and tells its owner, as its close button does.</summary>
    public void CloseInterstitial()
    {
        Action? onClosed;
        lock (_gate)
        {
            onClosed = _closeInterstitial;
            _closeInterstitial = null;
        }
        onClosed?.Invoke();
    }

    public AdOverlayLayout Layout(SurfaceSize surface)
    {
        lock (_gate)
        {
            if (_banners.Count == 0 && _closeInterstitial is null) return default;
            float w = surface.Width, h = surface.Height;
            Rect? top = _banners.TryGetValue(AdPosition.Top, out var topHeight) ? new Rect(0, 0, w, topHeight ?? ScreenWidthBannerHeight(surface)) : null;
            Rect? bottom = null;
            if (_banners.TryGetValue(AdPosition.Bottom, out var bottomHeight))
            {
                var bh = bottomHeight ?? ScreenWidthBannerHeight(surface);
                bottom = new Rect(0, h - bh, w, bh);
            }
            if (_closeInterstitial is null) return new AdOverlayLayout(bottom, top, null, null);
            var size = MathF.Max(44f, MathF.Min(w, h) * 0.1f);
            var margin = size / 3f;
            var close = new Rect(w - size - margin, margin, size, size);
            return new AdOverlayLayout(bottom, top, new Rect(0, 0, w, h), close);
        }
    }

    /// <summary>The height a screen-width banner takes: 32 on short surfaces, 50 on most, 90 on very tall ones.</summary>
    public static float ScreenWidthBannerHeight(SurfaceSize surface) => surface.Height switch
    {
        <= 400 => 32f,
        < 1600 => 50f,
        _ => 90f,
    };

    /// <summary>
    /// Takes the input that lands on the adverts, as views above the game would. While an interstitial shows, the
    /// game sees no pointer buttons, touches or wheel; a press on its close button, or the back key (Escape), closes
    /// it. A press that begins on a banner is the banner's. A press (or back key) taken this way stays hidden until
    /// it is released, so the lift after closing does not reach the screen beneath.
    /// </summary>
    public void Filter(InputWriter writer, SurfaceSize surface)
    {
        var input = writer.State;
        var layout = Layout(surface);
        var covering = layout.Interstitial is not null;
        if (!covering && !_swallowingPress && !_swallowingBack && layout.BottomBanner is null && layout.TopBanner is null) return;

        var pressed = IsPressing(input);
        var began = PressBegan(input, out var point);
        var topLeft = new Vector2(point.X, surface.Height - point.Y);
        if (covering)
        {
            if (began && layout.CloseButton is { } close && close.Contains(topLeft)) CloseInterstitial();
            else if (input.GetKeyDown(Key.Escape)) { CloseInterstitial(); _swallowingBack = true; }
            _swallowingPress = pressed;
        }
        else if (!_swallowingPress && began && (layout.BottomBanner?.Contains(topLeft) == true || layout.TopBanner?.Contains(topLeft) == true))
        {
            _swallowingPress = true;
        }
        else _swallowingPress &= pressed;

        if (_swallowingBack)
        {
            _swallowingBack = input.GetKey(Key.Escape);
            writer.SuppressKey(Key.Escape);
        }
        if (covering || _swallowingPress) writer.SuppressPointer();
    }

    private static bool IsPressing(InputState input)
    {
        if (input.TouchCount > 0) return true;
        for (var b = PointerButton.Primary; b <= PointerButton.Middle; b++)
        {
            if (input.GetMouseButton(b)) return true;
        }
        return false;
    }

    private static bool PressBegan(InputState input, out Vector2 point)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) { point = touch.Position; return true; }
        }
        point = input.PointerPosition;
        return input.GetMouseButtonDown(PointerButton.Primary);
    }
}
